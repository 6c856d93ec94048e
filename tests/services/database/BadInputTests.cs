/*
 * Sends malformed, oversized and unfinished input and checks that each is turned down with a
 * status and an error the client can read. Database commits must fail as a whole, so those tests
 * also look at what was stored. Most requests go through the test client; those that break HTTP
 * itself are written to a raw socket.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tarvik.Tests;

public class BadInputTests
{
    /// <summary>Each follows a sound update in the same commit. ~ stands for the user's record.</summary>
    public static TheoryData<string> BadUpdates =>
        [
            """ "~/a": """,
            """ "~//a": 1 """,
            """ "/~/a": 1 """,
            """ "~/a//": 1 """,
            """ "~/../other": 1 """,
            """ "~/a\u0000": 1 """,
            """ "~/a": {"b/c": 1} """,
            """ "~/a": {"": 1} """,
            """ "~/a": {"b": 1, "b": 2} """,
            """ "~/a": "\ud800" """,
            """ "~/a": 1e999 """,
            """ "~/gold": 3 """,
            """ "~/gold/": 3 """,
            """ "~/gold-bar": 1, "~/gold/below": 3 """,
            """ "~": 1 """,
            """ "": 1 """,
            $""" "~/{new string('k', 129)}": 1 """,
            $""" "~{Repeat("/a", 31)}": 1 """,
            $""" "~{Repeat("/a", 20)}": {Repeat("{\"a\":", 20)}1{Repeat("}", 20)} """,
            $""" "~/a": {Repeat("[", 200)}{Repeat("]", 200)} """,
        ];

    /// <summary>
    /// Some rows are sound alone and clash only with the "~/gold" update before them, such as a
    /// repeat of it or a path above or below it. "gold-bar" sorts between "gold" and "gold/below",
    /// so comparing only sorted neighbours would miss that clash. Another row puts 20 levels in the
    /// path and 20 in the value, so depth has to be counted over both.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadUpdates))]
    public async Task One_bad_update_refuses_the_whole_commit(string update)
    {
        await using var server = await TestServer.Start();
        var guest = await server.Guest();
        // With three dollar signs only triple braces insert a value, so the JSON's own braces stay
        // literal. The record is filled in afterwards, for the sound and the bad update alike.
        var body = $$$"""{"writer": "w", "seq": 1, "updates": {"~/gold": 2, {{{update}}}}}""";

        (await guest.Post("/db/User0", body.Replace("~", guest.Record))).Refused(400, "bad_request");

        // Nothing at all may be stored, not even the sound update that came first.
        Assert.Null(server.Host.Read("User0", ""));
    }

    [Fact]
    public async Task Every_route_that_takes_a_body_explains_a_malformed_one()
    {
        await using var server = await TestServer.Start(("Spreadsheet:AuthorKey", "key"));
        // Matches the configured key, so the spreadsheet route is not merely refusing an unknown
        // token.
        var author = server.Stranger with { Token = "key" };
        string[] routes =
        [
            "/db/User0",
            "/identity/create",
            "/identity/signin",
            "/identity/resume",
            "/cloud/signin",
            "/cloud/link",
            "/user/nickname",
            "/user/transaction",
            "/player",
            "/connect",
            "/spreadsheets/d/any/rows",
        ];
        // In order: nothing, an unclosed object, two values that are not objects, an object
        // without fields, a name holding 0xFF, which is never valid in UTF-8, and fields of the
        // wrong types.
        byte[][] bodies =
        [
            [],
            [.. "{"u8],
            [.. "[]"u8],
            [.. "null"u8],
            [.. "{}"u8],
            [.. "{\""u8, 0xFF, .. "\":1}"u8],
            [.. """{"name":1,"provider":[],"writer":"w","seq":1.5,"updates":[],"tarvikId":{},"cells":[1]}"""u8],
        ];

        foreach (var route in routes)
        foreach (var body in bodies)
        {
            var reply = await author.Post(route, body);
            // Any 4xx will do, because some routes may refuse the token before they look at the
            // body.
            Assert.InRange(reply.Status, 400, 499);
            Assert.NotEmpty(reply.Text("reason"));
        }
        // Bad input from a client must not reach the log.
        Assert.Empty(server.Log);
    }

    /// <summary>
    /// An unknown address gives 404, while a known one asked with the wrong method gives 405.
    /// </summary>
    [Theory]
    [InlineData("/db/Common?path=a//b", 400, "bad_request")]
    [InlineData("/db/Common/listen?path=a.b", 400, "bad_request")]
    [InlineData("/db/Common?limit=-1", 400, "bad_request")]
    [InlineData("/db/Elsewhere", 404, "not_found")]
    [InlineData("/nothing", 404, "not_found")]
    [InlineData("/cloud/anonymous", 405, "bad_method")]
    public async Task A_wrong_address_is_explained(string address, int status, string error)
    {
        await using var server = await TestServer.Start();

        (await server.Stranger.Get(address)).Refused(status, error);
    }

    [Theory]
    [InlineData("GET /db/User9%00 HTTP/1.1\r\nHost: 127.0.0.1\r\n\r\n", 400, "bad_request")]
    [InlineData("GET /time HTTP/1.1\r\nHost: 127.0.0.1\r\nX-Big: {big}\r\n\r\n", 431, "too_large")]
    [InlineData("GET /time HTTP/1.1\r\nHost: 127.0.0.1\r\n", 408, "too_slow")]
    public async Task A_request_turned_down_before_any_route_is_explained_as_well(
        string request,
        int status,
        string error
    )
    {
        await using var server = await TestServer.Start();
        // A raw socket is used because an ordinary HTTP client would not leave a request
        // unfinished. The third one never sends the blank line that ends its headers, so the
        // server has to give up waiting.
        using var socket = new TcpClient();
        await socket.ConnectAsync(IPAddress.Loopback, new Uri(server.Host.Url).Port);
        var stream = socket.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request.Replace("{big}", new string('x', 40_000))));

        // The server closes the connection after such an answer.
        var answer = await new StreamReader(stream).ReadToEndAsync().WaitAsync(TimeSpan.FromSeconds(30));

        // Splits at the first blank line only, which keeps the body whole. The status is the
        // second word of the first line, as in "HTTP/1.1 408 ...".
        var parts = answer.Split("\r\n\r\n", 2);
        new Reply(int.Parse(parts[0].Split(' ')[1]), parts[1]).Refused(status, error);
        Assert.Contains("Content-Type: application/json", parts[0]);
    }

    [Fact]
    public async Task Neither_a_body_nor_a_record_grows_without_bound()
    {
        await using var server = await TestServer.Start();
        var guest = await server.Guest();
        // Sized to meet two limits separately. Two chunks in one commit are too much for a body,
        // though one is fine. Four commits bring the record to 1,000,000 characters, and a fifth,
        // small enough as a body, is refused for what the record would become.
        var chunk = new string('x', 250_000);

        (await guest.Commit("User0", (guest.Record, chunk + chunk))).Refused(413, "too_large");
        for (var i = 0; i < 4; i++)
            (await guest.Commit("User0", ($"{guest.Record}/part{i}", chunk))).Accepted();
        (await guest.Commit("User0", ($"{guest.Record}/last", chunk))).Refused(413, "too_large");

        // Only the four accepted parts are there, so neither refused commit left anything behind.
        Assert.Equal(4, server.Host.Read("User0", guest.Record)?.AsObject().Count);
    }

    static string Repeat(string text, int count) => string.Concat(Enumerable.Repeat(text, count));
}
