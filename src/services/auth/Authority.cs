/*
 * Finds the session for a token by asking another server's "cloud/session" over HTTP, once per
 * call and without keeping the answer. The reply becomes a Session, a refusal of the token, or a
 * 503 for everything else.
 */
using System.Net;
using System.Text.Json;

namespace Tarvik.Services;

/// <summary>Lets a server that only holds records ask the one that signs users in whom a token stands for.</summary>
sealed class Authority(Uri address) : ISessions, IDisposable
{
    readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = !address.IsLoopback })
    {
        // A base path needs its closing slash: "/a/" leads to "/a/cloud/session", but "/a" to
        // "/cloud/session".
        BaseAddress = address,
        Timeout = TimeSpan.FromSeconds(5),
    };

    public async ValueTask<Session> FindAsync(string token)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, "cloud/session");
            request.Headers.TryAddWithoutValidation("Authorization", $"Bearer {token}");
            using var reply = await http.SendAsync(request);
            // Only a 401 that says "session_refused" condemns the token, so an outage is not
            // mistaken for an ended session.
            return (reply.StatusCode, JsonNode.Parse(await reply.Content.ReadAsStringAsync())) switch
            {
                (HttpStatusCode.OK, JsonObject session) => Session.FromJson(session),
                (HttpStatusCode.Unauthorized, JsonObject refusal) when refusal["error"].AsText() == "session_refused" =>
                    throw Refusal.UnknownSession(),
                _ => throw Unavailable(),
            };
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException or JsonException)
        {
            // A timeout arrives as TaskCanceledException, and a reply that is not JSON as
            // JsonException.
            throw Unavailable();
        }
    }

    public void Dispose() => http.Dispose();

    static Refusal Unavailable() => new(503, "unavailable", "The sign-in cannot be checked just now.");
}
