using Tarvik.Drennix;

namespace Tarvik.Tests;

/// <summary>
/// The scripted way back to shooting from wherever a player was left: close what is open through its own buttons, go
/// home, dismiss, and try again where the start-up failed.
/// </summary>
public sealed class WayBack(TestGame game, Random random)
{
    public const float WithinSeconds = 120;

    /// <summary>A pause after each press, for the popup that it opens or closes to finish moving.</summary>
    private const int SettleFrames = 20;

    public static bool CanShoot(TestGame game) =>
        game.IsInGame
        && ManagerTable.PlayerManager?.GetLocalPlayer() is { PlayerState: PlayerState.PossibleShot }
        && Play.Waiting() is not null
        && game.CanReachBoard;

    /// <summary>Takes a shot, after whatever it takes to be able to.</summary>
    /// <param name="frame">Steps one frame, with the checks after it.</param>
    /// <exception cref="InvalidOperationException">No shot was taken in time.</exception>
    public void ToShooting(Action frame)
    {
        var limit = game.Device.Clock.GetUtcNow().AddSeconds(WithinSeconds);
        while (game.Device.Clock.GetUtcNow() < limit)
        {
            if (CanShoot(game))
            {
                game.Release();
                if (Play.Player.PlayerState == PlayerState.Shooting)
                    return;
            }
            else if (!DismissOne())
                frame();
            for (var i = 0; i < SettleFrames; i++)
                frame();
        }
        throw new InvalidOperationException($"No shot could be taken within {WithinSeconds} s.");
    }

    /// <summary>Presses the one thing that leads back towards the board; false when there is nothing to press.</summary>
    public bool DismissOne()
    {
        if ((CloseIcon() ?? OpenPopupsWayOut() ?? HomeTab() ?? AnyButtonOutsideTheGame()) is not { } way)
            return false;
        game.Press(way);
        return true;
    }

    /// <summary>Where the player is, for a failure's message.</summary>
    public static string Describe(TestGame game)
    {
        var popups = Scenes.FindAll<BasePopup>().Where(popup => popup.IsNowOpen).Select(popup => popup.GetType().Name);
        var reachable = Roamer.Reachable(game).Select(Helper.GetHierarchyPath);
        var state = game.IsInGame
            ? $"The game is {ManagerTable.FlowManager?.GameState}, "
                + $"the player {ManagerTable.PlayerManager?.GetLocalPlayer()?.PlayerState}, the board "
                + (game.CanReachBoard ? "in reach" : "out of reach")
            : $"In the {Scenes.CurrentName} scene";
        return $"{state}, at {Time.Scale}x; open: {string.Join(", ", popups)}; reachable: {string.Join(", ", reachable)}.";
    }

    private Node? CloseIcon() =>
        Scenes.FindAll<Image>().LastOrDefault(image => image.Sprite == Icon.Close && game.CanReach(image.Node))?.Node;

    private Node? OpenPopupsWayOut()
    {
        if (
            Scenes.FindAll<BasePopup>().LastOrDefault(popup => popup.IsNowOpen && popup.Node.ActiveInHierarchy)
            is not { } popup
        )
            return null;
        Node?[] closers = [popup.closeButton?.Node, popup.closeFadePanelButton?.Node];
        return closers.FirstOrDefault(closer => closer is not null && game.CanReach(closer))
            ?? Pick(Buttons().Where(button => IsWithin(button, popup.Node)));
    }

    /// <summary>The home tab, while another tab's screen covers the board; it may lie over a home screen still open.</summary>
    private Node? HomeTab() =>
        game.IsInGame
        && ManagerTable.UIManager is { } ui
        && (!ui.IsOpenedPanel<MainPanel>() || ui.IsOpenedPanel<ShopPanel>() || ui.IsOpenedPanel<CuePanel>())
            ? Scenes
                .Find<TapPanel>()
                ?.tapPanelElementArray.Where(tab => tab.tapType == TapType.Home)
                .Select(tab => tab.button.Node)
                .FirstOrDefault(game.CanReach)
            : null;

    /// <summary>Outside the game scene there are only a few ways on, such as trying again or signing in.</summary>
    private Node? AnyButtonOutsideTheGame() => game.IsInGame ? null : Pick(Buttons());

    private IEnumerable<Node> Buttons() => Roamer.Reachable(game).Where(node => node.Get<Button>() is not null);

    private static bool IsWithin(Node node, Node ancestor)
    {
        for (Node? each = node; each is not null; each = each.Parent)
            if (each == ancestor)
                return true;
        return false;
    }

    private Node? Pick(IEnumerable<Node> nodes) =>
        nodes.ToList() is { Count: > 0 } list ? list[random.Next(list.Count)] : null;
}
