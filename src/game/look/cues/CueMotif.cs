/*
 * Holds the patterns for cue grips as SVG path strings with a pitch and an optional stroke width.
 * CueMaterial.PaintMotifs reads the pitch to space the copies and the stroke to choose between
 * line and fill. Many shapes reach x = 24 or more, past the stick's half width of 22, so its clip
 * cuts them flush with the edge.
 */
using SkiaSharp;

namespace Tarvik.Drennix;

/// <summary>
/// A shape that repeats down a cue's grip every <paramref name="pitch"/> units. It is drawn round the origin on a
/// stick 44 wide, as a line when <paramref name="stroke"/> is given and filled otherwise.
/// </summary>
public sealed class CueMotif(float pitch, string path, float stroke = 0)
{
    public static readonly CueMotif Grain = new(70, "M-10-34q5 20 0 44M2-16q-4 22 1 46M12-36q-3 14 0 28", 2.5f);
    public static readonly CueMotif Joints = new(50, "M-24-3H24M-24 3H24M-6 12v16", 3.5f);
    public static readonly CueMotif Stripes = new(32, "M-24-15L24 1V15L-24-1Z");
    /// <summary>
    /// Each 0.1 long segment shows as a round dot as wide as the stroke when the pen has round
    /// caps. Rows at -7 and 8 lie 15 apart, half the pitch, so the spacing stays even from copy to
    /// copy.
    /// </summary>
    public static readonly CueMotif Dots = new(30, "M-8-7h.1M8 8h.1M-22 8h.1M22-7h.1", 11);
    public static readonly CueMotif Bands = new(28, "M-24-6H24V6H-24Z");
    public static readonly CueMotif Chevrons = new(28, "M-22 10L0-7L22 10", 8);
    public static readonly CueMotif Waves = new(24, "M-24 0q6-9 12 0t12 0t12 0t12 0", 4.5f);
    public static readonly CueMotif Checks = new(24, "M-24-12h12V0H-24ZM0-12h12V0H0ZM-12 0H0V12H-12ZM12 0H24V12H12Z");
    public static readonly CueMotif Claws = new(30, "M-24-15Q-6-14 8-5Q-8-7-24-3ZM24 0Q6 1-8 10Q8 8 24 12Z");
    public static readonly CueMotif Seeds = new(32, "M-7-16c8 12-8 12 0 0ZM7 0c8 12-8 12 0 0Z", 4);
    public static readonly CueMotif Hearts = new(34, "M0 12C-22-2-10-19 0-6C10-19 22-2 0 12Z");
    public static readonly CueMotif Diamonds = new(34, "M0-14L11 0L0 14L-11 0Z");
    public static readonly CueMotif Flakes = new(36, "M0-12V12M-10-6L10 6M10-6L-10 6", 3.5f);
    public static readonly CueMotif Bolts = new(38, "M5-17L-11 3H-2L-5 17L11-4H2Z");
    /// <summary>
    /// The trace leaves at y = 18 and the next copy enters at -18 + 36 = 18, so the line runs
    /// unbroken. Changing the pitch alone would break it.
    /// </summary>
    public static readonly CueMotif Pulse = new(36, "M0-18V-11L11-5L-11 5L0 11V18", 4);
    public static readonly CueMotif Lattice = new(26, "M-26-13L0 13L26-13M-26 13L0-13L26 13", 2.5f);
    public static readonly CueMotif Crowns = new(34, "M-11 10L-14-9L-6-1L0-13L6-1L14-9L11 10Z");
    public static readonly CueMotif Flames = new(36, "M1-17C3-6 12-4 11 5C10 17-11 17-11 4Q-11-3-6-8L-4-2Q-4-11 1-17Z");
    public static readonly CueMotif Gems = new(36, "M0-14L11-7V7L0 14L-11 7V-7ZM0-6L5-3V3L0 6L-5 3V-3Z", 3);
    public static readonly CueMotif Stars = new(34, "M0-13L4-5L12-4L6 2L8 11L0 7L-8 11L-6 2L-12-4L-4-5Z");

    public static readonly CueMotif Bubbles = new(36, "M-12-7a7 7 0 1 0 0-.1ZM4 10a4.5 4.5 0 1 0 0-.1Z", 3);

    /// <summary>
    /// Rows at -8 and 3 are 11 apart, half the pitch, so the overlap carries on between copies.
    /// </summary>
    public static readonly CueMotif Scales = new(
        22,
        "M-24-8a8 8 0 0 0 16 0a8 8 0 0 0 16 0a8 8 0 0 0 16 0M-32 3a8 8 0 0 0 16 0a8 8 0 0 0 16 0a8 8 0 0 0 16 0a8 8 0 0 0 16 0",
        2.5f
    );

    public static readonly CueMotif Flowers = new(36, "M0-8h.1M7.6-2.5h.1M4.7 6.5h.1M-4.7 6.5h.1M-7.6-2.5h.1", 10);

    public float Pitch => pitch;

    public float Stroke => stroke;

    /// <summary>
    /// Parsed on first use, then kept and shared by every cue with this motif, so callers must not
    /// dispose or alter it.
    /// </summary>
    public SKPath Shape => field ??= Brush.Shape(path);
}
