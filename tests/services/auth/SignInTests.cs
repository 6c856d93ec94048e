/*
 * Checks the way from an identity to a session and the limits on guessing and creating. An
 * identity yields an authCode, which a login trades for an account access token, and an idToken,
 * which opens or links a cloud session. Expiry and waiting follow the server's clock, which the
 * tests move with Advance, so days pass without real delay. The guessing tests start many sign-ins
 * without awaiting them, then use Until to poll for the expected number of answers. From and
 * ForwardedFor set the address a request appears to come from.
 */
using System.Text;

namespace Tarvik.Tests;

public class SignInTests
{
    [Fact]
    public async Task One_identity_always_gives_the_same_user_and_earlier_sessions_stay_valid()
    {
        await using var server = await TestServer.Start();
        var first = (await server.Member("Mina")).Cloud;
        // The first session must outlive this jump, while short-lived tokens do not, so the second
        // sign-in below fetches a fresh idToken.
        server.Advance(TimeSpan.FromDays(4000));

        var second = await server.Stranger.SignIn((await server.SignInIdentity("mINA")).Text("idToken"));

        Assert.Equal(first.Uid, second.Uid);
        // The name keeps the case it was created with, although the later sign-in spelled it
        // "mINA".
        Assert.Equal("Mina", (await first.Get("/cloud/session")).Text("displayName"));
        Assert.NotEqual(first.Uid, (await server.Member("omar")).Cloud.Uid);
    }

    /// <summary>
    /// An account token is unknown to the database as a session and gets 401 for a private record,
    /// whereas sending no token gets 403. Common is open to everyone, so there even the unknown
    /// token does no harm to the request.
    /// </summary>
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
        // Two guests are needed to test both conflicts: the rival asks for an identity that is
        // already linked, and the linked guest asks for a second one.
        var (guest, rival) = (await server.Guest(), await server.Guest());
        var idToken = (await server.CreateIdentity("mina")).Text("idToken");
        var another = (await server.CreateIdentity("omar")).Text("idToken");

        var linked = await Link(guest, idToken);

        Assert.Equal((guest.Uid, false), (linked.Text("uid"), (bool?)linked.Json?["isAnonymous"]));
        // Signing in with the linked identity must lead to the guest's id and not create a new
        // user. It also shows that linking does not use up the idToken.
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
        // The sibling is refused first, so that the access it gains later can only come from the
        // account list.
        var (guest, sibling) = (await server.Guest(), await server.Guest());
        (await guest.Commit("User0", ($"{guest.Record}/gold", 1))).Accepted();
        (await sibling.Read("User0", guest.Record)).Refused(403, "denied");

        var idToken = (await server.CreateIdentity("mina")).Text("idToken");
        // Only the account id is taken from the reply. The guest goes on with its old token, and
        // the commit below is accepted because that session already counts as the owner of the
        // linked account.
        var account = (await guest.Post("/cloud/link", new { provider = "google", idToken })).Text("tarvikId");
        var idList = $"tarvikIds/{account}";
        (await guest.Commit("TarvikId", ($"{idList}/a", guest.Uid))).Accepted();

