namespace Tarvik.Benchmarks;

/// <summary>
/// The league's rows, which wait for its simulation in the test host and for its screens. Until a row is given the
/// function that measures it, it says what it waits for.
/// </summary>
public static class LeagueRows
{
    private const string Waiting = "the league's simulation is not in the test host yet";

    /// <summary>Frames that glide or change the board can be timed with <see cref="FrameRows.Time"/>.</summary>
    public static readonly Awaited[] All =
    [
        new("League, aiming bot, 1.2 s a shot: win rate by channel", "≈ 80% in the first, less in each after"),
        new("League: camera glide, frame p99, 540×960", "≤ 16.7 ms"),
        new("League: camera glide, frame median, 1080×1920", "≤ 16.7 ms"),
        new("League: board change, frame p99, 540×960", "≤ 16.7 ms"),
        new("League: board change, frame median, 1080×1920", "≤ 16.7 ms"),
    ];

    public static IEnumerable<Row> Measure(Options options) => All.Select(row => row.Take(options));

    /// <summary>A row of the table that can be measured only once the league exists.</summary>
    public sealed record Awaited(string Measure, string Floor, Func<Options, Row>? Measured = null)
    {
        public Row Take(Options options) => Measured?.Invoke(options) ?? Row.Unmeasured(Measure, Floor, Waiting);
    }
}
