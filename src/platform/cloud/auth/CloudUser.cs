using System.Text.Json.Nodes;

namespace Tarvik.Platform;

/// <summary>A signed-in user of the cloud. Not a record, so that printing one never shows its token.</summary>
public sealed class CloudUser
{
    private CloudUser(string userId, string token) => (UserId, Token) = (userId, token);

    public string UserId { get; }

    public bool IsAnonymous { get; private init; }

    public string DisplayName { get; private init; } = "";

    internal string Token { get; }

    /// <summary>The server that signed the user in; empty for this machine, whose port changes.</summary>
    internal string Issuer { get; private init; } = "";

    /// <summary>Reads the server's reply, or the same from the session file.</summary>
    internal static CloudUser? From(JsonObject? json, string? issuer = null) =>
        json.TextOrNull("uid") is { Length: > 0 } uid && json.TextOrNull("token") is { Length: > 0 } token
            ? new(uid, token)
            {
                IsAnonymous = JsonNode.DeepEquals(json?["isAnonymous"], true),
                Issuer = issuer ?? json.TextOrNull("issuer") ?? "",
                DisplayName = json.TextOrNull("displayName") ?? "",
            }
            : null;

    internal JsonObject ToJson() =>
        new()
        {
            ["uid"] = UserId,
            ["isAnonymous"] = IsAnonymous,
            ["displayName"] = DisplayName,
            ["issuer"] = Issuer,
            ["token"] = Token,
        };
}

internal static class SignedCalls
{
    public static WebCall As(this WebCall call, CloudUser? user) =>
        user is null ? call : call.WithHeader("Authorization", $"Bearer {user.Token}");
}
