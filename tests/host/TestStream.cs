/*
 * Listens to the server over HTTP but passes events on only when Deliver is called. The listener's
 * callbacks fill arriving; CatchUp moves items to arrived, blocking until the latest equals the
 * server's stored value; Deliver then hands them out in order. The first Deliver connects, and End
 * or Dispose closes the stream for good.
 */
using System.Collections.Concurrent;
using System.Text.Json.Nodes;

namespace Tarvik.Tests;

/// <summary>A real listener whose events are held back until they are delivered between two frames.</summary>
internal sealed class TestStream(TestServer server, WebCall call, Action<string> received, Action<WebReply> ended)
    : IDisposable
{
    /// <summary>Events as texts, and at last the reply that ends the stream.</summary>
    private readonly BlockingCollection<object> arriving = [];
    private readonly Queue<object> arrived = [];
    private IDisposable? connection;
    private object? latest;

    public WebCall Call => call;

    public bool IsClosed { get; private set; }

    public void Deliver(ITransport http)
    {
        if (connection is null && !IsClosed)
            Connect(http);
        // IsClosed is checked each time because a callback may dispose the stream, which drops
        // whatever is still queued.
        while (!IsClosed && arrived.TryDequeue(out var next))
        {
            if (next is WebReply reply)
                End(reply);
            else
                received((string)next);
        }
    }

    /// <summary>Takes events until the latest one is what the server has stored.</summary>
    public void CatchUp()
    {
        var address = new Uri(call.Url);
        // A WebReply also ends the wait, since it is not a string to compare.
        while (latest is null || (latest is string text && !JsonNode.DeepEquals(JsonNode.Parse(text), Stored())))
        {
            if (!arriving.TryTake(out latest, TestTransport.Forever))
                throw new TimeoutException($"No notification came for {call.Url}.");
            arrived.Enqueue(latest);
        }

        // For a path ending in u1/listen and the query ?path=state%2Fgold, this reads state/gold
        // of u1.
        JsonNode? Stored() =>
            server.Read(address.Segments[^2].TrimEnd('/'), Uri.UnescapeDataString(address.Query["?path=".Length..]));
    }

    public void End(WebReply reply)
    {
        if (IsClosed)
            return;
        // Closing first makes a nested End from the callback return at once, so ended runs only
        // once.
        Dispose();
        ended(reply);
    }

    public void Dispose()
    {
        IsClosed = true;
        server.Streams.Remove(this);
        connection?.Dispose();
    }

    private void Connect(ITransport http)
    {
        if (server.Route(call) is not { } routed)
        {
            End(WebReply.Unanswered("No such server"));
            return;
        }
        connection = http.Listen(routed with { TimeLimit = TestTransport.Forever }, arriving.Add, arriving.Add);
        server.Streams.Add(this);
        CatchUp();
    }
}
