namespace Tarvik.Tests;

public sealed class SoakTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_player_who_presses_anything_while_everything_fails_never_breaks_the_game(int seed)
    {
        var report = Soak.Run(seed, TimeSpan.FromMinutes(3));

        Assert.True(report.Shots > 0);
    }
}
