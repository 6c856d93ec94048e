namespace Tarvik.Services;

/// <summary>A signed-in cloud user, with all that the access rules ask about them.</summary>
/// <param name="DisplayName">Null for a guest.</param>
/// <param name="AccountId">The account whose identity the user has, listed under it yet or not.</param>
/// <param name="LinkedUids">Every user listed under an account that lists this one.</param>
sealed record Session(string Uid, string? DisplayName, string? AccountId, IReadOnlyList<string> LinkedUids)
{
    public static Session FromJson(JsonObject json) =>
        new(
            json.Text("uid"),
            json.Text("displayName") is { Length: > 0 } name ? name : null,
            json["tarvikId"].AsText(),
            [.. (json["linkedUids"] as JsonArray ?? []).Select(uid => uid.AsText()).OfType<string>()]
        );

    public JsonObject ToJson() =>
        new()
        {
            ["uid"] = Uid,
            ["isAnonymous"] = DisplayName is null,
            ["displayName"] = DisplayName ?? "",
            ["tarvikId"] = AccountId,
            ["linkedUids"] = new JsonArray([.. LinkedUids.Select(uid => JsonValue.Create(uid))]),
        };
}

interface ISessions
{
    /// <summary>Refuses a token that stands for nobody.</summary>
    ValueTask<Session> FindAsync(string token);
}
