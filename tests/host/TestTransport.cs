namespace Tarvik.Tests;

/// <summary>
/// Real HTTP in step with the frames: requests wait until <see cref="Settle"/> sends them, one at a time and in
/// order, and pauses and time limits follow the test's clock. So a seed replays the network too.
/// </summary>
public sealed class TestTransport(TestServer server, TestNetwork network, ManualClock clock) : ITransport
{
    /// <summary>Real time, and reached only when something is broken.</summary>
    internal static readonly TimeSpan Forever = TimeSpan.FromSeconds(60);

    private static readonly WebReply Unreachable = WebReply.Unanswered("Cannot connect to the server");
    private static readonly WebReply Refused = WebReply.Answered(
        403,
        """{"error":"denied","reason":"Refused.","responseCode":403}"""
    );

    private readonly HttpTransport http = new();
    private readonly List<TestStream> streams = [];

    /// <summary>Each says whether it is finished.</summary>
    private readonly List<Func<bool>> waiting = [];

    public bool CanReach(Uri address) => network.IsOnline;

    public void Send(WebCall call, Action<WebReply> ended)
    {
        network.NoteSent(call);
        var deadline = clock.GetUtcNow() + call.TimeLimit;
        waiting.Add(() =>
        {
            if (
                (
                    clock.GetUtcNow() >= deadline && network.FaultOf(call) == NetworkFault.Stall
                        ? WebReply.TimedOut
                        : Exchange(call)
                )
                is not { } reply
            )
                return false;
            Log.Guard(() => ended(reply));
            return true;
        });
    }

    public IDisposable Listen(WebCall call, Action<string> received, Action<WebReply> ended)
    {
        var stream = new TestStream(server, call, received, ended);
        streams.Add(stream);
        return stream;
    }

    public void After(TimeSpan pause, Action resume)
    {
        var due = clock.GetUtcNow() + pause;
        waiting.Add(() =>
        {
            if (clock.GetUtcNow() < due)
                return false;
            Log.Guard(resume);
            return true;
        });
    }

    public void Drain(TimeSpan atMost) => Settle();

    /// <summary>Lets every request land, with those that it leads to, and then every notification.</summary>
    public void Settle()
    {
        for (var i = 0; i < waiting.Count; i++)
            if (waiting[i]())
                waiting.RemoveAt(i--);

        for (var i = 0; i < streams.Count; i++)
        {
            var fault = network.FaultOf(streams[i].Call);
            if (fault == NetworkFault.None)
                streams[i].Deliver(http);
            else
                streams[i].End(Unreachable);
        }
        streams.RemoveAll(static stream => stream.IsClosed);
    }

    public void Dispose()
    {
        streams.ForEach(stream => stream.Dispose());
        waiting.Clear();
        http.Dispose();
    }

    /// <summary>Null while the request is stalled.</summary>
    private WebReply? Exchange(WebCall call)
    {
        switch (network.FaultOf(call))
        {
            case NetworkFault.Stall:
                return null;
            case NetworkFault.Unreachable:
                return Unreachable;
            case NetworkFault.Refuse:
                return Refused;
            case NetworkFault.LoseReply:
                Serve(call);
                return Unreachable;
            default:
                return network.Answer?.Invoke(call) ?? Serve(call);
        }
    }

    private WebReply Serve(WebCall call)
    {
        if (server.Route(call) is not { } routed)
            return Unreachable;
        var reply = new TaskCompletionSource<WebReply>();
        http.Send(routed with { TimeLimit = Forever }, reply.SetResult);
        reply.Task.Wait();
        if (call.Method != "GET")
            server.AwaitNotifications();
        return reply.Task.Result;
    }
}
