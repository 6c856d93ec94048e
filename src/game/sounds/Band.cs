/*
 * Renders the theme into samples for the music clip, whose delegate makes a Band and calls Record.
 * Each part is laid onto one shared track, which is mastered last. The parts count in quavers from
 * the start of the piece, and TimeOf alone turns those into seconds, so the swing is the same
 * throughout.
 */
namespace Tarvik.Drennix;

/// <summary>Plays the <see cref="Theme"/> onto a loop: lead, keys, pad, bass and soft percussion, lightly swung.</summary>
internal sealed class Band
{
    private const float Beat = 0.6f;
    private const float LongestNote = 3;
    private const int QuaversPerBar = 8;
    private const int BarsPerSection = 8;

    /// <summary>Where in the beat its second quaver falls; a half would be straight.</summary>
    private const float Swing = 0.58f;

    /// <summary>The music plays at full volume, so its place under the effects is set here.</summary>
    private const float Peak = 0.3f;

    /// <summary>
    /// A section is 64 quavers, or 32 beats of 0.6, which makes 19.2 seconds. Music reads this as
    /// it is initialised, so it must stay declared below.
    /// </summary>
    private static readonly float Seconds = TimeOf(Theme.Sections.Length * BarsPerSection * QuaversPerBar);

    private readonly Track track = new(Seconds, loops: true);
    private readonly float[] scratch = new float[Synth.Frames(LongestNote)];
    /// <summary>
    /// The fixed seed repeats the same variations on each recording. Varied draws once per call,
    /// scaling by 0.88 to 1.12, so an added note shifts the draws of all later ones.
    /// </summary>
    private readonly Random touch = new(1);

    public static AudioClip Music { get; } = new(Key.Sound.BGM, Seconds, () => new Band().Record());

    /// <summary>
    /// Whole beats come from integer division: quaver 5 is 2 beats plus 0.58, so 1.548 seconds,
    /// where straight time would give 1.5.
    /// </summary>
    private static float TimeOf(int quaver) => (quaver / 2 + quaver % 2 * Swing) * Beat;

    /// <summary>
    /// Bars are numbered straight through by chord, while melodies start every 8 bars, so each
    /// section needs exactly 8 chords to stay aligned.
    /// </summary>
    private static IEnumerable<(int Start, Section Section, Chord Chord)> Bars() =>
        Theme
            .Sections.SelectMany(section => section.Chords, (section, chord) => (section, chord))
            .Select((bar, index) => (index * QuaversPerBar, bar.section, bar.chord));

    private short[] Record()
    {
        foreach (var (index, section) in Theme.Sections.Index())
            PlayMelody(index * BarsPerSection * QuaversPerBar, section);
        foreach (var (start, section, chord) in Bars())
            PlayHarmony(start, section, chord);
        // The rhythm section stays out of the room, where it would only boom.
        track.InRoom(0.4f);
        foreach (var (start, section, chord) in Bars())
            PlayBass(start, section, chord);
        PlayPercussion();
        return track.Master(Peak);
    }

    private void PlayMelody(int start, Section section)
    {
        // Each remaining token is one quaver: a note, "-" to hold the last one or "." for silence.
        // Bar lines and line breaks only help the reader.
        var quavers = section.Melody.Split([' ', '|', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        var level = section.Lead == Instrument.Bell ? 0.55f : 0.85f;
        for (var i = 0; i < quavers.Length; i++)
            if (quavers[i] is not ("-" or "."))
            {
                // Counts the holds that follow: a note, then "-", "-" and "." lasts 3 quavers.
                var length = 1 + quavers.Skip(i + 1).TakeWhile(next => next == "-").Count();
                Strike(section.Lead, quavers[i], start + i, length, i % 2 == 0 ? level : level * 0.85f, pan: 0.12f);
            }
    }

    private void PlayHarmony(int bar, Section section, Chord chord)
    {
        foreach (var (voice, note) in chord.Voicing.Split(' ').Index())
        {
            // Three voices land at -0.6, 0 and 0.6, left to right.
            var spread = (voice - 1) * 0.6f;
            if (section.HasPad)
                Strike(Instrument.Pad, note, bar, 7, 0.09f, spread);
            if (section.HasDrums)
            {
                // With drums the chord sounds whole on quavers 2 and 5; without them the marimba
                // breaks it up over 1, 3 and 5.
                Strike(Instrument.Keys, note, bar + 2, 1, 0.17f, spread / 2 - 0.25f);
                Strike(Instrument.Keys, note, bar + 5, 2, 0.14f, spread / 2 - 0.25f);
            }
            else
                Strike(Instrument.Marimba, note, bar + 1 + voice * 2, 1, 0.36f, spread);
        }
    }

    private void PlayBass(int bar, Section section, Chord chord)
    {
        Strike(Instrument.Bass, chord.Root, bar, section.HasDrums ? 2 : 6, 0.46f);
        if (!section.HasDrums)
            return;
        Strike(Instrument.Bass, chord.Root, bar + 3, 1, 0.26f);
        Strike(Instrument.Bass, chord.Fifth, bar + 4, 3, 0.38f);
    }

    /// <summary>
    /// The three sounds are made once and reused. Shakers run through all sections, louder off the
    /// beat; kick falls on quavers 0 and 4, brush on 2 and 6, only where there are drums.
    /// </summary>
    private void PlayPercussion()
    {
        var kick = Synth.Glide(130, 52, glide: 0.02f, decay: 0.05f, attack: 0.003f);
        var brush = Synth.Noise(2600, 1800, attack: 0.004f, decay: 0.03f);
        var shaker = Synth.Noise(5600, 6200, attack: 0.012f, decay: 0.016f, width: 0.7f);
        foreach (var (start, section, _) in Bars())
            for (var i = 0; i < QuaversPerBar; i++)
            {
                var at = TimeOf(start + i);
                track.Add(at, shaker, Varied(i % 2 == 0 ? 0.05f : 0.09f), 0.45f);
                if (section.HasDrums && i % 4 == 0)
                    track.Add(at, kick, 0.34f);
                if (section.HasDrums && i % 4 == 2)
                    track.Add(at, brush, Varied(0.2f), -0.2f);
            }
    }

    private void Strike(Instrument instrument, string note, int quaver, int length, float level, float pan = 0)
    {
        // A note is held for 80% of its length, so 2 quavers sound for 0.48 seconds. The result
        // goes onto the track before the next note borrows scratch.
        var sound = instrument.Play(note, held: length * Beat / 2 * 0.8f, scratch);
        track.Add(TimeOf(quaver), sound, Varied(level), pan);
    }

    // No hand strikes twice alike.
    private float Varied(float level) => level * (0.88f + 0.24f * touch.NextSingle());
}
