/*
 * Sends three events and reads the recorded lines back from the profile directory. The first comes
 * before the cloud is ready and is not recorded. The player's two ids are appended after the
 * caller's parameters, but an event sent without parameters gets none.
 */
using System.Text.Json.Nodes;

namespace Tarvik.Tests;

public sealed class AnalyticsTests
{
    [Fact]
    public void EventsAreRecordedOnceTheCloudIsUpWithThePlayersIds()
    {
        using var app = new AccountApp().AsGuest();
        var analytics = GlobalManagerTable.AnalyticsManager;
        GlobalAuthManager.TarvikId = "account";

        analytics.SendEvent(Key.Analytics.Event.UseItem);
        analytics.CompleteFirebaseInit();
        analytics.SendEvent(Key.Analytics.Event.StartApp);
        analytics.SendEventParam(
            Key.Analytics.Event.GameOver,
            new("Score", 12),
            new("cueId", "cue_0"),
            new("share", 0.5)
        );

        var uid = app.Uid;
        // Disposed before the file is read, so that the app has finished writing; the uid is
        // fetched beforehand.
        app.App.Dispose();

        var events = File.ReadLines(Path.Combine(app.Device.ProfileDirectory, "analytics.jsonl"))
            .Select(line => JsonNode.Parse(line)!)
            .Select(entry => $"{entry["name"]} {entry["parameters"]?.ToJsonString()}");
        Assert.Equal(
            [
                "start_app ",
                $$"""game_over {"Score":12,"cueId":"cue_0","share":0.5,"uid":"{{uid}}","tarvikId":"account"}""",
            ],
            events
        );
    }
}
