using System.Text.Json.Nodes;
using Tarvik.Drennix;

namespace Tarvik.Tests;

/// <summary>What a returning player's stored record holds. Whatever is left out is as in a new one.</summary>
public sealed record Progress
{
    public long Gold { get; init; } = 3000;

    public long BestScore { get; init; }

    /// <summary>Of each kind.</summary>
    public int Items { get; init; } = 1;

    /// <summary>Owned beside the first cue, with no grades and an upgrade for 1000.</summary>
    public string[] Cues { get; init; } = [];

    public string SelectedCue { get; init; } = Const.DefaultCueID;

    /// <summary>Any other change to the document.</summary>
    public Action<JsonObject>? Edit { get; init; }

    public JsonObject ToJson()
    {
        var record = new JsonObject
        {
            ["state"] = new JsonObject
            {
                ["gold"] = Gold,
                ["bestScore"] = BestScore,
                ["guestNickname"] = "TAR1234512345",
                ["lastLoginTime"] = "3/9/2027 8:00:00 PM",
            },
            ["item"] = new JsonObject
            {
                ["itemCountDict"] = new JsonObject(UserItemData.UsableTypes.Select(ItemEntry)),
            },
            ["ownedCue"] = new JsonObject
            {
                ["cueDataDict"] = new JsonObject(Cues.Prepend(Const.DefaultCueID).Select(CueEntry)),
                ["selectedCueId"] = SelectedCue,
            },
        };
        Edit?.Invoke(record);
        return record;
    }

    private static KeyValuePair<string, JsonNode?> CueEntry(string cueId) =>
        new(cueId, new JsonObject { ["cueId"] = cueId, ["upgradeCost"] = 1000 });

    private KeyValuePair<string, JsonNode?> ItemEntry(ItemType type) =>
        new($"item{(int)type}", new JsonObject { ["itemType"] = (int)type, ["itemCount"] = Items });
}
