/*
 * Runs a ServicesHost inside the test process on a temporary folder, with helpers that sign in
 * guests and members. Start builds the wrapper and calls Restart, which stops a running host and
 * starts another on the same file, settings, clock and log. Time passes for the host when a test
 * calls Advance, which runs due timers before it returns. Disposing stops the host and deletes the
 * folder.
 */
using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Tarvik.Tests;

/// <summary>An account that has been through the whole sign-in, as its cloud user and as the account service knows it.</summary>
sealed record Member(string Id, Client Cloud, Client Account)
{
    public string IdList => $"tarvikIds/{Id}";
    public string NicknameEntry => $"nicknames/{Id}";
}

/// <summary>A real server on a file of its own, with a clock that the test moves.</summary>
sealed class TestServer : IAsyncDisposable
{
    public const string Passphrase = "correct horse";

    readonly Dictionary<string, string> settings;
    readonly TimeSpan signInPause;
    /// <summary>
    /// One clock for the wrapper's whole life, so time does not jump back at a restart.
    /// </summary>
    readonly ManualClock clock = new();
    ServicesHost? host;

    TestServer((string, string)[] settings, TimeSpan signInPause)
    {
        // A single hash iteration keeps sign-ins quick. A test that passes this same key would
        // fail here, as ToDictionary refuses duplicates.
        this.settings = settings.Append(("Identity:HashIterations", "1")).ToDictionary();
        this.signInPause = signInPause;
    }

    public DirectoryInfo Folder { get; } = Directory.CreateTempSubdirectory("drennix-");
    public string DatabasePath => Path.Combine(Folder.FullName, "services.db");
    /// <summary>
    /// A concurrent queue, as the host may log from its own threads. It is not cleared by a
    /// restart.
    /// </summary>
    public ConcurrentQueue<string> Log { get; } = [];
    public ServicesHost Host => host ?? throw new InvalidOperationException("The server is stopped.");

    /// <summary>A device that holds no token.</summary>
    public Client Stranger => new(Host.Url);

    public static Task<TestServer> Start(params (string, string)[] settings) =>
        Start(TimeSpan.FromSeconds(1), settings);

    /// <param name="signInPause">How long the first sign-in past the free failures waits.</param>
    public static async Task<TestServer> Start(TimeSpan signInPause, params (string, string)[] settings)
    {
        var server = new TestServer(settings, signInPause);
        await server.Restart();
        return server;
    }

    public void Advance(TimeSpan time) => clock.Advance(time);

    public async Task Stop()
    {
        // Does nothing when the server is already stopped, so tests may stop it before Restart or
        // disposal does so again.
        await (host?.DisposeAsync() ?? ValueTask.CompletedTask);
        host = null;
    }

    public async Task Restart()
    {
        await Stop();
        // The field is set after a successful start, so a start that throws leaves the server
        // stopped and Restart usable.
        host = await ServicesHost.StartAsync(
            new()
            {
                DatabasePath = DatabasePath,
                Settings = settings,
                Clock = clock,
                HeaderPatience = TimeSpan.FromSeconds(1),
                SignInPause = signInPause,
                Log = Log.Enqueue,
            }
        );
    }

    public Task<Client> Guest() => Stranger.SignInGuest();

    /// <summary>
    /// Returns the bare reply, so a test can expect either success or refusal.
    /// </summary>
    public Task<Reply> CreateIdentity(string name, string passphrase = Passphrase) =>
        Stranger.Post("/identity/create", new { name, passphrase });

    public Task<Reply> SignInIdentity(string name, string passphrase = Passphrase) =>
        Stranger.Post("/identity/signin", new { name, passphrase });

    public Task<Reply> LogIn(string code) =>
        Stranger.Get($"/auth/login?oauthType=google&oauthCode={code}&redirectURI=&clientId=");

    /// <summary>
    /// Creating the identity yields two proofs: the authCode is exchanged for the account service's
    /// token, and the idToken signs in the cloud user.
    /// </summary>
    public async Task<Member> Member(string name, string? nickname = null)
    {
        var identity = (await CreateIdentity(name)).Accepted();
        var login = (await LogIn(identity.Text("authCode"))).Accepted();
        // Has no Uid, so its Record names no user; records are reached through the Cloud client.
        var account = new Client(Host.Url, login.Text("accessToken"));
        if (nickname is not null)
            (await account.Post("/user/nickname", new { nickname })).Accepted();
        return new Member(login.Text("tarvikId"), await Stranger.SignIn(identity.Text("idToken")), account);
    }

    /// <summary>When the account service last heard that the account was played, read from the file itself.</summary>
    public long? LastPlayed(string account)
    {
        // Read-only, so the look cannot change the file. Without pooling the file is closed on
        // disposal, so later steps can replace or delete it.
        using var connection = new SqliteConnection($"Data Source={DatabasePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var query = connection.CreateCommand();
        query.CommandText = "SELECT last_played FROM accounts WHERE id = $id";
        query.Parameters.AddWithValue("$id", account);
        // Gives null both for an unknown account and for a NULL column.
        return query.ExecuteScalar() as long?;
    }

    public async ValueTask DisposeAsync()
    {
        // The host must let go of the database before its folder can be deleted.
        await Stop();
        Folder.Delete(recursive: true);
    }

    /// <summary>Its timers go off as it is moved past them, on the thread that moves it.</summary>
    sealed class ManualClock : TimeProvider
    {
        readonly List<ManualTimer> timers = [];

        public DateTimeOffset Now { get; set; } = DateTimeOffset.FromUnixTimeMilliseconds(1_800_000_000_000);

        public override DateTimeOffset GetUtcNow() => Now;

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
        {
            var timer = new ManualTimer(this, () => callback(state));
            lock (timers)
                timers.Add(timer);
            // A due time of zero runs the callback here, before the caller has received the timer.
            timer.Change(dueTime, period);
            return timer;
        }

        public void Advance(TimeSpan time)
        {
            // Time moves first, so callbacks see the final time and not the moment they were due.
            Now += time;
            lock (timers)
                timers.RemoveAll(timer => timer.Due is null);
            // Walks a copy, because a callback may create a timer and so change the list.
            foreach (var timer in timers.ToList())
                timer.GoOffIfDue();
        }

        sealed class ManualTimer(ManualClock clock, Action callback) : ITimer
        {
            TimeSpan period;

            public DateTimeOffset? Due { get; private set; }

            public bool Change(TimeSpan dueTime, TimeSpan period)
            {
                (Due, this.period) = (dueTime == Timeout.InfiniteTimeSpan ? null : clock.Now + dueTime, period);
                // Covers a due time that has already come; otherwise the timer would wait for the
                // next Advance.
                GoOffIfDue();
                return true;
            }

            public void GoOffIfDue()
            {
                // Catches up on missed periods: a 5-minute timer moved 12 minutes runs twice, for
                // 5 and 10, and is next due at 15.
                while (Due is { } due && due <= clock.Now)
                {
                    // Set before the callback, so a change or disposal made inside it stands. A
                    // zero or infinite period, the latter being negative, makes the timer go off
                    // once.
                    Due = period > TimeSpan.Zero ? due + period : null;
                    callback();
                }
            }

            /// <summary>
            /// Clearing the due time also ends the loop above when a callback disposes its own
            /// timer.
            /// </summary>
            public void Dispose() => Due = null;

            public ValueTask DisposeAsync()
            {
                Dispose();
                return ValueTask.CompletedTask;
            }
        }
    }
}
