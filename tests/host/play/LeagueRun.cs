using Tarvik.Drennix;
using Tarvik.Drennix.League;

namespace Tarvik.Tests;

/// <summary>How often a player won on one channel.</summary>
public sealed record ChannelRate(int Index, string Name, int Matches, int Wins)
{
    public double WinRate => Matches == 0 ? 0 : (double)Wins / Matches;
}

/// <summary>One match as it ended: the scores, and the seconds of play from the start.</summary>
public sealed record MatchResult(int Channel, bool IsWin, long Score, long OpponentScore, double Seconds);

/// <summary>
/// League matches played as a person plays them: the home screen's league button, the pages, the enter button, a
/// bot on the board until the match ends, and the result's button. Every press goes through the input queue.
/// </summary>
public sealed class LeagueRun(TestGame game, int seed = 1, float secondsPerShot = 1.2f)
{
    private int matches;

    /// <summary>Told of each match as it ends.</summary>
    public Action<MatchResult>? Played { get; init; }

    /// <summary>Every match played, in order.</summary>
    public List<MatchResult> Results { get; } = [];

    private static LeagueManager League => ManagerTable.LeagueManager;

    private static InGameUIManager UI => ManagerTable.UIManager;

    /// <summary>A guest with gold for every channel many times over, in a game of its own.</summary>
    public static TestGame NewGame(int seed = 1)
    {
        var game = TestGame.Start(new Progress { Gold = 1_000_000_000 }, seed: seed);
        game.BeginPlay();
        return game;
    }

    /// <summary>The share of matches that an aiming bot with the first cue wins on each channel, in channel order.</summary>
    public static List<ChannelRate> WinRates(
        int matchesPerChannel,
        int seed = 1,
        Action<ChannelRate>? progress = null,
        Action<MatchResult>? played = null
    )
    {
        using var game = NewGame(seed);
        var run = new LeagueRun(game, seed) { Played = played };
        List<ChannelRate> rates = [];
        foreach (var channel in game.Data.leagueChannelDataList.OrderBy(row => row.index))
        {
            var wins = Enumerable.Range(0, matchesPerChannel).Count(_ => run.PlayMatch(channel.index));
            var rate = new ChannelRate(channel.index, channel.name, matchesPerChannel, wins);
            progress?.Invoke(rate);
            rates.Add(rate);
        }
        return rates;
    }

    /// <summary>Enters the channel, plays the match to its end and takes what it pays.</summary>
    /// <returns>Whether the player won.</returns>
    public bool PlayMatch(int channelIndex)
    {
        Enter(channelIndex);
        game.RunUntil(() => League.LeagueFlowType == LeagueFlowType.GameStart, 20);
        var start = Time.Now;
        new Bot(game, aims: true, seed + matches++, secondsPerShot).PlayUntil(() =>
            League.LeagueFlowType == LeagueFlowType.GameEnd
        );
        var (score, opponentScore, seconds) = (Play.Player.Score, League.aiPlayer?.Score ?? 0, Time.Now - start);
        var isWin = TakeResult();
        Results.Add(new(channelIndex, isWin, score, opponentScore, seconds));
        Played?.Invoke(Results[^1]);
        game.RunUntil(() => League.LeagueFlowType == LeagueFlowType.None, 20);
        CloseChannelChoice();
        return isWin;
    }

    /// <summary>From the home screen to the match-making of that channel.</summary>
    public void Enter(int channelIndex)
    {
        var choice = UI.GetPopup<Popup_SelectLeague>()!;
        if (!choice.IsNowOpen)
        {
            var home = UI.GetPanel<MainPanel>()!;
            game.RunUntil(() => game.CanPress(home.selectLeagueButton));
            game.Press(home.selectLeagueButton);
        }
        var element = choice.LeagueChannelElementList[channelIndex];
        while (choice.pageView.CurrentPage != channelIndex + 1)
        {
            var arrow = choice.pageView.CurrentPage < channelIndex + 1 ? choice.nextButton : choice.previousButton;
            game.RunUntil(() => game.CanPress(arrow));
            game.Press(arrow);
        }
        game.RunUntil(() => game.CanPress(element.selectButton));
        game.Press(element.selectButton);
    }

    /// <summary>Presses the plain reward once it has faded in, or the close button of a loss.</summary>
    public bool TakeResult()
    {
        var result = UI.GetPanel<EndLeaguePanel>()!;
        game.RunUntil(() => result.IsNowOpen, 5);
        // A screen that has never been shown wires its buttons before its first frame, after that frame's input.
        game.Step();
        var button = result.closeButton.Node.ActiveSelf ? result.closeButton : result.getRewardButton;
        var isWin = button == result.getRewardButton;
        game.RunUntil(() => game.CanPress(button), 10);
        game.Press(button);
        return isWin;
    }

    public void CloseChannelChoice()
    {
        var choice = UI.GetPopup<Popup_SelectLeague>()!;
        game.RunUntil(() => game.CanPress(choice.leagueCloseButton), 5);
        game.Press(choice.leagueCloseButton);
        game.RunUntil(() => !choice.Node.ActiveSelf, 5);
    }
}
