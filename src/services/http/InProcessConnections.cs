using System.IO.Pipelines;
using System.Net;
using System.Threading.Channels;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;

namespace Tarvik.Services;

/// <summary>
/// Kestrel's sockets, and beside them connections from inside the same process: a pair of pipes in place of a socket,
/// so that the game's own calls to its embedded server cost no system call and no wake of the runtime's socket
/// thread. They are HTTP all the same, parsed and answered as any other connection; the first address listened on
/// takes them in with its own.
/// </summary>
sealed class InProcessConnections(SocketTransportFactory sockets) : IConnectionListenerFactory
{
    static readonly PipeOptions Direction = new(useSynchronizationContext: false);

    readonly Channel<ConnectionContext> waiting = Channel.CreateUnbounded<ConnectionContext>();
    int connections;
    int bound;

    public async ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken cancellation = default)
    {
        var listener = await sockets.BindAsync(endpoint, cancellation).ConfigureAwait(false);
        return Interlocked.Exchange(ref bound, 1) == 0 ? new Joined(listener, waiting) : listener;
    }

    /// <summary>A new connection, which the server serves as soon as it listens.</summary>
    /// <exception cref="IOException">The server has stopped listening.</exception>
    public Stream Connect()
    {
        var (toServer, toClient) = (new Pipe(Direction), new Pipe(Direction));
        var connection = new Connection(
            $"in-process-{Interlocked.Increment(ref connections)}",
            new Duplex(toServer.Reader, toClient.Writer)
        );
        if (!waiting.Writer.TryWrite(connection))
            throw new IOException("The server has stopped.");
        return new Duplex(toClient.Reader, toServer.Writer).AsStream();
    }

    sealed record Duplex(PipeReader Input, PipeWriter Output) : IDuplexPipe
    {
        public Stream AsStream() => new Client(Input.AsStream(), Output.AsStream());
    }

    /// <summary>The client's end: it reads what the server wrote and writes what the server reads.</summary>
    sealed class Client(Stream reading, Stream writing) : Stream
    {
        public override bool CanRead => true;
        public override bool CanWrite => true;
        public override bool CanSeek => false;
        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int count) => reading.Read(buffer, offset, count);

        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellation = default) =>
            reading.ReadAsync(buffer, cancellation);

        public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellation) =>
            reading.ReadAsync(buffer, offset, count, cancellation);

        public override void Write(byte[] buffer, int offset, int count) => writing.Write(buffer, offset, count);

        public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellation = default) =>
            writing.WriteAsync(buffer, cancellation);

        public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellation) =>
            writing.WriteAsync(buffer, offset, count, cancellation);

        public override void Flush() => writing.Flush();

        public override Task FlushAsync(CancellationToken cancellation) => writing.FlushAsync(cancellation);

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        // Ending the writing side is the client closing its connection: the server reads the end of it.
        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                writing.Dispose();
                reading.Dispose();
            }
            base.Dispose(disposing);
        }
    }

    /// <summary>The server's end, as Kestrel takes a connection from any transport.</summary>
    sealed class Connection(string id, IDuplexPipe transport) : ConnectionContext
    {
        readonly CancellationTokenSource closed = new();

        public override string ConnectionId { get; set; } = id;
        public override IFeatureCollection Features { get; } = new FeatureCollection();
        public override IDictionary<object, object?> Items { get; set; } = new Dictionary<object, object?>();
        public override IDuplexPipe Transport { get; set; } = transport;

        // The caller is on this machine, as one over loopback would be, and is told apart from others the same way.
        public override EndPoint? RemoteEndPoint { get; set; } = new IPEndPoint(IPAddress.Loopback, 0);
        public override EndPoint? LocalEndPoint { get; set; } = new IPEndPoint(IPAddress.Loopback, 0);

        public override CancellationToken ConnectionClosed
        {
            get => closed.Token;
            set => throw new NotSupportedException();
        }

        // As a socket's would, the reading stops at once and those who wait on the connection hear of it elsewhere.
        public override void Abort(ConnectionAbortedException reason)
        {
            Transport.Input.CancelPendingRead();
            ThreadPool.UnsafeQueueUserWorkItem(source => source.Cancel(), closed, preferLocal: false);
        }

        // Kestrel is done with both ends: the client reads the end of the answer, and its writes go nowhere.
        public override ValueTask DisposeAsync()
        {
            Transport.Input.Complete();
            Transport.Output.Complete();
            return ValueTask.CompletedTask;
        }
    }

    /// <summary>One address's sockets and the in-process connections, accepted in the order they come.</summary>
    sealed class Joined : IConnectionListener
    {
        readonly IConnectionListener sockets;
        readonly Channel<ConnectionContext> waiting;
        readonly Task pumping;

        public Joined(IConnectionListener sockets, Channel<ConnectionContext> waiting)
        {
            (this.sockets, this.waiting) = (sockets, waiting);
            pumping = Task.Run(PumpAsync);
        }

        public EndPoint EndPoint => sockets.EndPoint;

        public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellation = default)
        {
            while (await waiting.Reader.WaitToReadAsync(cancellation).ConfigureAwait(false))
                if (waiting.Reader.TryRead(out var connection))
                    return connection;
            return null;
        }

        public async ValueTask UnbindAsync(CancellationToken cancellation = default)
        {
            await sockets.UnbindAsync(cancellation).ConfigureAwait(false);
            await pumping.ConfigureAwait(false);
        }

        public async ValueTask DisposeAsync()
        {
            await sockets.DisposeAsync().ConfigureAwait(false);
            await pumping.ConfigureAwait(false);
            while (waiting.Reader.TryRead(out var connection))
                await connection.DisposeAsync().ConfigureAwait(false);
        }

        // Once the sockets are unbound, no connection of either kind is taken any more.
        async Task PumpAsync()
        {
            try
            {
                while (await sockets.AcceptAsync().ConfigureAwait(false) is { } connection)
                    if (!waiting.Writer.TryWrite(connection))
                        await connection.DisposeAsync().ConfigureAwait(false);
            }
            finally
            {
                waiting.Writer.TryComplete();
            }
        }
    }
}