        // Written on the server directly, since a client may list only its own id. The sibling's
        // session is not renewed, so both this entry and its removal must take effect on the very
        // next request.
        server.Host.Write("TarvikId", $"{idList}/b", sibling.Uid);
        (await sibling.Read("User0", guest.Record)).Accepted();
        server.Host.Write("TarvikId", $"{idList}/b", null);
        (await sibling.Read("User0", guest.Record)).Refused(403, "denied");
    }

    [Fact]
    public async Task Signing_out_ends_the_session_with_all_that_its_id_token_gave_but_a_guest_stays()
    {
        await using var server = await TestServer.Start();
        var idToken = (await server.CreateIdentity("mina")).Text("idToken");
        // Two sessions share one idToken and a third comes from a separate sign-in. Signing out of
        // the first must end the second and spend the idToken itself, but leave the third alone.
        var (signedIn, sameToken) = (await server.Stranger.SignIn(idToken), await server.Stranger.SignIn(idToken));
        var elsewhere = await server.Stranger.SignIn((await server.SignInIdentity("mina")).Text("idToken"));
        var guest = await server.Guest();
        (await signedIn.Commit("User0", (signedIn.Record, 1))).Accepted();

        (await signedIn.Post("/cloud/signout", "")).Accepted();

        (await signedIn.Get("/cloud/session")).Refused(401, "session_refused");
        (await signedIn.Commit("User0", (signedIn.Record, 2))).Refused(401, "session_refused");
        (await sameToken.Read("User0", signedIn.Record)).Refused(401, "session_refused");
        (await server.Stranger.Post("/cloud/signin", new { provider = "google", idToken })).Refused(
            401,
            "credential_refused"
        );
        // Reading 1 proves two things: the separate session still works, and the refused commit of
        // 2 was not stored.
        Assert.Equal("1", (await elsewhere.Read("User0", signedIn.Record)).Body);
        (await guest.Post("/cloud/signout", "")).Refused(409, "conflict");
        (await guest.Get("/cloud/session")).Accepted();
        (await server.Stranger.Post("/cloud/signout", "")).Refused(403, "denied");
    }

    [Fact]
    public async Task Signing_out_after_a_link_ends_the_guests_own_session_too()
    {
        await using var server = await TestServer.Start();
        var guest = await server.Guest();
        var idToken = (await server.CreateIdentity("mina")).Text("idToken");
        // A copy of the guest that carries the token from the link reply, while guest itself keeps
        // the old one. Signing out with the new token must end both.
        var linked = guest with
        {
            Token = (await guest.Post("/cloud/link", new { provider = "google", idToken })).Text("token"),
        };
        (await guest.Commit("User0", (guest.Record, 1))).Accepted();

        (await linked.Post("/cloud/signout", "")).Accepted();

        (await guest.Get("/cloud/session")).Refused(401, "session_refused");
        (await guest.Commit("User0", (guest.Record, 2))).Refused(401, "session_refused");
        // The identity still leads back to the same user and record, so signing out ends sessions
        // without touching data.
        var again = await server.Stranger.SignIn((await server.SignInIdentity("mina")).Text("idToken"));
        Assert.Equal((guest.Uid, "1"), (again.Uid, (await again.Read("User0", guest.Record)).Body));
    }

    [Fact]
    public async Task A_code_works_once_and_every_short_lived_token_expires()
    {
        await using var server = await TestServer.Start();
        var identity = await server.CreateIdentity("mina");
        var idToken = identity.Text("idToken");
        // Fetched before the clock moves and left unused, so its later refusal can only be due to
        // age.
        var spareCode = (await server.Stranger.Post("/identity/resume", new { idToken })).Text("authCode");

        var accessToken = (await server.LogIn(identity.Text("authCode"))).Text("accessToken");
        (await server.LogIn(identity.Text("authCode"))).Refused(401, "credential_refused");
        (await server.LogIn(idToken)).Refused(401, "credential_refused");
        // The steps add up: the spare code is dead at 5 minutes, the idToken still works then but
        // not at 60, and the access token is refused at 24 hours.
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

    /// <summary>
    /// "MINA" is taken because names are compared without case. The sign-in at the end uses the
    /// refused passphrase, so it also shows that the failed attempt did not replace the one mina
    /// was created with.
    /// </summary>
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

    [Fact]
    public async Task Creating_is_limited_for_each_address_and_a_taken_name_uses_none_of_the_limit()
    {
        await using var server = await TestServer.Start();
        // Separate loopback addresses stand in for two clients, as the limit is counted by
        // address.
        var (here, there) = (server.Stranger with { From = "127.0.0.2" }, server.Stranger with { From = "127.0.0.3" });

        (await Create(here, "mina")).Accepted();
        // These twenty conflicts must not count. One creation before them and nine after make the
        // ten that are allowed, and the next one gets 429.
        for (var i = 0; i < 20; i++)
            (await Create(here, "MINA")).Refused(409, "conflict");
        for (var i = 1; i < 10; i++)
            (await Create(here, $"player{i}")).Accepted();
        (await Create(here, "omar")).Refused(429, "too_many_attempts");
        (await Create(there, "omar")).Accepted();
        // Moves past the limit's window, after which the same address may create again. In
        // between, the other address could still take "omar", so the refused attempt had not
        // claimed the name.
        server.Advance(TimeSpan.FromMinutes(10));
        (await Create(here, "yuna")).Accepted();

        static Task<Reply> Create(Client client, string name) =>
            client.Post("/identity/create", new { name, passphrase = TestServer.Passphrase });
    }

    [Fact]
    public async Task An_ipv6_client_is_limited_as_its_network_whichever_of_its_addresses_it_takes()
    {
        // Naming the proxy makes the server take the client's address from the forwarded header.
        await using var server = await TestServer.Start(("Server:Proxies", "127.0.0.1"));

        // Ten addresses that share their first 64 bits use up one limit. The eleventh request
        // differs in the last 64 bits only and is refused, while 2001:db8:0:2::1 lies in another
        // network and is accepted.
        for (var i = 1; i <= 10; i++)
            (await Create($"2001:db8:0:1::{i:x}", $"player{i}")).Accepted();
        (await Create("2001:db8:0:1:ffff:ffff:ffff:ffff", "omar")).Refused(429, "too_many_attempts");
        (await Create("2001:db8:0:2::1", "omar")).Accepted();

        Task<Reply> Create(string from, string name) =>
            (server.Stranger with { ForwardedFor = from }).Post(
                "/identity/create",
                new { name, passphrase = TestServer.Passphrase }
            );
    }

    [Fact]
    public async Task Guesses_wait_their_turns_but_never_hold_up_the_right_passphrase_from_another_address()
    {
        await using var server = await TestServer.Start();
        await server.CreateIdentity("mina");
        var guesser = server.Stranger with { From = "127.0.0.2" };

        // ToList starts the requests at once and keeps their tasks. Without it, each count below
        // would run the query again and send 200 more.
        var guesses = Enumerable.Range(0, 200).Select(_ => SignIn(guesser, "wrong passphrase")).ToList();
        // Five guesses are answered straight away. The others wait for the server's clock, which
        // is not moved here.
        await Until(() => guesses.Count(guess => guess.IsCompleted) == 5);
        (await SignIn(server.Stranger with { From = "127.0.0.3" }).WaitAsync(Patience)).Accepted();
        // Not awaited, because from the guesser's address even the right passphrase has to queue
        // behind the guesses.
        var rightFromGuesser = SignIn(guesser);

        Assert.Equal(5, guesses.Count(guess => guess.IsCompleted));
        Assert.False(rightFromGuesser.IsCompleted);
        // Passing the server lets the clock run on, so that the queued turns come up and each
        // request gets its answer.
        await Until(() => rightFromGuesser.IsCompleted && guesses.All(guess => guess.IsCompleted), server);
        Assert.All(await Task.WhenAll(guesses), guess => guess.Refused(401, "credential_refused"));
        (await rightFromGuesser).Accepted();
    }

    [Fact]
    public async Task A_guess_whose_turn_is_more_than_a_day_away_is_refused_at_once_and_the_queue_grows_no_further()
    {
        // Sets the first wait to five hours, so a few guesses are enough to reach the limit of a
        // day.
        await using var server = await TestServer.Start(TimeSpan.FromHours(5));
        await server.CreateIdentity("mina");
        var guesser = server.Stranger with { From = "127.0.0.2" };

        // Turns of 5, 10 and then 20 hours: the third would come 35 hours on.
        var guesses = Enumerable.Range(0, 7).Select(_ => SignIn(guesser, "wrong passphrase")).ToList();
        // Five of the seven are answered at once and two stay queued, for 5 and 15 hours from now.
        // An eighth is therefore refused without waiting, whether its passphrase is right or
        // wrong.
        await Until(() => guesses.Count(guess => guess.IsCompleted) == 5);
        (await SignIn(guesser).WaitAsync(Patience)).Refused(429, "too_many_attempts");
        (await SignIn(guesser, "wrong passphrase").WaitAsync(Patience)).Refused(429, "too_many_attempts");

        // Fifteen hours is the sum of both waits, so one step releases both guesses.
        server.Advance(TimeSpan.FromHours(15));
        await Until(() => guesses.All(guess => guess.IsCompleted));
        Assert.All(await Task.WhenAll(guesses), guess => guess.Refused(401, "credential_refused"));
        // The next turn is now 20 hours away, which is within a day, so this sign-in is queued and
        // not refused.
        var right = SignIn(guesser);
        await Until(() => right.IsCompleted, server);
        (await right).Accepted();
    }

    /// <summary>Each forwarded header as the proxies pass it on, the nearest last.</summary>
    [Theory]
    [InlineData("127.0.0.1", "203.0.113.7", "198.51.100.4", true)]
    [InlineData("127.0.0.9", "203.0.113.7", "198.51.100.4", false)]
    [InlineData("127.0.0.1", "198.51.100.4, 203.0.113.7", "198.51.100.4", true)]
    [InlineData("127.0.0.1, 10.0.0.1", "203.0.113.7, 10.0.0.1", "198.51.100.4, 10.0.0.1", true)]
    [InlineData("127.0.0.1, 10.0.0.1", "198.51.100.4, 203.0.113.7, 10.0.0.1", "198.51.100.4, 10.0.0.1", true)]
    public async Task Behind_a_named_proxy_a_flood_from_one_player_holds_up_no_other(
        string proxies,
        string guesserFor,
        string playerFor,
        bool isBelieved
    )
    {
        // In the second row the named proxy is not the one that connects, so the header is ignored
        // and guesser and player share one address. In the third, the guesser puts the player's
        // address in front of its own, but the nearest entry that is not a named proxy counts. The
        // last two rows add a second proxy, whose own entry is passed over.
        await using var server = await TestServer.Start(("Server:Proxies", proxies));
        await server.CreateIdentity("mina");
        var guesser = server.Stranger with { ForwardedFor = guesserFor };

        var guesses = Enumerable.Range(0, 40).Select(_ => SignIn(guesser, "wrong passphrase")).ToList();
        await Until(() => guesses.Count(guess => guess.IsCompleted) == 5);
        var player = SignIn(server.Stranger with { ForwardedFor = playerFor });

        // When the header is not believed, the player must still be waiting behind the guesses,
        // which the timeout shows. That wait always runs to its end, so it is kept short.
        if (isBelieved)
            (await player.WaitAsync(Patience)).Accepted();
        else
            await Assert.ThrowsAsync<TimeoutException>(() => player.WaitAsync(TimeSpan.FromMilliseconds(300)));
        // Lets the queue run out in both cases, so the delayed player is answered as well and no
        // request is left open when the server is disposed.
        await Until(() => player.IsCompleted && guesses.All(guess => guess.IsCompleted), server);
        (await player).Accepted();
    }

    /// <summary>
    /// Real time, not the server's clock: it turns a request that is never answered into a failure.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Names the same identity each time, so that all attempts count against mina and differ only
    /// in address and passphrase.
    /// </summary>
    static Task<Reply> SignIn(Client client, string passphrase = TestServer.Passphrase) =>
        client.Post("/identity/signin", new { name = "mina", passphrase });

    /// <summary>Polls, moving the server's clock on by an hour each time when one is given.</summary>
    static async Task Until(Func<bool> holds, TestServer? server = null)
    {
        // When patience runs out, the delay below throws and the test fails. The condition is
        // checked first, so if it already holds the clock is not moved.
        using var patience = new CancellationTokenSource(Patience);
        while (!holds())
        {
            server?.Advance(TimeSpan.FromHours(1));
            await Task.Delay(10, patience.Token);
        }
    }

    /// <summary>
    /// The account needs the matching provider as well as the password: the right password under
    /// "facebook" is refused just like a wrong one.
    /// </summary>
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
        // Stopped first, so the files are searched as they stand after shutdown.
        await server.Stop();

        // Latin-1 maps each byte to one character, so binary files can be searched for plain text
        // without decoding errors. The log is searched along with them.
        var kept = string.Concat(
            server.Folder.GetFiles().Select(file => File.ReadAllText(file.FullName, Encoding.Latin1)).Concat(server.Log)
        );

        // Proves that the search reaches real data; otherwise the checks for secrets could pass on
        // nothing.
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
