/*
 * Gives gameplay tests a running game and the steps they share: finding waiting balls, using
 * items, and starting and ending a league match. Game is set by its initializer, which runs before
 * the constructor body calls BeginPlay on it. StartMatch and EndMatch belong together, since
 * EndMatch takes away the opponent and board that StartMatch added.
 */
namespace Tarvik.Tests;

/// <summary>A new player's game, with the first ball waiting on an empty board.</summary>
public abstract class PlayTest : IDisposable
{
    protected PlayTest() => Game.BeginPlay();

    protected TestGame Game { get; } = TestGame.Start();

    protected static LocalUserData Save => GlobalManagerTable.DataManager.LocalUserData;

    protected static List<Entity> AllWaiting(int owner = 0) =>
        Scenes.FindAll<Entity>().FindAll(each => each.OwnerId == owner && each.EntityState == EntityStateType.Spawn);

    protected void Use(ItemType itemType, int id = 0) =>
        Game.Post(EventType.UsingItem, new UsingItemData(itemType, id));

    /// <summary>What the league does up to the start of a match, without its screens.</summary>
    protected AIBehaviour StartMatch()
    {
        Play.Player.Suspend();
        ManagerTable.FlowManager.OnEnterLeagueChallenge();
        ManagerTable.EntityManager.OnClearEntity();
        var opponent = (AIBehaviour)ManagerTable.PlayerManager.CreateAI();
        // The second board begins 14 units beyond the far end of the player's own.
        var behind = MapController.Instance.GetMap(0).ForwardEndPos.Z + 14;
        MapController.Instance.CreateMap(opponent.Id, true, new Vector3(0, 0, behind), new Vector3(0.8f));
        Game.Step();
        Game.Post(EventType.StartLeague, 1000);
        return opponent;
    }

    protected void EndMatch()
    {
        ManagerTable.FlowManager.OnEndLeague();
        // The id is fixed at 1, so this fits a match whose opponent was given that id.
        ManagerTable.PlayerManager.DestroyAI(1);
        MapController.Instance.DestroyMap(1);
        ManagerTable.FlowManager.OnGameStart();
    }

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }
}
