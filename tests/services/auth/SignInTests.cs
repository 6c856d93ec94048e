using System.Text;

namespace Tarvik.Tests;

public class SignInTests
{
    [Fact]
    public async Task One_identity_always_gives_the_same_user_and_earlier_sessions_stay_valid()
    {
        await using var server = await TestServer.Start();
        var first = (await server.Member("Mina")).Cloud;
        server.Advance(TimeSpan.FromDays(4000));

        var second = await server.Stranger.SignIn((await server.SignInIdentity("mINA")).Text("idToken"));

        Assert.Equal(first.Uid, second.Uid);
        Assert.Equal("Mina", (await first.Get("/cloud/session")).Text("displayName"));
        Assert.NotEqual(first.Uid, (await server.Member("omar")).Cloud.Uid);
    }

    [Fact]
    public async Task Only_an_unknown_token_refuses_the_session_itself()
    {
        await using var server = await TestServer.Start();
        var member = await server.Member("mina");
        var record = member.Cloud.Record;

        (await member.Account.Read("User0", record)).Refused(401, "session_refused");
        (await member.Account.Commit("User0", (record, 1))).Refused(401, "session_refused");
        (await server.Stranger.Read("User0", record)).Refused(403, "denied");
        (await member.Account.Read("Common", "")).Accepted();
    }

    [Fact]
    public async Task Linking_keeps_the_guests_id_and_never_takes_an_identity_from_another_user()
    {
        await using var server = await TestServer.Start();
        var (guest, rival) = (await server.Guest(), await server.Guest());
        var idToken = (await server.CreateIdentity("mina")).Text("idToken");
        var another = (await server.CreateIdentity("omar")).Text("idToken");

        var linked = await Link(guest, idToken);

        Assert.Equal((guest.Uid, false), (linked.Text("uid"), (bool?)linked.Json?["isAnonymous"]));
        Assert.Equal(guest.Uid, (await server.Stranger.SignIn(idToken)).Uid);
        (await Link(rival, idToken)).Refused(409, "conflict");
        (await Link(guest, another)).Refused(409, "conflict");

        static Task<Reply> Link(Client user, string idToken) =>
            user.Post("/cloud/link", new { provider = "google", idToken });
    }

    [Fact]
    public async Task A_session_in_use_follows_its_credential_and_its_account_list_from_the_next_request_on()
    {
        await using var server = await TestServer.Start();
        var (guest, sibling) = (await server.Guest(), await server.Guest());
        (await guest.Commit("User0", ($"{guest.Record}/gold", 1))).Accepted();
        (await sibling.Read("User0", guest.Record)).Refused(403, "denied");

        var idToken = (await server.CreateIdentity("mina")).Text("idToken");
        var account = (await guest.Post("/cloud/link", new { provider = "google", idToken })).Text("tarvikId");
        var idList = $"tarvikIds/{account}";
        (await guest.Commit("TarvikId", ($"{idList}/a", guest.Uid))).Accepted();

        server.Host.Write("TarvikId", $"{idList}/b", sibling.Uid);
        (await sibling.Read("User0", guest.Record)).Accepted();
        server.Host.Write("TarvikId", $"{idList}/b", null);
        (await sibling.Read("User0", guest.Record)).Refused(403, "denied");
    }

    [Fact]
    public async Task A_code_works_once_and_every_short_lived_token_expires()
    {
        await using var server = await TestServer.Start();
        var identity = await server.CreateIdentity("mina");
        var idToken = identity.Text("idToken");
        var spareCode = (await server.Stranger.Post("/identity/resume", new { idToken })).Text("authCode");

        var accessToken = (await server.LogIn(identity.Text("authCode"))).Text("accessToken");
        (await server.LogIn(identity.Text("authCode"))).Refused(401, "credential_refused");
        (await server.LogIn(idToken)).Refused(401, "credential_refused");
        server.Advance(TimeSpan.FromMinutes(5));
        (await server.LogIn(spareCode)).Refused(401, "credential_refused");
        await server.Stranger.SignIn(idToken);
        server.Advance(TimeSpan.FromMinutes(55));
        (await server.Stranger.Post("/cloud/signin", new { provider = "google", idToken })).Refused(
            401,
            "credential_refused"
        );
        server.Advance(TimeSpan.FromHours(23));
        (
            await (server.Stranger with { Token = accessToken }).Post("/user/nickname", new { nickname = "Mina" })
        ).Refused(401, "credential_refused");
    }

    [Theory]
    [InlineData("MINA", "another passphrase", 409, "conflict")]
    [InlineData("om", "long enough", 400, "bad_request")]
    [InlineData("omar\n", "long enough", 400, "bad_request")]
    [InlineData("omar", "short", 400, "bad_request")]
    public async Task A_taken_or_malformed_identity_is_not_created(
        string name,
        string passphrase,
        int status,
        string error
    )
    {
        await using var server = await TestServer.Start();
        await server.CreateIdentity("mina");

        (await server.CreateIdentity(name, passphrase)).Refused(status, error);

        (await server.SignInIdentity(name, passphrase)).Refused(401, "credential_refused");
    }

    [Theory]
    [InlineData(5, "MINA")]
    [InlineData(30, "guess{0}")]
    public async Task Guessing_is_cut_off_for_a_minute(int allowed, string nameFormat)
    {
        await using var server = await TestServer.Start();
        await server.CreateIdentity("mina");
        (await server.SignInIdentity("mina")).Accepted();

        var guesses = await Task.WhenAll(
            Enumerable.Range(0, 40).Select(i => server.SignInIdentity(string.Format(nameFormat, i), "wrong"))
        );

        Assert.Equal(allowed, guesses.Count(guess => guess.Status == 401));
        (await server.SignInIdentity("mina")).Refused(429, "too_many_attempts");
        server.Advance(TimeSpan.FromMinutes(1));
        (await server.SignInIdentity("mina")).Accepted();
    }

    [Theory]
    [InlineData("secret", "password", "secret", 200)]
    [InlineData("secret", "password", "wrong", 401)]
    [InlineData("", "password", "", 401)]
    [InlineData("secret", "facebook", "secret", 401)]
    public async Task The_test_account_works_only_as_configured(
        string configured,
        string provider,
        string password,
        int status
    )
    {
        await using var server = await TestServer.Start(
            ("TestAccount:Email", "qa@example.test"),
            ("TestAccount:Password", configured)
        );

        var reply = await server.Stranger.Post(
            "/cloud/signin",
            new
            {
                provider,
                email = "qa@example.test",
                password,
            }
        );

        Assert.Equal(status, reply.Status);
    }

    [Fact]
    public async Task No_secret_is_stored_or_logged()
    {
        await using var server = await TestServer.Start();
        var member = await server.Member("mina");
        var identity = await server.SignInIdentity("mina");
        await server.Stop();

        var kept = string.Concat(
            server.Folder.GetFiles().Select(file => File.ReadAllText(file.FullName, Encoding.Latin1)).Concat(server.Log)
        );

        Assert.Contains(member.Id, kept);
        string?[] secrets =
        [
            TestServer.Passphrase,
            member.Cloud.Token,
            member.Account.Token,
            identity.Text("authCode"),
            identity.Text("idToken"),
        ];
        Assert.All(secrets, secret => Assert.DoesNotContain(secret ?? "", kept));
    }
}
