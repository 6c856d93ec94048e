/*
 * Plays one client of the server: it signs in anonymously, then posts commits and reads its own
 * user's data. SignIn has to succeed first, since its reply supplies the bearer token and the uid
 * from which the paths are built. Every request goes through Send, which keeps the tallies and
 * turns an error status or a failed connection into null.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Tarvik.Benchmarks;

/// <summary>A guest that speaks plain HTTP, as a device's client does, and counts what went wrong.</summary>
internal sealed class Guest(HttpClient http)
{
    private readonly string writer = Guid.NewGuid().ToString("N");
    private (string Token, string Uid) user;
    /// <summary>
    /// Raised before use, so the first commit carries 1; a failed commit uses up its number too.
    /// </summary>
    private long sequence;

    public int Requests { get; private set; }

    public int Errors { get; private set; }

    /// <summary>
    /// Set only while null, so later failures raise Errors but leave this text alone.
    /// </summary>
    public string? FirstError { get; private set; }

    private string Database => $"/db/User{Helper.GetFirstIntigerInString(user.Uid)}";

    public async Task<bool> SignIn()
    {
        var reply = await Send(
            new(HttpMethod.Post, "/cloud/anonymous")
            {
                Content = new StringContent("", Encoding.UTF8, "application/json"),
            }
        );
        user = reply is null ? default : ((string)reply["token"]!, (string)reply["uid"]!);
        return reply is not null;
    }

    /// <summary>The body as the game's client sends it: JSON text of a known length, not a chunked stream.</summary>
    public Task Commit(long gold)
    {
        var body = new JsonObject
        {
            ["writer"] = writer,
            ["seq"] = ++sequence,
            ["updates"] = new JsonObject
            {
                [$"users/{user.Uid}/state/gold"] = gold,
                [$"users/{user.Uid}/item/count"] = gold,
            },
        };
        return Send(
            new(HttpMethod.Post, Database)
            {
                Content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json"),
            }
        );
    }

    public Task Read() => Send(new(HttpMethod.Get, $"{Database}?path={Uri.EscapeDataString($"users/{user.Uid}")}"));

    private async Task<JsonNode?> Send(HttpRequestMessage request)
    {
        Requests++;
        // The tuple starts as default, with a null token, so the first sign-in goes out without
        // the header.
        if (user.Token is { } token)
            request.Headers.Authorization = new("Bearer", token);
        try
        {
            using var response = await http.SendAsync(request);
            var body = await response.Content.ReadAsStringAsync();
            // An empty body on success becomes an empty object, because SignIn reads null as
            // failure.
            if (response.IsSuccessStatusCode)
                return body == "" ? new JsonObject() : JsonNode.Parse(body);
            FirstError ??= $"{(int)response.StatusCode} {body}";
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
            FirstError ??= error.Message;
        }
        Errors++;
        return null;
    }
}
