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
    readonly ManualClock clock = new();
    ServicesHost? host;

    TestServer((string, string)[] settings) =>
        this.settings = settings.Append(("Identity:HashIterations", "1")).ToDictionary();

    public DirectoryInfo Folder { get; } = Directory.CreateTempSubdirectory("drennix-");
    public string DatabasePath => Path.Combine(Folder.FullName, "services.db");
    public ConcurrentQueue<string> Log { get; } = [];
    public ServicesHost Host => host ?? throw new InvalidOperationException("The server is stopped.");

    /// <summary>A device that holds no token.</summary>
    public Client Stranger => new(Host.Url);

    public static async Task<TestServer> Start(params (string, string)[] settings)
    {
        var server = new TestServer(settings);
        await server.Restart();
        return server;
    }

    public void Advance(TimeSpan time) => clock.Now += time;

    public async Task Stop()
    {
        await (host?.DisposeAsync() ?? ValueTask.CompletedTask);
        host = null;
    }

    public async Task Restart()
    {
        await Stop();
        host = await ServicesHost.StartAsync(
            new()
            {
                DatabasePath = DatabasePath,
                Settings = settings,
                Clock = clock,
                Log = Log.Enqueue,
                HeaderPatience = TimeSpan.FromSeconds(1),
            }
        );
    }

    public Task<Client> Guest() => Stranger.SignInGuest();

    public Task<Reply> CreateIdentity(string name, string passphrase = Passphrase) =>
        Stranger.Post("/identity/create", new { name, passphrase });

    public Task<Reply> SignInIdentity(string name, string passphrase = Passphrase) =>
        Stranger.Post("/identity/signin", new { name, passphrase });

    public Task<Reply> LogIn(string code) =>
        Stranger.Get($"/auth/login?oauthType=google&oauthCode={code}&redirectURI=&clientId=");

    public async Task<Member> Member(string name, string? nickname = null)
    {
        var identity = (await CreateIdentity(name)).Accepted();
        var login = (await LogIn(identity.Text("authCode"))).Accepted();
        var account = new Client(Host.Url, login.Text("accessToken"));
        if (nickname is not null)
            (await account.Post("/user/nickname", new { nickname })).Accepted();
        return new Member(login.Text("tarvikId"), await Stranger.SignIn(identity.Text("idToken")), account);
    }

    /// <summary>When the account service last heard that the account was played, read from the file itself.</summary>
    public long? LastPlayed(string account)
    {
        using var connection = new SqliteConnection($"Data Source={DatabasePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var query = connection.CreateCommand();
        query.CommandText = "SELECT last_played FROM accounts WHERE id = $id";
        query.Parameters.AddWithValue("$id", account);
        return query.ExecuteScalar() as long?;
    }

    public async ValueTask DisposeAsync()
    {
        await Stop();
        Folder.Delete(recursive: true);
    }

    /// <summary>Its timers fire only when the test moves it past them.</summary>
    sealed class ManualClock : TimeProvider
    {
        readonly Lock gate = new();
        readonly List<ManualTimer> timers = [];
        DateTimeOffset now = DateTimeOffset.FromUnixTimeMilliseconds(1_800_000_000_000);

        public DateTimeOffset Now
        {
            get
            {
                lock (gate)
                    return now;
            }
            set
            {
                List<ManualTimer> due;
                lock (gate)
                {
                    now = value;
                    due = timers.FindAll(timer => timer.Due <= now);
                    timers.RemoveAll(due.Contains);
                }
                due.ForEach(timer => timer.Fire());
            }
        }

        public override DateTimeOffset GetUtcNow() => Now;

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
        {
            var timer = new ManualTimer(this, () => callback(state));
            timer.Change(dueTime, period);
            return timer;
        }

        sealed class ManualTimer(ManualClock clock, Action callback) : ITimer
        {
            public DateTimeOffset Due { get; private set; }

            public bool Change(TimeSpan dueTime, TimeSpan period)
            {
                lock (clock.gate)
                {
                    clock.timers.Remove(this);
                    if (dueTime == Timeout.InfiniteTimeSpan)
                        return true;
                    Due = clock.now + dueTime;
                    clock.timers.Add(this);
                }
                if (dueTime <= TimeSpan.Zero)
                    clock.Now = clock.Now;
                return true;
            }

            public void Fire() => ThreadPool.QueueUserWorkItem(_ => callback());

            public void Dispose()
            {
                lock (clock.gate)
                    clock.timers.Remove(this);
            }

            public ValueTask DisposeAsync()
            {
                Dispose();
                return ValueTask.CompletedTask;
            }
        }
    }
}
