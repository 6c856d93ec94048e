/*
 * Checks what the server answers when a request carries a foreign Host, a body not declared as
 * JSON, or an Origin other than its own. The tests start a TestServer and send a shaped request
 * through its token-less Stranger client. Where a refusal must also leave no effect, a second
 * request looks at the server's state.
 */
using System.Text;

namespace Tarvik.Tests;

/// <summary>A page of another site, in a player's browser, cannot use the player's server.</summary>
public class BrowserTests
{
    [Theory]
    [InlineData("evil.example", 400)]
    [InlineData("127.0.0.1.evil.example", 400)]
    [InlineData("localhost", 200)]
    [InlineData("127.0.0.1", 200)]
    [InlineData("[::1]", 200)]
    [InlineData("GAME.example.org", 200)]
    public async Task Only_its_own_names_are_answered(string host, int status)
    {
        // One name is configured. The loopback rows must pass without being listed, and the last
        // row differs from the setting in letter case.
        await using var server = await TestServer.Start(("Server:Hosts", "game.example.org"));

        var reply = await server.Stranger.Send(HttpMethod.Get, "/time", null, host);

        Assert.Equal(status, reply.Status);
        if (status == 400)
            reply.Refused(400, "bad_request");
    }

    [Theory]
    [InlineData("/cloud/anonymous", "", "text/plain")]
    [InlineData("/identity/create", """{"name": "mina", "passphrase": "correct horse"}""", "text/plain")]
    [InlineData("/identity/create", """{"name": "mina", "passphrase": "correct horse"}""", null)]
    [InlineData("/identity/signin", """{"name": "mina", "passphrase": "correct horse"}""", "multipart/form-data")]
    [InlineData("/db/User0", """{"writer": "w", "seq": 1, "updates": {}}""", "application/x-www-form-urlencoded")]
    public async Task A_body_not_sent_as_json_is_refused_unread(string route, string body, string? type)
    {
        await using var server = await TestServer.Start();
        // ByteArrayContent sets no Content-Type of its own, so the null row really sends none.
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        if (type is not null)
            content.Headers.ContentType = new(type);

        (await server.Stranger.Send(HttpMethod.Post, route, content)).Refused(415, "bad_media_type");

        (await server.SignInIdentity("mina")).Refused(401, "credential_refused");
    }

    /// <summary>
    /// The third row has a local name but another port, so it counts as foreign. An empty origin
    /// sends no header, and "own" stands for an address known once the server runs.
    /// </summary>
    [Theory]
    [InlineData("http://evil.example", 403)]
    [InlineData("null", 403)]
    [InlineData("http://localhost:1", 403)]
    [InlineData("", 200)]
    [InlineData("own", 200)]
    public async Task The_nickname_page_takes_forms_only_from_itself(string origin, int status)
    {
        await using var server = await TestServer.Start();
        var member = await server.Member("mina", "Mina");
        var form = new FormUrlEncodedContent([
            new("name", "mina"),
            new("passphrase", TestServer.Passphrase),
            new("nickname", "Thief"),
        ]);
        // This Send overload adds nothing to the request, so the address must be absolute.
        using var request = new HttpRequestMessage(HttpMethod.Post, $"{server.Host.Url}/connect") { Content = form };
        if (origin.Length > 0)
            request.Headers.Add("Origin", origin == "own" ? server.Host.Url : origin);

        var reply = await server.Stranger.Send(request);

        Assert.Equal(status, reply.Status);
        // The status alone would not show whether the form took effect, so the nickname is read
        // back.
        var held = await server.Stranger.Get($"/user/nickname?tarvikId={member.Id}");
        Assert.Equal(status == 200 ? "Thief" : "Mina", held.Text("nickname"));
    }
}
