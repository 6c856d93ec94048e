using System.Buffers;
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
sealed class InProcessConnections(SocketTransportFactory sockets, Action<string> log) : IConnectionListenerFactory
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
            new Ends(toServer.Reader, toClient.Writer),
            log
        );
        if (!waiting.Writer.TryWrite(connection))
            throw new IOException("The server has stopped.");
        return new Client(toClient.Reader, toServer.Writer, connection.Close);
    }

    sealed record Ends(PipeReader Input, PipeWriter Output) : IDuplexPipe;

    /// <summary>
    /// The client's end: it reads what the server wrote and writes what the server reads. Like a socket, it may be
    /// closed from any thread while a read or a write waits, and that wait then ends at once; an end of a pipe is
    /// completed only by the one thread that is using it, or by the closing when none is.
    /// </summary>
    sealed class Client(PipeReader input, PipeWriter output, Action closed) : Stream
    {
        readonly Lock gate = new();
        bool reading;
        bool writing;
        bool disposed;

        public override bool CanRead => true;
        public override bool CanWrite => true;
        public override bool CanSeek => false;
        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        /// <summary>What is there, up to the buffer's size; 0 once the server has ended the connection.</summary>
        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellation = default)
        {
            Begin(ref reading);
            try
            {
                var result = await input.ReadAsync(cancellation).ConfigureAwait(false);
                if (result.IsCanceled)
                    throw new ObjectDisposedException(nameof(Client));
                var data = result.Buffer;
                var count = (int)Math.Min(buffer.Length, data.Length);
                data.Slice(0, count).CopyTo(buffer.Span);
                // A read into no room waits for data and takes none of it, so the next read finds it at once.
                input.AdvanceTo(data.GetPosition(count));
                return count;
            }
            finally
            {
                EndReading();
            }
        }

        public override async ValueTask WriteAsync(
            ReadOnlyMemory<byte> buffer,
            CancellationToken cancellation = default
        )
        {
            Begin(ref writing);
            try
            {
                var result = await output.WriteAsync(buffer, cancellation).ConfigureAwait(false);
                if (result.IsCanceled)
                    throw new ObjectDisposedException(nameof(Client));
                if (result.IsCompleted)
                    throw new IOException("The server has closed the connection.");
            }
            finally
            {
                EndWriting();
            }
        }

        public override int Read(byte[] buffer, int offset, int count) =>
            ReadAsync(buffer.AsMemory(offset, count)).AsTask().GetAwaiter().GetResult();

        public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellation) =>
            ReadAsync(buffer.AsMemory(offset, count), cancellation).AsTask();

        public override void Write(byte[] buffer, int offset, int count) =>
            WriteAsync(buffer.AsMemory(offset, count)).AsTask().GetAwaiter().GetResult();

        public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellation) =>
            WriteAsync(buffer.AsMemory(offset, count), cancellation).AsTask();

        // Every write is flushed as it is made.
        public override void Flush() { }

        public override Task FlushAsync(CancellationToken cancellation) => Task.CompletedTask;

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        // The server reads the end of what the client sent, and hears that the client has gone, as over a socket.
        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                lock (gate)
                {
                    if (disposed)
                        return;
                    disposed = true;
                    if (reading)
                        input.CancelPendingRead();
                    else
                        input.Complete();
                    if (writing)
                        output.CancelPendingFlush();
                    else
                        output.Complete();
                }
                closed();
            }
            base.Dispose(disposing);
        }

        void Begin(ref bool busy)
        {
            lock (gate)
            {
                ObjectDisposedException.ThrowIf(disposed, this);
                if (busy)
                    throw new InvalidOperationException("One read and one write at a time.");
                busy = true;
            }
        }

        void EndReading()
        {
            lock (gate)
            {
                reading = false;
                if (disposed)
                    input.Complete();
            }
        }

        void EndWriting()
        {
            lock (gate)
            {
                writing = false;
                if (disposed)
                    output.Complete();
            }
        }
    }

    /// <summary>The server's end, as Kestrel takes a connection from any transport.</summary>
    sealed class Connection(string id, Ends ends, Action<string> log) : ConnectionContext
    {
        readonly CancellationTokenSource closed = new();

        public override string ConnectionId { get; set; } = id;
        public override IFeatureCollection Features { get; } = new FeatureCollection();
        public override IDictionary<object, object?> Items { get; set; } = new Dictionary<object, object?>();
        public override IDuplexPipe Transport { get; set; } = ends;

        // The caller is on this machine, as one over loopback would be, and is told apart from others the same way.
        public override EndPoint? RemoteEndPoint { get; set; } = new IPEndPoint(IPAddress.Loopback, 0);
        public override EndPoint? LocalEndPoint { get; set; } = new IPEndPoint(IPAddress.Loopback, 0);

        public override CancellationToken ConnectionClosed
        {
            get => closed.Token;
            set => throw new NotSupportedException();
        }

        /// <summary>The client has gone: a request still running hears it, as it would of a closed socket.</summary>
        public void Close() =>
            ThreadPool.UnsafeQueueUserWorkItem(connection => connection.NotifyClosed(), this, preferLocal: false);

        // As a socket's would, the reading and the writing stop at once, and those who wait on the connection hear of it.
        public override void Abort(ConnectionAbortedException reason)
        {
            ends.Input.CancelPendingRead();
            ends.Output.CancelPendingFlush();
            Close();
        }

        // Kestrel is done with both ends (whatever it may have put in their place): the client reads the end of the
        // answer, and its writes go nowhere.
        public override ValueTask DisposeAsync()
        {
            ends.Input.Complete();
            ends.Output.Complete();
            return ValueTask.CompletedTask;
        }

        void NotifyClosed()
        {
            try
            {
                closed.Cancel();
            }
            catch (AggregateException error)
            {
                log($"Telling a request that its connection closed failed: {error.InnerException?.Message}");
            }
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

        /// <summary>Throws what stopped the sockets accepting, so that the server tells of it as it would have.</summary>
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

        // Once the sockets are unbound, or fail, no connection of either kind is taken any more.
        async Task PumpAsync()
        {
            try
            {
                while (await sockets.AcceptAsync().ConfigureAwait(false) is { } connection)
                    if (!waiting.Writer.TryWrite(connection))
                        await connection.DisposeAsync().ConfigureAwait(false);
                waiting.Writer.TryComplete();
            }
            catch (Exception error)
            {
                waiting.Writer.TryComplete(error);
            }
        }
    }
}
