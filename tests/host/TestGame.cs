using System.Text.Json.Nodes;
using Tarvik.Drennix;

namespace Tarvik.Tests;

/// <summary>The whole game on a test device, against the real server.</summary>
public sealed class TestGame(TestDevice? device = null, int seed = 1) : TestApp(DrennixGame.Start, device, seed)
{
    public UserData Record => Data.UserData;

    public GlobalDataManager Data => GlobalManagerTable.DataManager;

    public string Uid => Const.GetUid ?? throw new InvalidOperationException("Nobody is signed in.");

    public long Gold => Record.State.Gold;

    public long StoredGold => StoredNumber("state/gold");

    public bool IsInGame => Scenes.CurrentName == Key.Scene.InGame;

    /// <summary>A guest in the game scene, with a ball waiting to be shot: a new one, or one with that progress.</summary>
    public static TestGame Start(Progress? progress = null, TestDevice? device = null, int seed = 1)
    {
        var game = new TestGame(device, seed);
        try
        {
            if (progress is not null)
                game.StoreAtLookUp(progress.ToJson());
            game.SkipSplash();
            game.EnterGame();
            return game;
        }
        catch
        {
            // Or every later test would fail on finding this application still running.
            game.Dispose();
            throw;
        }
    }

    /// <summary>Closes the application, and comes back to the game scene after that long.</summary>
    public void Restart(TimeSpan away = default, Action? whileClosed = null)
    {
        Relaunch(away, whileClosed);
        SkipSplash();
        EnterGame();
    }

    /// <summary>From a fresh launch straight to the login scene. A device that was never asked consents to adverts.</summary>
    public void SkipSplash()
    {
        if (!File.Exists(Path.Combine(Device.ProfileDirectory, "consent.json")))
            Device.GiveConsent();
        Step(3);
        Scenes.Load(Key.Scene.Login);
        Step();
    }

    /// <summary>Lets the start-up run through, until the player can shoot.</summary>
    public void EnterGame()
    {
        RunUntil(() => IsInGame);
        RunUntil(() => Scenes.Find<Player>() is { PlayerState: PlayerState.PossibleShot });
    }

    /// <summary>Puts the document where the next start-up will look for the player's record.</summary>
    public void StoreAtLookUp(JsonNode record)
    {
        Network.Sent += Store;

        void Store(WebCall call)
        {
            if (!IsRecordLookUp(call))
                return;
            Network.Sent -= Store;
            Server.WriteUser(Uid, "", record);
        }
    }

    public static bool IsRecordLookUp(WebCall call) =>
        call.Method == "GET" && call.Url.Contains("?path=users", StringComparison.Ordinal);

    /// <summary>What the server holds of the player's record, whole or at a path such as "state/gold".</summary>
    public JsonNode? Stored(string path = "") => Server.ReadUser(Uid, path);

    public long StoredNumber(string path) =>
        (long)(double)(Stored(path) ?? throw new InvalidOperationException($"Nothing is stored at {path}."));

    public int StoredItems(ItemType itemType) => (int)StoredNumber($"item/itemCountDict/item{(int)itemType}/itemCount");

    public void Post(EventType type, object? payload = null) => Events.Post(null, type, payload);

    /// <summary>The payloads of that event from now on, as they are posted.</summary>
    public List<T> Watch<T>(EventType type)
    {
        List<T> payloads = [];
        GlobalManagerTable.EventManager.AddListener((int)type, (_, _, payload) => payloads.Add((T)payload!));
        return payloads;
    }
}
