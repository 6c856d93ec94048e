using System.Text.Json.Nodes;
using Tarvik.Services;

namespace Tarvik.Tests;

/// <summary>
/// The real server on a file of its own. It starts at the first request, so a test without one pays nothing. A seed
/// makes the ids of its players and accounts, so that a seed replays them.
/// </summary>
public sealed class TestServer(ManualClock clock, int? seed = null) : IDisposable
{
    /// <summary>What the game is told. <see cref="TestTransport"/> puts the real address in its place.</summary>
    public const string Url = "http://127.0.0.1:9";

    private DirectoryInfo? folder;
    private ServicesHost? host;

    /// <summary>Read when the server starts.</summary>
    public Dictionary<string, string> Settings { get; } =
        new() { ["Identity:HashIterations"] = "1", ["Geo:Country"] = "KR" };

    /// <summary>The listeners of all devices.</summary>
    internal List<TestStream> Streams { get; } = [];

    private ServicesHost Host => host ??= Start();

    /// <summary>Reads as the operator, whom no access rule binds. Null when nothing is there.</summary>
    public JsonNode? Read(string database, string path) => Host.Read(database, path);

    /// <summary>Writes within one record as the operator. Listeners hear of it in the next frame.</summary>
    public void Write(string database, string path, JsonNode? value)
    {
        Host.Write(database, path, value);
        AwaitNotifications();
    }

    /// <summary>A part of a user's record, such as "state/gold", from the database that holds it.</summary>
    public JsonNode? ReadUser(string uid, string path = "") => Read(DatabaseOf(uid), $"users/{uid}/{path}");

    public void WriteUser(string uid, string path, JsonNode? value) =>
        Write(DatabaseOf(uid), $"users/{uid}/{path}", value);

    /// <summary>Makes an account that a player of another device has given that nickname.</summary>
    public void CreateAccount(string name, string passphrase, string nickname) =>
        Task.Run(async () =>
            {
                using var http = new HttpClient { BaseAddress = new Uri(Host.Url) };
                var identity = await Post(
                    http,
                    "/identity/create",
                    new() { ["name"] = name, ["passphrase"] = passphrase }
                );
                var login = JsonNode.Parse(
                    await http.GetStringAsync($"/auth/login?oauthType=google&oauthCode={identity["authCode"]}")
                )!;
                http.DefaultRequestHeaders.Authorization = new("Bearer", $"{login["accessToken"]}");
                await Post(http, "/user/nickname", new() { ["nickname"] = nickname });
            })
            .Wait();

    private static async Task<JsonNode> Post(HttpClient http, string path, JsonObject body)
    {
        using var content = new StringContent(body.ToJsonString(), System.Text.Encoding.UTF8, "application/json");
        using var reply = await http.PostAsync(path, content);
        return JsonNode.Parse(await reply.EnsureSuccessStatusCode().Content.ReadAsStringAsync())!;
    }

    public void Dispose()
    {
        if (host is { } running)
            Task.Run(() => running.DisposeAsync().AsTask()).Wait();
        folder?.Delete(recursive: true);
        (host, folder) = (null, null);
    }

    /// <summary>The same call to the real address. Any other than this server's would leave the test.</summary>
    internal WebCall? Route(WebCall call) =>
        call.Url.StartsWith($"{Url}/", StringComparison.Ordinal)
            ? call with
            {
                Url = Host.Url + call.Url[Url.Length..],
            }
            : null;

    /// <summary>Returns once every listener has been sent the value that is stored now.</summary>
    internal void AwaitNotifications() => Streams.ForEach(stream => stream.CatchUp());

    private static string DatabaseOf(string uid) => $"User{Helper.GetFirstIntigerInString(uid)}";

    private ServicesHost Start()
    {
        folder = Directory.CreateTempSubdirectory("drennix-server-");
        var options = new ServicesOptions
        {
            DatabasePath = Path.Combine(folder.FullName, "services.db"),
            Settings = Settings,
            Clock = clock,
            Ids = seed is { } some ? new Random(some) : null,
            Log = Log.Warning,
        };
        // Off the frame's thread, whose awaits resume only when the test steps.
        return Task.Run(() => ServicesHost.StartAsync(options)).Result;
    }
}
