using System.Text.Json.Nodes;

namespace Tarvik.Platform;

/// <summary>Proof of an identity, for the server to judge. It refuses the providers that it does not offer.</summary>
public sealed class CloudCredential
{
    private CloudCredential(string provider, params (string Name, string Value)[] proof)
    {
        var body = new JsonObject { ["provider"] = provider };
        foreach (var (name, value) in proof)
            body[name] = value;
        Body = body.ToJsonString();
    }

    internal string Body { get; }

    public static CloudCredential Google(string idToken) => new("google", ("idToken", idToken));

    public static CloudCredential Email(string email, string password) =>
        new("password", ("email", email), ("password", password));

    public static CloudCredential Facebook(string accessToken) => new("facebook", ("accessToken", accessToken));

    public static CloudCredential PlayGames(string serverAuthCode) => new("playgames", ("authCode", serverAuthCode));

    /// <summary>Always fails: a desktop has no such player to ask.</summary>
    public static void GameCenter(Action<Outcome<CloudCredential>> ended) =>
        ended(new ServiceError("unsupported", "This way of signing in is not offered on this device."));
}
