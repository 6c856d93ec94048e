namespace Tarvik.Tests;

public sealed class SoakTests
{
    /// <summary>Short soaks, the long ones run with the benchmarks; or the one that a failure names to replay it.</summary>
    public static TheoryData<int, double> Soaks() =>
        Soak.Replayed is { } replay
            ? new() { { replay.Seed, replay.GameTime.TotalMinutes } }
            : new()
            {
                { 1, 3 },
                { 2, 3 },
                { 3, 3 },
                { 4, 3 },
            };

    [Theory]
    [MemberData(nameof(Soaks))]
    public void A_player_who_presses_anything_while_everything_fails_can_always_shoot_again(int seed, double minutes)
    {
        var report = Soak.Run(seed, TimeSpan.FromMinutes(minutes));

        Assert.True(report.Shots > 0, $"{report}");
    }

    /// <summary>So that the seed which a failure names replays it: restarts, failing servers and all.</summary>
    [Fact]
    public void A_seed_replays_its_soak_to_the_last_bit()
    {
        List<string> first = [];
        List<string> second = [];

        var report = Soak.Run(5, TimeSpan.FromMinutes(1), first.Add);
        var replay = Soak.Run(5, TimeSpan.FromMinutes(1), second.Add);

        Assert.True(report.Restarts > 0, $"{report}");
        Assert.Equal(report, replay);
        Assert.Equal(first, second);
    }
}
