/*
 * Exercises the streams that the host's Connect hands out inside the process, writing raw HTTP/1.1
 * text so that the bytes and the closing of the connection can be seen. The first test goes
 * through reuse, refusal of garbage and the server's stop. The second blocks a write and closes
 * the stream under it. Exchange sends a request and gathers its answer, and Patience bounds the
 * waits so that a hang becomes a failure.
 */
using System.Text;

namespace Tarvik.Tests;

/// <summary>The game's own connections to its embedded server: pipes in place of a socket, HTTP all the same.</summary>
public class InProcessTests
{
    [Fact]
    public async Task A_connection_from_inside_the_process_is_served_as_a_socket_is_and_ends_with_the_server()
    {
        await using var server = await TestServer.Start();
        server.Advance(TimeSpan.FromMilliseconds(7));
        // A guest over a real socket works on the same host, which shows that both ways in are
        // served side by side.
        var socketGuest = await server.Guest();
        (await socketGuest.Commit("User0", (socketGuest.Record, 5))).Accepted();

        await using (var connection = server.Host.Connect())
        {
            // Two requests on one connection, as a pooled client sends them.
            Assert.StartsWith(
                "HTTP/1.1 200",
                await Exchange(connection, "GET /time HTTP/1.1\r\nHost: 127.0.0.1\r\n\r\n")
            );
            var answer = await Exchange(connection, "GET /time HTTP/1.1\r\nHost: 127.0.0.1\r\n\r\n");
            // The blank line directly before the number shows that the body is the time and
            // nothing else.
            Assert.EndsWith("\r\n\r\n1800000000007", answer);
        }

        // Garbage is refused and the connection closed; the next one is served.
        await using (var connection = server.Host.Connect())
        {
            Assert.StartsWith("HTTP/1.1 400", await Exchange(connection, "NOT HTTP AT ALL\r\n\r\n"));
            // A read of 0 bytes means that the other end has closed.
            Assert.Equal(0, await connection.ReadAsync(new byte[16]).AsTask().WaitAsync(Patience));
        }
        await using (var connection = server.Host.Connect())
            Assert.StartsWith(
                "HTTP/1.1 200",
                await Exchange(connection, "GET /time HTTP/1.1\r\nHost: 127.0.0.1\r\n\r\n")
            );

        // One left open ends when the server stops, and after that none can be made.
        var open = server.Host.Connect();
        // Kept because the server's Host property throws once it is stopped, and the test needs
        // Connect's own exception.
        var host = server.Host;
        await server.Stop();
        Assert.Equal(0, await open.ReadAsync(new byte[16]).AsTask().WaitAsync(Patience));
        Assert.Throws<IOException>(() => host.Connect());
        await open.DisposeAsync();
    }

    [Fact]
    public async Task A_write_the_server_does_not_read_ends_when_the_client_closes_from_another_thread()
    {
        var folder = Directory.CreateTempSubdirectory("drennix-");
        // The first signals that the request has reached the server, the second that its handling
        // has ended.
        var (reached, served) = (new TaskCompletionSource(), new TaskCompletionSource());
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // its folder.
            await using var host = await ServicesHost.StartAsync(
                new()
                {
                    DatabasePath = Path.Combine(folder.FullName, "services.db"),
                    // Takes the request and never reads its body.
                    Intercept = async (context, _) =>
                    {
                        reached.SetResult();
                        try
                        {
                            // Ends by cancellation alone, when the server sees the request
                            // aborted. That throws, which is why the second signal is set in a
                            // finally block.
                            await Task.Delay(Timeout.Infinite, context.RequestAborted);
                        }
                        finally
                        {
                            served.SetResult();
                        }
                    },
                }
            );
            // Not in a using statement, because closing it is the step under test.
            var connection = host.Connect();
            const int bodyLength = 200_000;
            // Sends the head alone. The promised 200000 bytes follow in a separate write, once the
            // handler is known to hold the request.
            await connection.WriteAsync(
                Encoding.ASCII.GetBytes(
                    $"POST /time HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Length: {bodyLength}\r\n\r\n"
                )
            );
            await reached.Task.WaitAsync(Patience);

            // Far more than the pipe holds, so the write waits for a reader that never comes.
            var writing = connection.WriteAsync(new byte[bodyLength]).AsTask();
            // Gives the write time to finish if it could, so the next check means something.
            await Task.Delay(100);
            Assert.False(writing.IsCompleted);
            await Task.Run(connection.Dispose);

            // If the write stayed stuck, WaitAsync would throw TimeoutException and the assertion
            // would fail.
            await Assert.ThrowsAsync<ObjectDisposedException>(() => writing.WaitAsync(Patience));
            // The close must also reach the server and end the waiting handler.
            await served.Task.WaitAsync(Patience);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>The whole answer: its head, and as much body as its head tells.</summary>
    static async Task<string> Exchange(Stream connection, string request)
    {
        await connection.WriteAsync(Encoding.ASCII.GetBytes(request));
        var answer = "";
        var buffer = new byte[4096];
        while (!IsWhole(answer))
        {
            var read = await connection.ReadAsync(buffer).AsTask().WaitAsync(Patience);
            // The connection ended early; what has arrived so far is returned for the caller to
            // judge.
            if (read == 0)
                break;
            // ASCII decoding gives one character for each byte, so the string's length can be
            // compared with Content-Length.
            answer += Encoding.ASCII.GetString(buffer, 0, read);
        }
        return answer;

        static bool IsWhole(string answer)
        {
            var headEnds = answer.IndexOf("\r\n\r\n", StringComparison.Ordinal);
            if (headEnds < 0)
                return false;
            // Without a Content-Length line this is 0, and the answer counts as whole when its
            // head ends.
            var length = answer[..headEnds]
                .Split("\r\n")
                .Where(line => line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
                .Select(line => int.Parse(line["Content-Length:".Length..]))
                .FirstOrDefault();
            // The 4 is the blank line's "\r\n\r\n". With the head ending at index 40 and a length
            // of 13, the answer is whole from 57 characters on.
            return answer.Length - headEnds - 4 >= length;
        }
    }
}
