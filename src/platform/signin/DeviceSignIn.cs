using System.Text.Json.Nodes;

namespace Tarvik.Platform;

/// <summary>What the game wants to learn of a sign-in.</summary>
public sealed record DeviceSignInConfiguration(
    string WebClientId,
    bool RequestAuthCode,
    bool RequestEmail,
    bool RequestIdToken
);

/// <summary>The player who signed in. Not a record, so that printing one never shows its secrets.</summary>
public sealed class DeviceUser
{
    /// <summary>Works once, at the account service.</summary>
    public required string AuthCode { get; init; }

    /// <summary>Works for an hour, at the cloud.</summary>
    public required string IdToken { get; init; }
}

/// <summary>Signs the player in to a Drennix account, by name and passphrase. For the frame's thread only.</summary>
public sealed class DeviceSignIn(string url)
{
    private string? lastIdToken;

    /// <summary>The dialog shows itself on this, and answers the request.</summary>
    public event Action<SignInRequest>? Asked;

    public DeviceSignInConfiguration Configuration { get; set; } = new("", true, false, true);

    /// <summary>The request that waits for the player, if one does.</summary>
    public SignInRequest? OpenRequest
    {
        get => field is { IsOpen: true } ? field : null;
        private set;
    }

    /// <summary>Asks the player. A request that is still open is cancelled.</summary>
    public Task<Outcome<DeviceUser>> SignInAsync()
    {
        OpenRequest?.Cancel();
        var request = OpenRequest = new SignInRequest(this);
        Asked?.Invoke(request);
        return request.Ended;
    }

    /// <summary>Renews this run's last sign-in without asking, for as long as its id token lasts.</summary>
    public async Task<Outcome<DeviceUser>> SignInSilentlyAsync() =>
        lastIdToken is null
            ? new ServiceError("sign_in_required", "Nobody is signed in on this device.")
            : await ExchangeAsync("resume", new() { ["idToken"] = lastIdToken }, CancellationToken.None);

    public void SignOut() => lastIdToken = null;

    internal async Task<Outcome<DeviceUser>> ExchangeAsync(
        string action,
        JsonObject body,
        CancellationToken cancellation
    )
    {
        var reply = await WebRequest.SendAsync(
            WebCall.PostJson($"{url}/identity/{action}", body.ToJsonString()),
            CancellationToken.None
        );
        if (cancellation.IsCancellationRequested)
            return Outcome<DeviceUser>.Canceled;
        if (!reply.IsSuccess)
            return ServiceError.Of(reply);
        var json = JsonText.ParseObject(reply.Text);
        if (json.TextOrNull("authCode") is not { } authCode || json.TextOrNull("idToken") is not { } idToken)
            return ServiceError.Garbled;

        lastIdToken = idToken;
        return new DeviceUser
        {
            AuthCode = Configuration.RequestAuthCode ? authCode : "",
            IdToken = Configuration.RequestIdToken ? idToken : "",
        };
    }
}
