namespace Tarvik.Tests;

public sealed class SoakTests
{
    /// <summary>A short soak; the long one runs with the benchmarks.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_player_who_presses_anything_while_everything_fails_can_always_shoot_again(int seed)
    {
        var report = Soak.Run(seed, TimeSpan.FromMinutes(3));

        Assert.True(report.Shots > 0, $"{report}");
    }
}
