using System.Buffers;
using System.Collections.Concurrent;
using System.IO.Pipelines;
using System.Text;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Tarvik.Services;

/// <summary>
/// Gives the requests that the server turns down before any route sees them (a malformed line, headers too large or
/// too slow) the same JSON answer as every other refusal. The server says such a request is bad in its log, just
/// before it answers with an empty body on a connection that then closes; that answer is taken and written afresh.
/// </summary>
sealed class Rejections : ILoggerProvider
{
    /// <summary>Where the server tells of the requests it turns down.</summary>
    public const string Category = "Microsoft.AspNetCore.Server.Kestrel.BadRequests";

    readonly ConcurrentDictionary<string, Writer> open = new(StringComparer.Ordinal);

    /// <summary>Connection middleware: every answer of the connection passes through here.</summary>
    public ConnectionDelegate Watch(ConnectionDelegate next) =>
        async connection =>
        {
            var transport = connection.Transport;
            var writer = new Writer(transport.Output);
            open[connection.ConnectionId] = writer;
            connection.Transport = new Ends(transport.Input, writer);
            try
            {
                await next(connection);
            }
            finally
            {
                open.TryRemove(connection.ConnectionId, out _);
            }
        };

    public ILogger CreateLogger(string category) => category == Category ? new Listener(this) : NullLogger.Instance;

    public void Dispose() { }

    void Heard(string connection, Exception? error)
    {
        if (open.TryGetValue(connection, out var writer))
            writer.Reject(error is BadHttpRequestException { StatusCode: var status } ? status : 400);
    }

    static Refusal Explain(int status) =>
        status switch
        {
            408 => new(408, "too_slow", "The request took too long to arrive."),
            413 or 414 or 431 => new(status, "too_large", "The request's address or headers are too large."),
            >= 400 and < 500 => new(status, "bad_request", "The request could not be read."),
            _ => Refusal.BadRequest("The request could not be read."),
        };

    sealed record Ends(PipeReader Input, PipeWriter Output) : IDuplexPipe;

    sealed class Listener(Rejections rejections) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel level) => true;

        public void Log<TState>(
            LogLevel level,
            EventId id,
            TState state,
            Exception? error,
            Func<TState, Exception?, string> format
        )
        {
            if (
                state is IEnumerable<KeyValuePair<string, object?>> values
                && values.FirstOrDefault(value => value.Key == "ConnectionId").Value is string connection
            )
                rejections.Heard(connection, error);
        }
    }

    /// <summary>
    /// Passes everything through untouched until the connection's request has been turned down; from then on it holds
    /// what is written until it is flushed, and puts the JSON answer in place of an empty one.
    /// </summary>
    sealed class Writer(PipeWriter inner) : PipeWriter
    {
        readonly ArrayBufferWriter<byte> held = new();
        volatile Refusal? rejected;
        bool lentHeld;

        public override bool CanGetUnflushedBytes => inner.CanGetUnflushedBytes;
        public override long UnflushedBytes => inner.UnflushedBytes + held.WrittenCount;

        public void Reject(int status) => rejected = Explain(status);

        public override Memory<byte> GetMemory(int sizeHint = 0) =>
            (lentHeld = rejected is not null) ? held.GetMemory(sizeHint) : inner.GetMemory(sizeHint);

        public override Span<byte> GetSpan(int sizeHint = 0) =>
            (lentHeld = rejected is not null) ? held.GetSpan(sizeHint) : inner.GetSpan(sizeHint);

        public override void Advance(int bytes)
        {
            if (lentHeld)
                held.Advance(bytes);
            else
                inner.Advance(bytes);
        }

        public override ValueTask<FlushResult> FlushAsync(CancellationToken cancellation = default)
        {
            Release();
            return inner.FlushAsync(cancellation);
        }

        public override void CancelPendingFlush() => inner.CancelPendingFlush();

        public override void Complete(Exception? error = null)
        {
            Release();
            inner.Complete(error);
        }

        public override ValueTask CompleteAsync(Exception? error = null)
        {
            Release();
            return inner.CompleteAsync(error);
        }

        void Release()
        {
            if (held.WrittenCount == 0)
                return;
            var written = held.WrittenSpan;
            inner.Write(IsEmptyRefusal(written) && rejected is { } refusal ? Answer(refusal) : written);
            held.Clear();
            lentHeld = false;
        }

        // An answer's head alone, of a failure, that says it has no body.
        static bool IsEmptyRefusal(ReadOnlySpan<byte> written)
        {
            var text = Encoding.ASCII.GetString(written);
            return (
                    text.StartsWith("HTTP/1.1 4", StringComparison.Ordinal)
                    || text.StartsWith("HTTP/1.1 5", StringComparison.Ordinal)
                )
                && text.IndexOf("\r\n\r\n", StringComparison.Ordinal) == text.Length - 4
                && text.Contains("\r\nContent-Length: 0\r\n", StringComparison.OrdinalIgnoreCase);
        }

        static byte[] Answer(Refusal refusal)
        {
            var body = Encoding.UTF8.GetBytes(refusal.ToJson().ToText());
            var head =
                $"HTTP/1.1 {refusal.Status} {ReasonPhrases.GetReasonPhrase(refusal.Status)}\r\n"
                + "Content-Type: application/json; charset=utf-8\r\n"
                + $"Content-Length: {body.Length}\r\n"
                + "Cache-Control: no-store\r\nConnection: close\r\n\r\n";
            return [.. Encoding.ASCII.GetBytes(head), .. body];
        }
    }
}
