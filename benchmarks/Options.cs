namespace Tarvik.Benchmarks;

/// <summary>How long each row measures: a few seconds in the quick mode, longer in the full one.</summary>
public sealed record Options(bool Quick)
{
    public int Frames => Quick ? 120 : 600;

    public int Ticks => Quick ? 200 : 1000;

    public int GamesPerBot => Quick ? 3 : 30;

    public int MatchesPerChannel => Quick ? 3 : 40;

    public TimeSpan Stretch => TimeSpan.FromSeconds(Quick ? 3 : 10);

    public int Commits => Quick ? 300 : 2000;

    /// <summary>How long the commits take turns before any is timed.</summary>
    public TimeSpan WarmUp => TimeSpan.FromSeconds(Quick ? 3 : 10);
}
