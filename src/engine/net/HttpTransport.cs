using System.Net;
using System.Net.Http.Headers;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Text;

namespace Tarvik.Engine;

/// <summary>
/// A server inside the game's own process, and how to reach it without a socket. Calls to its address still speak
/// HTTP, over the stream that <paramref name="Connect"/> gives.
/// </summary>
public sealed record EmbeddedServer(Uri Address, Func<CancellationToken, ValueTask<Stream>> Connect)
{
    public bool Serves(DnsEndPoint place) =>
        place.Port == Address.Port && string.Equals(place.Host, Address.Host, StringComparison.OrdinalIgnoreCase);
}

/// <summary>The real network. Every callback runs on the thread pool.</summary>
public sealed class HttpTransport(EmbeddedServer? embedded = null) : ITransport
{
    private const int LargestReply = 8 << 20;
    private const string EventPrefix = "data: ";

    /// <summary>A stream that has not even sent a sign of life for this long is taken for dead.</summary>
    private static readonly TimeSpan LongestSilence = TimeSpan.FromSeconds(45);

    private readonly Lazy<HttpClient> direct = new(() => NewClient(useProxy: false, embedded));
    private readonly Lazy<HttpClient> remote = new(() => NewClient(useProxy: true, null));
    private readonly CancellationTokenSource closing = new();
    private readonly CountdownGate inFlight = new();

    public bool CanReach(Uri address) => address.IsLoopback || Adapters.AnyIsUp;

    /// <summary>
    /// A call to this machine is written out on the caller's thread, which spares the wake of another thread before
    /// it leaves. One to elsewhere starts on the pool: first the system is asked for a proxy, and on some systems
    /// that takes long. Either way the end is heard on the thread that reads the reply, never on the caller's.
    /// </summary>
    public void Send(WebCall call, Action<WebReply> ended)
    {
        inFlight.Enter();
        var isLocal = Uri.TryCreate(call.Url, UriKind.Absolute, out var address) && address.IsLoopback;
        _ = isLocal ? Answer(call, ended) : Task.Run(() => Answer(call, ended));
    }

    private async Task Answer(WebCall call, Action<WebReply> ended)
    {
        var reply = await Exchange(call, null, closing.Token).ConfigureAwait(ConfigureAwaitOptions.ForceYielding);
        Log.Guard(() => ended(reply));
        inFlight.Leave();
    }

    public IDisposable Listen(WebCall call, Action<string> received, Action<WebReply> ended)
    {
        var stop = CancellationTokenSource.CreateLinkedTokenSource(closing.Token);
        var stopped = stop.Token;
        Task.Run(async () =>
        {
            var reply = await Exchange(call, received, stopped);
            if (!stopped.IsCancellationRequested)
                Log.Guard(() => ended(reply));
        });
        return new Subscription(stop);
    }

    public void After(TimeSpan pause, Action resume) =>
        Task.Delay(pause, closing.Token)
            .ContinueWith(_ => Log.Guard(resume), closing.Token, default, TaskScheduler.Default);

    public void Drain(TimeSpan atMost) => inFlight.WaitUntilEmpty(atMost);

    public void Dispose()
    {
        closing.Cancel();
        foreach (var client in new[] { direct, remote }.Where(client => client.IsValueCreated))
            client.Value.Dispose();
    }

    private static HttpClient NewClient(bool useProxy, EmbeddedServer? embedded)
    {
        var handler = new SocketsHttpHandler { UseProxy = useProxy, UseCookies = false };
        if (embedded is not null)
            handler.ConnectCallback = (context, stopped) =>
                embedded.Serves(context.DnsEndPoint) ? embedded.Connect(stopped) : ConnectSocket(context, stopped);
        return new(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    // What the handler does when it is given no way of its own.
    private static async ValueTask<Stream> ConnectSocket(
        SocketsHttpConnectionContext context,
        CancellationToken stopped
    )
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(context.DnsEndPoint, stopped).ConfigureAwait(false);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    private static HttpRequestMessage ToMessage(WebCall call, Uri address)
    {
        var message = new HttpRequestMessage(new HttpMethod(call.Method), address);
        if (call.Body is { } body)
            message.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        foreach (var (name, value) in call.Headers)
        {
            HttpHeaders headers = name.StartsWith("Content-", StringComparison.OrdinalIgnoreCase)
                ? (message.Content ??= new ByteArrayContent([])).Headers
                : message.Headers;
            headers.Remove(name);
            headers.Add(name, value);
        }
        return message;
    }

    /// <summary>It may begin on a thread with a synchronisation context of its own, and never returns to it.</summary>
    private async Task<WebReply> Exchange(WebCall call, Action<string>? received, CancellationToken stopped)
    {
        try
        {
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(stopped);
            limit.CancelAfter(call.TimeLimit);
            var address = new Uri(call.Url);
            var client = (address.IsLoopback ? direct : remote).Value;
            using var message = ToMessage(call, address);
            using var response = await client
                .SendAsync(message, HttpCompletionOption.ResponseHeadersRead, limit.Token)
                .ConfigureAwait(false);
            if (received is not null && response.StatusCode == HttpStatusCode.OK)
                return await ReadEvents(response.Content, received, limit).ConfigureAwait(false);

            await response.Content.LoadIntoBufferAsync(LargestReply, limit.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync(limit.Token).ConfigureAwait(false);
            return WebReply.Answered((int)response.StatusCode, Encoding.UTF8.GetString(body));
        }
        catch (Exception exception)
        {
            // Whatever went wrong, from a malformed address to a torn reply, the caller must hear the end of it.
            return exception is OperationCanceledException ? WebReply.TimedOut : WebReply.Unanswered(exception.Message);
        }
    }

    private static async Task<WebReply> ReadEvents(
        HttpContent content,
        Action<string> received,
        CancellationTokenSource limit
    )
    {
        using var lines = new StreamReader(await content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false));
        while (await lines.ReadLineAsync(limit.Token).ConfigureAwait(false) is { } line)
        {
            limit.CancelAfter(LongestSilence);
            if (line.StartsWith(EventPrefix, StringComparison.Ordinal))
                Log.Guard(() => received(line[EventPrefix.Length..]));
        }
        return WebReply.Unanswered("The stream has ended");
    }

    private sealed class Subscription(CancellationTokenSource stop) : IDisposable
    {
        private CancellationTokenSource? source = stop;

        public void Dispose()
        {
            using var taken = Interlocked.Exchange(ref source, null);
            taken?.Cancel();
        }
    }

    /// <summary>Asking the system takes milliseconds, so it is asked once and then reports changes.</summary>
    private static class Adapters
    {
        private static volatile bool anyIsUp = NetworkInterface.GetIsNetworkAvailable();

        static Adapters() => NetworkChange.NetworkAvailabilityChanged += (_, change) => anyIsUp = change.IsAvailable;

        public static bool AnyIsUp => anyIsUp;
    }
}
