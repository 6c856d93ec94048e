namespace Tarvik.Drennix;

/// <summary>A bass note, the note that answers it, and the notes above them.</summary>
internal sealed record Chord(string Root, string Fifth, string Voicing);

/// <summary>Eight bars of the theme.</summary>
/// <param name="Melody">Bars of eight quavers: a note strikes, "-" holds it and "." rests.</param>
internal sealed record Section(Instrument Lead, bool HasDrums, bool HasPad, Chord[] Chords, string Melody);

/// <summary>The score of the table's music: a stroll in C major, made to stay behind the game for hours.</summary>
internal static class Theme
{
    private static readonly Chord C = new("C3", "G2", "E4 G4 B4");
    private static readonly Chord C6 = new("C3", "G2", "E4 G4 A4");
    private static readonly Chord Dm = new("D3", "A2", "C4 F4 A4");
    private static readonly Chord Em = new("E2", "B2", "D4 G4 B4");
    private static readonly Chord F = new("F2", "C3", "C4 E4 A4");
    private static readonly Chord Fm = new("F2", "C3", "D4 F4 G#4");
    private static readonly Chord G = new("G2", "D3", "B3 F4 A4");
    private static readonly Chord Am = new("A2", "E2", "C4 E4 G4");
    private static readonly Chord A7 = new("A2", "E2", "C#4 E4 G4");

    public static Section[] Sections { get; } =
    [
        // The tune asks...
        new(
            Instrument.Marimba,
            HasDrums: true,
            HasPad: false,
            [C, Am, Dm, G, Em, Am, Dm, G],
            """
            E5 . G5 E5 . D5 C5 . | A4 . C5 E5 - - . . | F5 . A5 F5 . E5 D5 . | B4 . D5 G5 - - . . |
            G5 . B5 G5 . E5 D5 . | E5 . G5 E5 . C5 A4 . | D5 . F5 A5 . G5 F5 . | E5 - D5 - - . G4 C5
            """
        ),
        // ...and answers.
        new(
            Instrument.Marimba,
            HasDrums: true,
            HasPad: true,
            [C, Am, Dm, G, F, Dm, G, C6],
            """
            E5 . G5 E5 . D5 C5 . | A4 . C5 E5 - . D5 E5 | F5 . A5 F5 . E5 D5 . | B4 . D5 G5 - . F5 G5 |
            A5 . C6 A5 . G5 E5 . | F5 . A5 F5 . E5 D5 . | B4 . D5 G5 . F5 D5 . | C5 - - - . . E5 G5
            """
        ),
        // The bells sing a broader line.
        new(
            Instrument.Bell,
            HasDrums: true,
            HasPad: true,
            [F, G, Em, Am, F, Fm, Em, A7],
            """
            A5 - - G5 A5 - C6 - | B5 - - A5 G5 - D5 - | G5 - - E5 G5 - B5 - | A5 - - - E5 - - . |
            A5 - - G5 A5 - C6 - | D6 - - C6 G#5 - F5 - | G5 - - - E5 - G5 - | E5 - - - C#5 - . .
            """
        ),
        // The ear rests, and the bass climbs back to the start.
        new(
            Instrument.Bell,
            HasDrums: false,
            HasPad: true,
            [Dm, G, Em, Am, Dm, Em, F, G],
            """
            . . A5 - F5 - - . | . . D5 - - - . . | . . G5 - E5 - - . | . . C5 - - - . . |
            . . F5 - A5 - - . | . . G5 - B5 - - . | . . A5 - C6 - - . | B5 . G5 . F5 . D5 .
            """
        ),
    ];
}
