/*
 * Gives the tests their HTTP side: a client for one device, the reply it gets and the event stream
 * it can listen to. Calls build a request with the client's token and forwarded address, send it
 * over an HttpClient shared by source address, and return status and body as a Reply. Signing in
 * yields a new Client that holds the token and user id. Tests then chain Accepted or Refused on
 * the Reply.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tarvik.Tests;

sealed record Reply(int Status, string Body)
{
    /// <summary>
    /// Parsed anew at each access. A body that is empty or not JSON throws here.
    /// </summary>
    public JsonNode? Json => JsonNode.Parse(Body);

    /// <summary>
    /// A missing member gives null and fails the assertion. A member that is not a string throws in
    /// GetValue.
    /// </summary>
    public string Text(string member) => Assert.IsAssignableFrom<JsonValue>(Json?[member]).GetValue<string>();

    /// <summary>
    /// Takes a status below 300 as success and returns the reply itself, so that a call can go on
    /// to read it.
    /// </summary>
    public Reply Accepted()
    {
        Assert.True(Status < 300, $"{Status} {Body}");
        return this;
    }

    /// <summary>
    /// Compares status and error code as a pair, so a failure shows both, and requires a reason
    /// that is not empty.
    /// </summary>
    public void Refused(int status, string error)
    {
        Assert.Equal((status, error), (Status, Text("error")));
        Assert.NotEmpty(Text("reason"));
    }
}

/// <summary>One device talking to a server over HTTP, with whichever token it holds.</summary>
sealed record Client(string Url, string? Token = null, string Uid = "")
{
    /// <summary>
    /// Shared by all clients, so copies made using "with" reuse the connections of their source
    /// address.
    /// </summary>
    static readonly ConcurrentDictionary<string, HttpClient> FromAddress = [];

    /// <summary>
    /// Copied by "with" at its current value, after which the two copies count separately.
    /// </summary>
    long sequence;

    /// <summary>The loopback address that the device's connections come from.</summary>
    public string From { get; init; } = "127.0.0.1";

    /// <summary>Sent as the client's address, as a reverse proxy passes it on.</summary>
    public string? ForwardedFor { get; init; }

    HttpClient Http => FromAddress.GetOrAdd(From, Connecting);

    public string Record => $"users/{Uid}";

    public Task<Reply> Get(string path) => Send(HttpMethod.Get, path, null);

    /// <summary>
    /// Overload resolution prefers string and byte[] to object, so a string argument goes out as
    /// raw JSON text and is not serialized again.
    /// </summary>
    public Task<Reply> Post(string path, object body) => Post(path, System.Text.Json.JsonSerializer.Serialize(body));

    public Task<Reply> Post(string path, string body) => Post(path, Encoding.UTF8.GetBytes(body));

    /// <summary>Declared as JSON, as the game's client sends every body.</summary>
    public Task<Reply> Post(string path, byte[] body) =>
        Send(
            HttpMethod.Post,
            path,
            new ByteArrayContent(body) { Headers = { { "Content-Type", "application/json" } } }
        );

    public Task<Reply> Read(string instance, string path) => Get($"/db/{instance}?path={Uri.EscapeDataString(path)}");

    /// <summary>
    /// The first commit of a fresh client carries 1, the next one 2.
    /// </summary>
    public Task<Reply> Commit(string instance, params (string Path, object? Value)[] updates) =>
        Commit(instance, ++sequence, updates);

    /// <summary>
    /// A number given here leaves the counter untouched. The same path twice in updates throws in
    /// ToDictionary.
    /// </summary>
    public Task<Reply> Commit(string instance, long seq, params (string Path, object? Value)[] updates) =>
        Post(
            $"/db/{instance}",
            new
            {
                writer = "test",
                seq,
                updates = updates.ToDictionary(),
            }
        );

    public async Task<Events> Listen(string instance, string path)
    {
        using var request = Request(HttpMethod.Get, $"/db/{instance}/listen?path={path}", null);
        // Returns once the head has arrived; waiting for the whole body would last as long as the
        // stream. The response is left undisposed because the returned Events reads from it.
        var response = await Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
        return new Events((int)response.StatusCode, new StreamReader(await response.Content.ReadAsStreamAsync()));
    }

    public async Task<Client> SignInGuest() => SignedIn(await Post("/cloud/anonymous", ""));

    public async Task<Client> SignIn(string idToken) =>
        SignedIn(await Post("/cloud/signin", new { provider = "google", idToken }));

    /// <param name="host">Sent in place of the address's own host.</param>
    public async Task<Reply> Send(HttpMethod method, string path, HttpContent? content, string? host = null)
    {
        using var request = Request(method, path, content);
        // Null leaves the host of the address in place.
        request.Headers.Host = host;
        return await Send(request);
    }

    /// <summary>
    /// Sends the request as it stands, without adding token or forwarded address. The body is read
    /// in full before the response is disposed.
    /// </summary>
    public async Task<Reply> Send(HttpRequestMessage request)
    {
        using var response = await Http.SendAsync(request);
        return new Reply((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Builds a fresh client: From and ForwardedFor go back to their defaults and the commit
    /// counter starts again.
    /// </summary>
    Client SignedIn(Reply reply) => new(Url, reply.Accepted().Text("token"), reply.Text("uid"));

    HttpRequestMessage Request(HttpMethod method, string path, HttpContent? content)
    {
        var request = new HttpRequestMessage(method, Url + path)
        {
            Content = content,
            Headers = { Authorization = Token is null ? null : new("Bearer", Token) },
        };
        if (ForwardedFor is not null)
            request.Headers.Add("X-Forwarded-For", ForwardedFor);
        return request;
    }

    static HttpClient Connecting(string from) =>
        new(
            new SocketsHttpHandler
            {
                UseProxy = false,
                ConnectCallback = async (context, cancellation) =>
                {
                    // An IPv4 socket, so From has to be an IPv4 address.
                    var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                    try
                    {
                        // Binding before connecting fixes the source address; port 0 lets the
                        // system choose a free port.
                        socket.Bind(new IPEndPoint(IPAddress.Parse(from), 0));
                        await socket.ConnectAsync(context.DnsEndPoint, cancellation);
                        return new NetworkStream(socket, ownsSocket: true);
                    }
                    catch
                    {
                        // No stream owns the socket yet when binding or connecting fails.
                        socket.Dispose();
                        throw;
                    }
                },
            }
        )
        {
            Timeout = TimeSpan.FromSeconds(30),
        };
}

sealed record Events(int Status, StreamReader Lines) : IDisposable
{
    /// <summary>The next value, or null once the stream has ended.</summary>
    public async Task<string?> Next()
    {
        // One limit for the whole call, however many lines it skips. Running out of it throws
        // instead of returning null.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        // Lines without the prefix are passed over, so "data: 5" gives "5" and blank lines give
        // nothing.
        while (await Lines.ReadLineAsync(patience.Token) is { } line)
            if (line.StartsWith("data: "))
                return line["data: ".Length..];
        return null;
    }

    public void Dispose() => Lines.Dispose();
}
