namespace Tarvik.Tests;

/// <summary>A few matches of the simulation that the channels' opponents are tuned by.</summary>
public sealed class LeagueRunTests
{
    [Fact]
    public void The_simulation_plays_each_channel_through_the_screens_and_counts_its_wins()
    {
        List<MatchResult> played = [];

        var rates = LeagueRun.WinRates(matchesPerChannel: 1, seed: 7, played: played.Add);

        Assert.Equal(
            ["Meadow Cup", "Harbor Cup", "Oasis Cup", "Summit Cup", "Skyline Cup", "Cosmos Cup"],
            rates.Select(rate => rate.Name)
        );
        Assert.All(rates, rate => Assert.Equal((1, rate.Wins), (rate.Matches, Math.Clamp(rate.Wins, 0, 1))));
        Assert.Equal(rates.Select(rate => rate.Wins == 1), played.Select(match => match.IsWin));
        Assert.All(played, match => Assert.InRange(match.Seconds, 10, 181));
    }

    /// <summary>So that the win rates which tune the channels come out the same at every run.</summary>
    [Fact]
    public void A_seed_replays_its_matches_to_the_last_point()
    {
        Assert.Equal(Match(seed: 3), Match(seed: 3));

        static MatchResult Match(int seed)
        {
            using var game = LeagueRun.NewGame(seed);
            var run = new LeagueRun(game, seed);
            run.PlayMatch(1);
            return run.Results[0];
        }
    }
}
