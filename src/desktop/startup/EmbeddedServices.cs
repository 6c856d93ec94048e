using System.Net;
using System.Net.Sockets;
using Tarvik.Services;

namespace Tarvik.Desktop;

/// <summary>
/// The server inside the game. Its port is opened at once and the rest starts once the first frame is shown, behind
/// the splash, so an early request simply waits in the socket's queue.
/// </summary>
internal sealed class EmbeddedServices : IDisposable
{
    public const string UrlSetting = "Services:Url";

    private readonly Socket listener = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly TaskCompletionSource begun = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task<ServicesHost> starting;
    private readonly string url;

    private EmbeddedServices(string databasePath, Dictionary<string, string> settings)
    {
        listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        listener.Listen();
        url = $"http://{listener.LocalEndPoint}";
        starting = StartAsync(databasePath, settings);
    }

    /// <summary>
    /// Opens the server's port and enters its address in the settings; null when they already name one. The server
    /// itself waits for <see cref="Start"/>.
    /// </summary>
    public static EmbeddedServices? StartUnlessShared(string databasePath, Dictionary<string, string> settings)
    {
        if (new Settings(settings).GetUrl(UrlSetting, "") != "")
            return null;
        try
        {
            var services = new EmbeddedServices(databasePath, new(settings));
            settings[UrlSetting] = services.url;
            return services;
        }
        catch (SocketException error)
        {
            throw CannotStart(error);
        }
    }

    /// <summary>
    /// The game's own way to the server: HTTP over a pair of pipes, with no socket between. Its port stays open for
    /// the browser. A connection asked for before the server has started waits for it.
    /// </summary>
    public EmbeddedServer InProcess => new(new(url), ConnectAsync);

    private async ValueTask<Stream> ConnectAsync(CancellationToken stopped) =>
        (await starting.WaitAsync(stopped).ConfigureAwait(false)).Connect();

    /// <summary>
    /// Starts the server on another thread: a quarter of a second of work, which the first frame need not wait for.
    /// </summary>
    public void Start() => begun.TrySetResult();

    /// <summary>The callback runs on any thread.</summary>
    public void OnFailure(Action callback) =>
        starting.ContinueWith(
            _ => callback(),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted,
            TaskScheduler.Default
        );

    public void ThrowIfFailed()
    {
        if (starting.Exception?.InnerException is not { } error)
            return;
        Log.Info(error.ToString());
        throw CannotStart(error);
    }

    public void Dispose()
    {
        // A server that never started has nothing to stop.
        begun.TrySetCanceled();
        Task.WaitAny(starting);
        if (starting.IsCompletedSuccessfully)
            Task.Run(() => starting.Result.DisposeAsync().AsTask()).Wait();
        listener.Dispose();
    }

    private static StartException CannotStart(Exception error) =>
        new($"The game's services cannot start. {error.Message}");

    private async Task<ServicesHost> StartAsync(string databasePath, Dictionary<string, string> settings)
    {
        await begun.Task.ConfigureAwait(false);
        var host = await ServicesHost.StartAsync(
            new ServicesOptions
            {
                DatabasePath = databasePath,
                Urls = [url],
                Listener = listener,
                Settings = settings,
                Log = Log.Warning,
            }
        );
        Log.Info($"The services are listening on {url}");
        return host;
    }
}
