/*
 * Plays the match-making as one routine and then hands the match on. Open fills the labels and the
 * strip from its Data and starts DoMatchAnimation, which waits in turn for the roll, the coin
 * flights and the pot's count. StartLeague then posts ReadyLeague, which the league manager acts
 * on only in its ReadyMatch state, and closes the panel. The close button posts
 * ExitLeagueDuringMatch instead.
 */
using System.Globalization;
using RouletteStrip = Roulette.Roulette;

namespace Tarvik.Drennix.League;

/// <summary>
/// The match-making screen: the flags roll to the opponent's, both stakes fly into the pot, the pot counts up, and
/// then the match gets ready. Its close button gives up before anything is paid.
/// </summary>
public sealed class LeagueMatchPanel : BasePanel
{
    private const int StakeIcons = 10;

    public required Label leagueChannelNameText { get; init; }

    public required RouletteStrip roulette { get; init; }

    /// <summary>Also where the local stake sets off.</summary>
    public required Plate localPlayerCountryImage { get; init; }

    public required Label totalCost { get; init; }

    /// <summary>Where the opponent's stake sets off.</summary>
    public required Node opponentPlayerImage { get; init; }

    public required Button closeButton { get; init; }

    public Node? betFrameObj { get; init; }

    public float goldCostAnimationDuration { get; init; } = 1;

    public required Label opponentPlayerNameText { get; init; }

    public required Label localPlayerNameText { get; init; }

    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        if (data is not Data match)
            return;
        // A plain 0, because DoGoldCostAnimation parses this text to find the number it counts
        // from.
        totalCost.Text = string.Format(CultureInfo.InvariantCulture, "{0}", 0);
        localPlayerCountryImage.ShowFlag(match.localPlayerCountrySprite);
        opponentPlayerNameText.Text = match.opponentPlayerName;
        localPlayerNameText.Text = match.localPlayerName;
        leagueChannelNameText.Text = match.leagueChannelName;
        roulette.SetData(match.countrySpriteList, match.selectedOpponentSprite);
        StartRoutine(DoMatchAnimation(match.totalCost));
    }

    /// <summary>
    /// The league manager's flow state stays at ReadyMatch after this, a state its entry step
    /// accepts, so a channel can be chosen again.
    /// </summary>
    public void OnClickClose()
    {
        roulette.StopMove();
        this.Post(EventType.ExitLeagueDuringMatch);
        Close();
    }

    public void StartLeague(int cost)
    {
        // The league manager's handler takes no value from this event; it works the stake out
        // again from its own channel row.
        this.Post(EventType.ReadyLeague, cost);
        Close();
    }

    /// <summary>No caller: flies ten coins from the local flag into the pot.</summary>
    public void ShowGoldAnimation(Vector3 startPos, Action? callback) =>
        AnimationItemController.Instance.ShowItemAnimation(
            ItemType.Gold,
            StakeIcons,
            localPlayerCountryImage.Node.Position,
            totalCost.Node.Position,
            callback
        );

    public IEnumerator<Wait> DoMatchAnimation(int cost)
    {
        yield return Wait.Seconds(0.5f);
        var rolled = false;
        // The roll reports its end through a callback, so the callback sets a flag for Wait.Until
        // to watch.
        roulette.StartMove(() => rolled = true);
        yield return Wait.Until(() => rolled);

        // MatchMakingLayout gives the state behind this trigger 0.5 seconds, as long as the wait
        // below, so the chest has settled before the coins set off.
        Animator?.SetTrigger(Anim.BetStartTrigger);
        yield return Wait.Seconds(0.5f);

        var landed = false;
        var flights = AnimationItemController.Instance;
        flights.ShowItemAnimation(
            ItemType.Gold,
            StakeIcons,
            localPlayerCountryImage.Node.Position,
            totalCost.Node.Position
        );
        // Only this flight reports its landing. Both start together with the same number of coins,
        // so the pot's count waits for this one alone.
        flights.ShowItemAnimation(
            ItemType.Gold,
            StakeIcons,
            opponentPlayerImage.Position,
            totalCost.Node.Position,
            () => landed = true
        );
        yield return Wait.Until(() => landed);

        DoGoldCostAnimation(cost);
        // Equals the default of goldCostAnimationDuration but is not tied to it: with a longer
        // duration the pot would still be counting when the panel closes.
        yield return Wait.Seconds(1);
        StartLeague(cost);
    }

    /// <summary>The pot counts up from what it shows. The count is not the panel's, and runs on after a close.</summary>
    public void DoGoldCostAnimation(int cost)
    {
        // Text that is not a plain integer makes the count start at its own goal, so the pot does
        // not climb. After Open it starts at 0: a channel cost of 500 arrives here as 1000, both
        // stakes together.
        if (!int.TryParse(totalCost.Text, CultureInfo.InvariantCulture, out var from))
        {
            Utils.MakeLog("Failed parse error");
            from = cost;
        }
        Helper.DOVirtualLong(
            from,
            cost,
            goldCostAnimationDuration,
            value => totalCost.Text = Helper.GetScoreSymbol(value, false)
        );
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        SafeOneAddListener(closeButton, OnClickClose);
    }

    /// <summary>
    /// The list ends with the local player's flag and the opponent's is drawn from the whole list,
    /// so both sides can show the same one.
    /// </summary>
    public readonly record struct Data(
        int totalCost,
        Sprite? localPlayerCountrySprite,
        List<Sprite?> countrySpriteList,
        Sprite? selectedOpponentSprite,
        string opponentPlayerName,
        string localPlayerName,
        int selectedCountryIndex,
        string leagueChannelName
    );

    public static class Anim
    {
        public const string BetStartTrigger = "betStartTrigger";
    }
}
