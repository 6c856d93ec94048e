/*
 * Runs requests for nicknames, play notes and player registration against a server that is started
 * afresh for each test, so nothing carries over between them. A member holds two credentials, one
 * for its account and one for the cloud database, while the stranger sends none. The tests send
 * one request under each of these in turn and expect 401 for the wrong kind of credential and 403
 * for a missing or foreign one. They then read the stored state back, because a refusal must also
 * leave nothing behind. The form at /connect is driven through Submit and proves its user by
 * passphrase instead of a token.
 */
namespace Tarvik.Tests;

public class AccountTests
{
    [Fact]
    public async Task A_login_is_the_first_until_a_nickname_is_chosen()
    {
        await using var server = await TestServer.Start();
        var member = await server.Member("mina");
        Assert.Equal((member.Id, "", true), await LogIn());

        (await server.Stranger.Post("/user/nickname", new { nickname = "Thief" })).Refused(403, "denied");
        // The refused attempt above comes first, so the login further down would show "Thief" if
        // it had been stored after all.
        Assert.Equal(
            "Mina7",
            (await member.Account.Post("/user/nickname", new { nickname = "Mina7" })).Text("nickname")
        );

        Assert.Equal((member.Id, "Mina7", false), await LogIn());

        // Signs in again on each call because an authCode is spent by its first login. The
        // nullable cast turns a missing isFirstLogin into null, which fails the comparison instead
        // of throwing.
        async Task<(string, string, bool?)> LogIn()
        {
            var login = await server.LogIn((await server.SignInIdentity("mina")).Text("authCode"));
            return (login.Text("tarvikId"), login.Text("nickname"), (bool?)login.Json?["isFirstLogin"]);
        }
    }

    [Fact]
    public async Task Only_the_accounts_own_token_notes_that_it_was_played()
    {
        await using var server = await TestServer.Start();
        var (member, other) = (await server.Member("mina"), await server.Member("omar"));
        // The body names mina's account in each request below, so the answers differ only by the
        // token sent with it. Her own cloud token gets 401, as it is no credential for this route,
        // while omar's valid account token gets 403.
        var note = new { tarvikId = member.Id };

        (await server.Stranger.Post("/user/transaction", note)).Refused(403, "denied");
        (await other.Account.Post("/user/transaction", note)).Refused(403, "denied");
        (await member.Cloud.Post("/user/transaction", note)).Refused(401, "credential_refused");
        // Checked before the accepted request, since that one would hide a write made by a refused
        // one.
        Assert.Null(server.LastPlayed(member.Id));
        (await member.Account.Post("/user/transaction", note)).Accepted();
        Assert.Equal(1_800_000_000_000, server.LastPlayed(member.Id));
    }

    /// <summary>
    /// The rows probe both ends of the length range: 2 and 13 characters pass, 1 and 14 do not.
    /// "MINA" may replace the member's own "Mina", but "oMAR" clashes with omar's "Omar", so names
    /// are compared without case and the holder is left out. The row ending in a newline guards
    /// against a pattern whose end anchor also matches before a final line break.
    /// </summary>
    [Theory]
    [InlineData("Jo", 200)]
    [InlineData("Thirteen13xyz", 200)]
    [InlineData("MINA", 200)]
    [InlineData("J", 400)]
    [InlineData("Fourteen14xyzw", 400)]
    [InlineData("under_score", 400)]
    [InlineData("민아", 400)]
    [InlineData("Mina\n", 400)]
    [InlineData("MySHITname", 400)]
    [InlineData("oMAR", 409)]
    public async Task The_service_and_the_page_take_the_same_nicknames(string nickname, int status)
    {
        foreach (var onPage in (bool[])[false, true])
        {
            // Each way in gets its own server, because a name accepted in the first pass would
            // still be held in the second.
            await using var server = await TestServer.Start();
            await server.Member("omar", "Omar");
            var member = await server.Member("mina", "Mina");

            var reply = await (
                onPage ? Submit(server, "mina", nickname) : member.Account.Post("/user/nickname", new { nickname })
            );

            Assert.Equal(status, reply.Status);
            // The isDuplicate flag belongs to the service's 409 alone. The page answers a taken
            // name with the same status but without the flag.
            Assert.Equal(status == 409 && !onPage, reply.Body.Contains("\"isDuplicate\":true"));
            var held = await server.Stranger.Get($"/user/nickname?tarvikId={member.Id}");
            Assert.Equal(status == 200 ? nickname : "Mina", held.Text("nickname"));
        }
    }

