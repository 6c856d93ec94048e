using System.Diagnostics;
using Tarvik.Platform;
using Tarvik.Services;

namespace Tarvik.Benchmarks;

/// <summary>The services: a commit as the game makes one, and the stand-alone server under many clients.</summary>
public static class ServerRows
{
    private const int Clients = 64;

    public static IEnumerable<Row> Measure(Options options)
    {
        var folder = Directory.CreateTempSubdirectory("drennix-bench-");
        try
        {
            var (bare, client, http) = Commits(folder.FullName, options);
            var basis = $" (2× the bare SQLite transaction, {Row.Show(bare, "ms")})";
            yield return Row.AtMost("Commit through the game's client and the server", client, 2 * bare, "ms", basis);
            yield return Row.AtMost("The same commit sent straight over HTTP", http, 2 * bare, "ms", basis);
            yield return ManyClients(Path.Combine(folder.FullName, "stand-alone"), options);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Median milliseconds of a commit: in a bare SQLite transaction; from the game's update of a record to its
    /// acknowledgement, through the commit queue, HTTP and the server's store; and sent by a plain HTTP client, which
    /// tells the server's part. Both reach their server as the game reaches its embedded one, over in-process pipes. Each is timed to the moment its answer is heard, on whichever thread hears it, and
    /// not to when this thread wakes to read the time. The three take turns, a tenth of the count at a time, so that
    /// the disk's moods on a shared machine fall on all of them alike. Each has a file of its own: a commit costs less
    /// once the file's journal has filled and is written over from its start, and so each journal must fill at the
    /// same pace. Before any is timed they take turns for a while unmeasured: the runtime compiles a hot path again,
    /// optimised, only after some seconds of use, and a player's session is long past that.
    /// </summary>
    private static (double Bare, double Client, double Http) Commits(string folder, Options options)
    {
        using var bare = BareStore.Open(Path.Combine(folder, "bare.db"));
        var server = StartServer(Path.Combine(folder, "services.db"));
        var plainServer = StartServer(Path.Combine(folder, "plain.db"));
        using var device = new TestDevice();
        var settings = new Settings(new Dictionary<string, string> { ["Services:Url"] = server.Url });
        var host = new Host
        {
            Clock = TimeProvider.System,
            Random = new Random(1),
            Device = device,
            Audio = device.Speaker,
            Settings = settings,
            ProfileDirectory = device.ProfileDirectory,
            Transport = new HttpTransport(
                new EmbeddedServer(new(server.Url), _ => ValueTask.FromResult(server.Connect()))
            ),
        };
        var addresses = new ServiceAddresses(settings);
        var cloud = new CloudApp(host, addresses);
        using var http = new HttpClient(
            new SocketsHttpHandler
            {
                UseProxy = false,
                ConnectCallback = (_, _) => ValueTask.FromResult(plainServer.Connect()),
            }
        )
        {
            BaseAddress = new(plainServer.Url),
        };
        try
        {
            var user = Await<Outcome<CloudUser>>(ended => cloud.Auth.SignInAnonymously(ended)).Value!;
            var record = cloud
                .Database(addresses.Database($"User{Helper.GetFirstIntigerInString(user.UserId)}"))
                .Root.Child($"users/{user.UserId}");
            long ClientCommit(long gold)
            {
                var (outcome, heard) = Await<(Outcome, long)>(ended =>
                    record.Update(
                        [new("state/gold", gold), new("item/count", gold)],
                        outcome => ended((outcome, Stopwatch.GetTimestamp()))
                    )
                );
                return outcome.IsCompleted
                    ? heard
                    : throw new InvalidOperationException($"A commit failed: {outcome.Error}");
            }

            var guest = new Guest(http);
            if (!guest.SignIn().GetAwaiter().GetResult())
                throw new InvalidOperationException($"A guest could not sign in: {guest.FirstError}");
            async Task<long> Heard(long gold)
            {
                await guest.Commit(gold);
                return Stopwatch.GetTimestamp();
            }
            long PlainCommit(long gold)
            {
                var heard = Heard(gold).GetAwaiter().GetResult();
                return guest.FirstError is { } error
                    ? throw new InvalidOperationException($"A commit failed: {error}")
                    : heard;
            }
            long BareCommit(long gold)
            {
                bare.Commit(gold);
                return Stopwatch.GetTimestamp();
            }

            Func<long, long>[] kinds = [BareCommit, ClientCommit, PlainCommit];
            var warming = Stopwatch.StartNew();
            for (var gold = -1L; warming.Elapsed < options.WarmUp; gold--)
                foreach (var kind in kinds)
                    kind(gold);

            var count = options.Commits;
            var times = kinds.Select(_ => new List<double>()).ToArray();
            for (var round = 0; round < 10; round++)
            for (var kind = 0; kind < kinds.Length; kind++)
            for (var i = 0; i < count / 10; i++)
            {
                var began = Stopwatch.GetTimestamp();
                var heard = kinds[kind](round * count + i);
                times[kind].Add(Stopwatch.GetElapsedTime(began, heard).TotalMilliseconds);
            }
            return (Stats.Median(times[0]), Stats.Median(times[1]), Stats.Median(times[2]));
        }
        finally
        {
            cloud.Dispose();
            host.Transport.Dispose();
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            plainServer.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    internal static ServicesHost StartServer(string file) =>
        ServicesHost
            .StartAsync(
                new()
                {
                    DatabasePath = file,
                    Settings = new Dictionary<string, string> { ["Identity:HashIterations"] = "1" },
                    Clock = TimeProvider.System,
                    Log = _ => { },
                }
            )
            .GetAwaiter()
            .GetResult();

    private static T Await<T>(Action<Action<T>> start)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        start(done.SetResult);
        return done.Task.Wait(TimeSpan.FromSeconds(10)) ? done.Task.Result : throw new TimeoutException("No answer.");
    }

    private static async Task Play(Guest guest, int rounds)
    {
        if (!await guest.SignIn())
            return;
        for (var gold = 1; gold <= rounds; gold++)
        {
            await guest.Commit(gold);
            await guest.Read();
        }
    }

    /// <summary>
    /// The server as its own process, and 64 guests at once, each signing in and then committing to its record and
    /// reading it back, a bounded number of times, within a bounded time.
    /// </summary>
    private static Row ManyClients(string data, Options options)
    {
        var measure = $"Stand-alone server, {Clients} clients at once";
        using var server = Process.Start(
            new ProcessStartInfo(
                "dotnet",
                [typeof(ServicesHost).Assembly.Location, "--urls", "http://127.0.0.1:0", "--data", data]
            )
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;
        try
        {
            var greeting = server.StandardOutput.ReadLine();
            if (greeting is null)
                return Row.Unmeasured(measure, "0 errors", server.StandardError.ReadToEnd().Trim());
            var url = greeting.Split(' ')[^1];
            using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false })
            {
                BaseAddress = new Uri(url),
                Timeout = TimeSpan.FromSeconds(30),
            };
            var rounds = options.Quick ? 20 : 100;
            var began = Stopwatch.StartNew();
            var guests = Enumerable.Range(0, Clients).Select(_ => new Guest(http)).ToList();
            var finished = Task.WhenAll(guests.Select(guest => Play(guest, rounds))).Wait(TimeSpan.FromMinutes(2));
            var (requests, errors) = (guests.Sum(each => each.Requests), guests.Sum(each => each.Errors));
            var first = guests.Select(each => each.FirstError).FirstOrDefault(each => each is not null);
            var took = finished ? $"{began.Elapsed.TotalSeconds:0.0} s" : "unfinished after 2 minutes";
            return new(measure, $"{errors} errors in {requests} requests, {took}", "0 errors", finished && errors == 0)
            {
                Note = first,
            };
        }
        finally
        {
            server.Kill();
            server.WaitForExit();
        }
    }
}
