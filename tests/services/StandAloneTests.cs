/*
 * Runs the server as a separate dotnet process, to test what cannot be seen inside the test's own:
 * a sudden kill and the command line's errors. Start launches a process and records it for
 * Dispose, and Serve adds working options and reads the address from the greeting. The kill test
 * restarts on the same data folder round after round and compares what is stored with what was
 * acknowledged.
 */
using System.Diagnostics;

namespace Tarvik.Tests;

/// <summary>The server as a process of its own.</summary>
public sealed class StandAloneTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the folder and the process list are not
    /// shared between cases.
    /// </summary>
    readonly DirectoryInfo data = Directory.CreateTempSubdirectory("drennix-");
    readonly List<Process> started = [];

    [Fact]
    public async Task Killing_the_server_in_the_middle_of_commits_loses_and_tears_none()
    {
        var (server, url) = await Serve();
        var guests = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => new Client(url).SignInGuest()));
        // Entry i is written by guest i alone, after the server has accepted the commit.
        var acknowledged = new long[guests.Length];

        // The kill point lies 7 times the round beyond the highest acknowledged commit: 7 in the
        // first round, and 21 in the second if the highest is still 7.
        for (var round = 1; round <= 5; round++)
        {
            // Whoever gets there first kills the server, while the others have commits in flight.
            var killAt = acknowledged.Max() + 7 * round;
            // Each start listens on a new port, so the guests need the current address.
            await Task.WhenAll(guests.Select((guest, i) => CommitUntilKilled(guest with { Url = url }, i, killAt)));
            // The old process must be gone before the next one opens the same data.
            await server.WaitForExitAsync();
            (server, url) = await Serve();

            foreach (var (guest, last) in guests.Zip(acknowledged))
            {
                var record = (await (guest with { Url = url }).Read("User0", guest.Record)).Accepted().Json;
                var gold = (long?)record?["state"]?["gold"] ?? 0;
                // One more than acknowledged is allowed: the last commit may have been stored
                // while its reply was lost in the kill.
                Assert.InRange(gold, last, last + 1);
                // Both values travel in one commit, so a difference would mean that half of it was
                // stored.
                Assert.Equal(gold, (long?)record?["item"]?["count"] ?? 0);
            }
        }

        async Task CommitUntilKilled(Client guest, int i, long killAt)
        {
            try
            {
                // Resumes after the last acknowledged number. A commit stored without a reply is
                // therefore sent again with the same sequence number and values.
                for (var n = acknowledged[i] + 1; ; n++)
                {
                    (
                        await guest.Commit(
                            "User0",
                            n,
                            ($"{guest.Record}/state/gold", n),
                            ($"{guest.Record}/item/count", n)
                        )
                    ).Accepted();
                    acknowledged[i] = n;
                    if (n == killAt)
                        server.Kill();
                }
            }
            catch (Exception error) when (error is HttpRequestException or System.Net.Sockets.SocketException)
            {
                // The number is recorded before the kill, so a connection lost with nobody at the
                // kill point means that the server failed by itself.
                Assert.True(acknowledged.Max() >= killAt, "The server went away before it was killed.");
            }
        }
    }

    /// <summary>
    /// DIR, FILE and BUSY are replaced below. The fourth row's address ends in a letter l, not the
    /// digit 1.
    /// </summary>
    [Theory]
    [InlineData("--data DIR", "--urls is missing")]
    [InlineData("--urls http://127.0.0.1:0 --data", "--data needs a value")]
    [InlineData("--port 80", "Unknown option --port")]
    [InlineData("--urls http://127.0.0.l:0 --data DIR", "--urls takes")]
    [InlineData("--urls http://127.0.0.1:0 --data DIR --Common:showUID=maybe", "Common:showUID")]
    [InlineData("--urls http://127.0.0.1:0 --data FILE", "Cannot open")]
    [InlineData("--urls BUSY --data DIR", "Cannot listen")]
    public async Task Bad_options_give_one_line_and_a_failure(string arguments, string expected)
    {
        await using var other = await TestServer.Start();
        var words = new Dictionary<string, string>
        {
            ["DIR"] = data.FullName,
            ["FILE"] = other.DatabasePath,
            ["BUSY"] = other.Host.Url,
        };

        // Words are replaced after splitting, so a path with spaces stays one argument.
        var server = Start([.. arguments.Split(' ').Select(word => words.GetValueOrDefault(word, word))]);
        await server.WaitForExitAsync().WaitAsync(TimeSpan.FromMinutes(1));

        // Single requires exactly one line on standard error, without a stack trace.
        Assert.Contains(expected, Assert.Single((await server.StandardError.ReadToEndAsync()).TrimEnd().Split('\n')));
        Assert.Equal(1, server.ExitCode);
    }

    public void Dispose()
    {
        foreach (var process in started)
        {
            process.Kill();
            // Waits for the process to end, so that it no longer holds files in the folder deleted
            // below.
            process.WaitForExit();
            process.Dispose();
        }
        data.Delete(recursive: true);
    }

    async Task<(Process, string Url)> Serve()
    {
        var server = Start("--urls", "http://127.0.0.1:0", "--data", data.FullName);
        // No line at all means that the process ended its output early; its error text then
        // becomes the exception's message.
        var greeting =
            await server.StandardOutput.ReadLineAsync()
            ?? throw new IOException(await server.StandardError.ReadToEndAsync());
        // Port 0 lets the system choose, so the real address is taken from the greeting's last
        // word.
        return (server, greeting.Split(' ')[^1]);
    }

    Process Start(params string[] arguments)
    {
        var process = new Process
        {
            StartInfo = new("dotnet", [typeof(ServicesHost).Assembly.Location, .. arguments])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            },
        };
        process.Start();
        // Recorded at once, so Dispose ends the process even if the test fails later.
        started.Add(process);
        return process;
    }
}