    [Fact]
    public async Task A_player_is_registered_once_by_its_account_and_only_when_listed_under_it()
    {
        await using var server = await TestServer.Start();
        var (member, other) = (await server.Member("mina", "Mina"), await server.Member("omar"));
        // The forged nickname must have no effect: the last lookup still gives "Mina", the name
        // held by the account.
        var registration = new
        {
            playerId = "",
            tarvikId = member.Id,
            nickname = "Forged",
            newPlayerId = member.Cloud.Uid,
        };

        (await member.Account.Post("/player", registration)).Refused(403, "denied");
        Assert.Equal("""{"isPlayerExist":false,"nickname":""}""", await LookUp());
        // Until this commit lists the cloud user under the account, even the account's own token
        // is refused. The stranger and omar try only afterwards, so their refusals cannot be put
        // down to a missing listing.
        await member.Cloud.Commit("TarvikId", ($"{member.IdList}/a", member.Cloud.Uid));
        (await server.Stranger.Post("/player", registration)).Refused(403, "denied");
        (await other.Account.Post("/player", registration)).Refused(403, "denied");
        (await member.Cloud.Post("/player", registration)).Refused(401, "credential_refused");
        (await member.Account.Post("/player", registration)).Accepted();
        (await member.Account.Post("/player", registration)).Refused(409, "conflict");

        Assert.Equal("""{"isPlayerExist":true,"nickname":"Mina"}""", await LookUp());

        async Task<string> LookUp() => (await server.Stranger.Get($"/player?tarvikId={member.Id}")).Body;
    }

    [Fact]
    public async Task The_page_changes_the_nickname_table_without_making_a_new_account_look_played()
    {
        await using var server = await TestServer.Start();
        // Three stages of an account: mina gets a listing-free nickname entry below, omar is only
        // listed in the database, and yuna has neither.
        var (played, listed, fresh) = (
            await server.Member("mina", "Mina"),
            await server.Member("omar"),
            await server.Member("yuna")
        );
        await played.Cloud.Commit("Nickname", (played.NicknameEntry, "Mina"));
        await listed.Cloud.Commit("TarvikId", ($"{listed.IdList}/a", listed.Cloud.Uid));

        // Sending exactly the name already held is refused, although a change of case alone is
        // accepted.
        Assert.Equal(400, (await Submit(server, "mina", "Mina")).Status);
        foreach (var name in (string[])["mina", "omar", "yuna"])
            Assert.Contains($"{name}2", (await Submit(server, name, $"{name}2")).Accepted().Body);

        Assert.Equal("mina2", (string?)server.Host.Read("Nickname", played.NicknameEntry));
        Assert.Equal("omar2", (string?)server.Host.Read("Nickname", listed.NicknameEntry));
        // The page accepted yuna's new name, yet no entry may appear for her, as she had neither
        // an entry nor a listing before.
        Assert.Null(server.Host.Read("Nickname", fresh.NicknameEntry));
    }

    [Fact]
    public async Task The_page_needs_the_passphrase_never_shows_it_and_escapes_what_it_echoes()
    {
        await using var server = await TestServer.Start();
        await server.Member("mina");

        var wrong = await Submit(server, "mina", "Thief", "not the passphrase");
        // The markup goes into both the name and the nickname, so escaping only one of them would
        // not be enough.
        var hostile = await Submit(server, "\"><script>", "\"><script>");

        Assert.Equal(401, wrong.Status);
        Assert.DoesNotContain("not the passphrase", wrong.Body);
        Assert.DoesNotContain("<script>", hostile.Body);
        // Shows that the input really is echoed. Without this, a page that left it out would pass
        // the check above.
        Assert.Contains("&quot;&gt;&lt;script&gt;", hostile.Body);
    }

    /// <summary>
    /// Posts the form without any token, so the name and passphrase are all that identify the user.
    /// </summary>
    static Task<Reply> Submit(
        TestServer server,
        string name,
        string nickname,
        string passphrase = TestServer.Passphrase
    ) =>
        server.Stranger.Send(
            HttpMethod.Post,
            "/connect",
            new FormUrlEncodedContent([new("name", name), new("passphrase", passphrase), new("nickname", nickname)])
        );
}
