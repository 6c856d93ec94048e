/*
 * Exercises HttpTransport in real time, over sockets and through an embedded server's own
 * connection. Most tests start a services host with StartServer and give the transport the
 * server's address, wrapped by Embedded where no socket is to be used; the callback given to
 * Embedded counts connections and so tells which way a call went. Replies may come on other
 * threads, so they complete task sources that the tests await.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Http;
using Tarvik.Services;

namespace Tarvik.Tests;

/// <summary>The transport of the real game, with its worker threads and its own time limits.</summary>
public sealed class RealNetworkTests
{
    /// <summary>
    /// Only a bound against hanging: a wait this long throws a TimeoutException and fails the test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task CommitsApplyInOrderAListenerFollowsAndClosingWaitsForThem(bool embedded)
    {
        using var device = new TestDevice();
        await using var server = await StartServer(device);
        var connections = 0;
        using var transport = embedded ? new HttpTransport(Embedded(server, () => connections++)) : new HttpTransport();
        var settings = new Settings([new("Services:Url", server.Url)]);
        var cloud = new CloudApp(
            new Host
            {
                Clock = TimeProvider.System,
                Random = new Random(1),
                Device = device,
                Audio = device.Speaker,
                Settings = settings,
                Transport = transport,
                ProfileDirectory = device.ProfileDirectory,
            },
            new ServiceAddresses(settings)
        );
        // Without this option the rest of the test could run inside the callback, on the thread
        // that delivers the reply, and hold it up.
        var signIn = new TaskCompletionSource<Outcome<CloudUser>>(TaskCreationOptions.RunContinuationsAsynchronously);
        cloud.Auth.SignInAnonymously(signIn.SetResult);
        var path = $"users/{(await signIn.Task.WaitAsync(Patience)).Value!.UserId}/gold";
        var gold = cloud.DefaultDatabase.Root.Child(path);
        using var heard = new BlockingCollection<object?>();
        using var listener = gold.OnValue(outcome => heard.Add(outcome.Value!.Value));
        // The null from before any write shows that the listener is in place, so none of the ten
        // amounts can be missed.
        Assert.Null(Next());

        for (var amount = 1; amount <= 10; amount++)
            gold.Set(amount, _ => { });
        // No write has been awaited, so the server holds 10 on the next line only if Dispose sees
        // them all through before it returns.
        cloud.Dispose();

        Assert.Equal(10, (int?)server.Read("default", path));
        // The amounts were set as int but are heard as long, and a boxed int would not equal a
        // boxed long, hence 1L.
        for (var amount = 1L; amount <= 10; amount++)
            Assert.Equal(amount, Next());
        // The counter is wired only to the embedded transport, where at least one connection must
        // have passed through it.
        Assert.Equal(embedded, connections > 0);

        object? Next() => heard.TryTake(out var value, Patience) ? value : throw new TimeoutException();
    }

    [Fact]
    public async Task ARequestEndsWhateverBecomesOfIt()
    {
        // Port 0 lets the system pick a free one. Connections are never accepted or answered here,
        // so only the time limit can end a call.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        using var transport = new HttpTransport();

        // Three ways to fail: a server that stays silent, a port where no server is expected, and
        // text that is no address. The reply must be the same kind of error for each, not an
        // exception from Send.
        foreach (var url in new[] { $"http://{silent.LocalEndpoint}/", "http://127.0.0.1:1/", "no address" })
        {
            var reply = new TaskCompletionSource<WebReply>(TaskCreationOptions.RunContinuationsAsynchronously);
            transport.Send(WebCall.Get(url) with { TimeLimit = TimeSpan.FromMilliseconds(50) }, reply.SetResult);
            Assert.Equal(WebResult.ConnectionError, (await reply.Task.WaitAsync(Patience)).Result);
        }
    }

    [Fact]
    public async Task AnEndKnownAtOnceIsNotHeardWithinTheCallThatSentIt()
    {
        var transport = new HttpTransport();
        // Disposed before its first use, the transport can tell that a call fails without trying
        // to connect, so the end is known while Send still runs.
        transport.Dispose();
        // The flag is separate for each thread, so the callback reads true only if it runs on the
        // sending thread before Send has returned. On another thread it reads false, however early
        // it comes.
        using var sending = new ThreadLocal<bool>();

        foreach (var url in new[] { "http://127.0.0.1:1/", "http://[::1]:1/" })
        {
            var heardWhileSending = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
            sending.Value = true;
            transport.Send(WebCall.Get(url), _ => heardWhileSending.SetResult(sending.Value));
            sending.Value = false;
            Assert.False(await heardWhileSending.Task.WaitAsync(Patience));
        }
    }

    [Fact]
    public async Task OnlyTheEmbeddedServersAddressIsReachedWithoutASocket()
    {
        using var device = new TestDevice();
        await using var embedded = await StartServer(device);
        // StartServer keeps the database in the device's profile directory, so a second server
        // needs a second device to have a file of its own.
        using var otherDevice = new TestDevice();
        await using var other = await StartServer(otherDevice);
        var connections = 0;
        using var transport = new HttpTransport(Embedded(embedded, () => connections++));

        // The numbers are running totals: the other server leaves the count at 0, the embedded one
        // raises it to 1, and the other one must leave it there.
        foreach (var (server, expected) in new[] { (other, 0), (embedded, 1), (other, 1) })
        {
            var reply = new TaskCompletionSource<WebReply>(TaskCreationOptions.RunContinuationsAsynchronously);
            transport.Send(WebCall.Get($"{server.Url}/time"), reply.SetResult);
            Assert.True((await reply.Task.WaitAsync(Patience)).IsSuccess);
            Assert.Equal(expected, connections);
        }
    }

    [Fact]
    public async Task AStoppedEmbeddedServerIsAConnectionError()
    {
        using var device = new TestDevice();
        var server = await StartServer(device);
        // Stopped before the transport is made, though its address is still used. The count of 1
        // below shows that the connection was tried, and its failure must come back as a reply.
        await server.DisposeAsync();
        var connections = 0;
        using var transport = new HttpTransport(Embedded(server, () => connections++));

        var reply = new TaskCompletionSource<WebReply>(TaskCreationOptions.RunContinuationsAsynchronously);
        transport.Send(WebCall.Get($"{server.Url}/time"), reply.SetResult);
        Assert.Equal(WebResult.ConnectionError, (await reply.Task.WaitAsync(Patience)).Result);
        Assert.Equal(1, connections);
    }

    [Fact]
    public async Task ACallTheGameGivesUpOnEndsAtOnceOnBothSides()
    {
        using var device = new TestDevice();
        var served = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        await using var server = await StartServer(
            device,
            async (context, _) =>
            {
                try
                {
                    // Only the client's leaving ends this delay, and it does so by throwing, which
                    // is why served is set in the finally block.
                    await Task.Delay(Timeout.Infinite, context.RequestAborted);
                }
                finally
                {
                    served.SetResult();
                }
            }
        );
        using var transport = new HttpTransport(Embedded(server, () => { }));

        var reply = new TaskCompletionSource<WebReply>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Long enough to reach the server even on a cold start and a busy machine.
        var call = WebCall.Get($"{server.Url}/time") with
        {
            TimeLimit = TimeSpan.FromSeconds(2),
        };
        transport.Send(call, reply.SetResult);

        Assert.Equal(WebReply.TimedOut, await reply.Task.WaitAsync(Patience));
        await served.Task.WaitAsync(Patience);
    }

    [Fact]
    public async Task AStreamTheGameLeavesEndsOnTheServerToo()
    {
        using var device = new TestDevice();
        var streamed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        await using var server = await StartServer(
            device,
            async (_, serve) =>
            {
                await serve();
                // serve comes back only when the server has finished with the stream, so this
                // marks the end on its side.
                streamed.SetResult();
            }
        );
        using var transport = new HttpTransport(Embedded(server, () => { }));
        var heard = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);

        // The stream may bring several values, and TrySetResult keeps the first where SetResult
        // would throw on the next.
        var stream = transport.Listen(
            WebCall.Get($"{server.Url}/db/Common/listen?path=const"),
            value => heard.TrySetResult(value),
            _ => { }
        );
        Assert.Contains("showUID", await heard.Task.WaitAsync(Patience));
        stream.Dispose();

        // Well before the stream's next sign of life, which would find the client gone.
        await streamed.Task.WaitAsync(TimeSpan.FromSeconds(5));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AReplyAsksNothingOfTheCallersContext(bool embedded)
    {
        using var device = new TestDevice();
        await using var server = await StartServer(device);
        using var transport = embedded ? new HttpTransport(Embedded(server, () => { })) : new HttpTransport();
        var reply = new TaskCompletionSource<WebReply>(TaskCreationOptions.RunContinuationsAsynchronously);

        // A frame's context runs what is posted to it only when the frame comes, and this one never comes.
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(new NeverRuns());
        try
        {
            transport.Send(WebCall.Get($"{server.Url}/time"), reply.SetResult);
        }
        finally
        {
            // Put back before the first await, which would otherwise capture NeverRuns and never
            // resume.
            SynchronizationContext.SetSynchronizationContext(previous);
        }

        Assert.True((await reply.Task.WaitAsync(Patience)).IsSuccess);
    }

    /// <summary>
    /// An intercept gets the request's context and a delegate that serves the request as usual; if
    /// it does not call the delegate, it stands in for the server's answer.
    /// </summary>
    private static Task<ServicesHost> StartServer(
        TestDevice device,
        Func<HttpContext, Func<Task>, Task>? intercept = null
    ) =>
        ServicesHost.StartAsync(
            new ServicesOptions
            {
                DatabasePath = Path.Combine(device.ProfileDirectory, "services.db"),
                Intercept = intercept,
            }
        );

    private static EmbeddedServer Embedded(ServicesHost server, Action connected) =>
        new(
            new(server.Url),
            _ =>
            {
                // Counted before Connect, so that an attempt on a stopped server counts as well.
                connected();
                return ValueTask.FromResult(server.Connect());
            }
        );

    private sealed class NeverRuns : SynchronizationContext
    {
        /// <summary>
        /// Drops the work, so a reply that had to pass through this context would be lost and its
        /// test would time out.
        /// </summary>
        public override void Post(SendOrPostCallback work, object? state) { }
    }
}
