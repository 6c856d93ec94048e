using System.Globalization;
using Tarvik.Drennix;

namespace Tarvik.Tests;

/// <summary>What must hold after every frame of a soak, whatever was pressed and whatever failed.</summary>
public static class SoakWatch
{
    /// <summary>Beyond the walls, wherever an earthquake has them: a lost ball passes any of these.</summary>
    private const float Slack = 2.5f;

    /// <exception cref="InvalidOperationException">Something that must hold does not.</exception>
    public static void Look(TestGame game)
    {
        if (!game.IsInGame)
            return;
        // All that are in play, also any that their manager may have lost track of.
        foreach (var board in Scenes.FindAll<Entity>().Where(each => !each.IsPooled).GroupBy(each => each.OwnerId))
            LookAtBoard(board.Key, [.. board]);
        LookAtRecord(game.Record);
    }

    /// <summary>What the player has and sees, each ball's place to the last bit: a replay of a seed sees the same.</summary>
    public static string Describe(TestGame game)
    {
        if (!game.IsInGame)
            return $"{Scenes.CurrentName}, {Const.GetUid}";
        var ui = ManagerTable.UIManager;
        var open = ui.OpenedPanelList.Concat<BaseScreen>(ui.OpenedPopupList).Select(screen => screen.GetType().Name);
        var balls = Scenes
            .FindAll<Entity>()
            .Where(ball => !ball.IsPooled)
            .Select(ball =>
                $"{ball.OwnerId}:{ball.Step} at {ball.Node.Position.ToString("R", CultureInfo.InvariantCulture)}"
            );
        return $"{Const.GetUid} with {game.Gold} gold; {string.Join(", ", open)}; {string.Join("; ", balls)}";
    }

    private static void LookAtBoard(int owner, List<Entity> balls)
    {
        var waiting = balls.Count(ball => ball.EntityState == EntityStateType.Spawn);
        if (waiting > 1)
            throw new InvalidOperationException($"Player {owner} has {waiting} balls waiting to be shot.");
        if (MapController.Instance?.FindMap(owner) is not { } map)
            return;

        var (near, far) = (map.ShootLineTransform.Position.Z - 2 * Slack, map.ForwardEndPos.Z + Slack);
        foreach (var ball in balls)
            if (
                ball.Node.Position is var at
                && (
                    at.X < map.LeftEndPos.X - Slack
                    || at.X > map.RightEndPos.X + Slack
                    || at.Z < near
                    || at.Z > far
                    || at.Y is < -1 or > 10
                )
            )
                throw new InvalidOperationException($"A ball of player {owner}, of step {ball.Step}, is at {at}.");
    }

    private static void LookAtRecord(UserData record)
    {
        var state = record.State;
        if (state.Gold < 0 || state.SpendableGold < 0)
            throw new InvalidOperationException($"The gold is {state.Gold}, of which {state.SpendableGold} spendable.");
        foreach (var type in UserItemData.UsableTypes)
            if (Math.Min(record.Item.GetItemCount(type), record.Item.GetLatestItemCount(type)) < 0)
                throw new InvalidOperationException($"There are {record.Item.GetLatestItemCount(type)} of {type}.");
    }
}
