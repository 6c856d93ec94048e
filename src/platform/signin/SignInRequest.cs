namespace Tarvik.Platform;

/// <summary>One question to the player. It stays open through refused attempts, until one succeeds or they cancel.</summary>
public sealed class SignInRequest
{
    private readonly DeviceSignIn service;
    private readonly TaskCompletionSource<Outcome<DeviceUser>> ending = new();
    private readonly CancellationTokenSource cancellation = new();

    internal SignInRequest(DeviceSignIn service) => this.service = service;

    public bool IsOpen => !Ended.IsCompleted;

    internal Task<Outcome<DeviceUser>> Ended => ending.Task;

    /// <returns>Why the attempt was refused; null once the request has ended.</returns>
    public async Task<ServiceError?> SubmitAsync(string name, string passphrase, bool isNewAccount)
    {
        var outcome = await service.ExchangeAsync(
            isNewAccount ? "create" : "signin",
            new() { ["name"] = name, ["passphrase"] = passphrase },
            cancellation.Token
        );
        if (outcome.IsCompleted)
            ending.TrySetResult(outcome);
        return outcome.Error;
    }

    public void Cancel()
    {
        cancellation.Cancel();
        ending.TrySetResult(Outcome<DeviceUser>.Canceled);
    }
}
