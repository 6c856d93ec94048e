/*
 * Keeps one listening connection open from construction until disposal and passes on what arrives
 * as snapshots. An end with a lasting error goes to refused and nothing reconnects; after any
 * other end, Connect runs again once the pause is over. The gate guards the connection, the last
 * snapshot and the closed flag, which callbacks and Dispose share.
 */
using System.Text.Json.Nodes;

namespace Tarvik.Platform;

/// <summary>Follows the value at one place through lost connections, and never reports the same value twice running.</summary>
internal sealed class ValueStream : IDisposable
{
    private static readonly TimeSpan ReconnectPause = TimeSpan.FromSeconds(2);

    private readonly Lock gate = new();
    private readonly ITransport transport;
    private readonly WebCall call;
    private readonly DatabaseReference at;
    private readonly Action<DataSnapshot> changed;
    private readonly Action<ServiceError> refused;
    private IDisposable? connection;
    private DataSnapshot? last;
    private bool isClosed;

    public ValueStream(
        ITransport transport,
        WebCall call,
        DatabaseReference at,
        Action<DataSnapshot> changed,
        Action<ServiceError> refused
    )
    {
        (this.transport, this.call, this.at, this.changed, this.refused) = (transport, call, at, changed, refused);
        Connect();
    }

    public void Dispose()
    {
        // Set before the connection is disposed of, so that a Connect still waiting out its pause
        // stores null and opens nothing.
        lock (gate)
            isClosed = true;
        connection?.Dispose();
    }

    private void Connect()
    {
        lock (gate)
        {
            connection?.Dispose();
            connection = isClosed ? null : transport.Listen(call, OnEvent, OnEnded);
        }
    }

    private void OnEvent(string text)
    {
        lock (gate)
        {
            if (isClosed || DataSnapshot.Parse(at, text).Value is not { } snapshot)
                return;
            // With no last snapshot, even a JSON null is reported; after a reconnect, the same
            // value sent again is dropped.
            if (last is not null && JsonNode.DeepEquals(last.Json, snapshot.Json))
                return;
            // The listener is free to change what it is given.
            last = snapshot with
            {
                Json = snapshot.Json?.DeepClone(),
            };
            // Called under the gate, so notifications never overlap, and a slow listener holds up
            // Dispose on another thread.
            changed(snapshot);
        }
    }

    private void OnEnded(WebReply reply)
    {
        if (ServiceError.Of(reply) is { IsTransient: false } error)
            refused(error);
        else
            transport.After(ReconnectPause, Connect);
    }
}
