/*
 * Runs a real test server and checks what its database keeps, refuses and reports. Each test
 * starts its own server, sends path and value pairs to a named database, and compares the JSON
 * text that comes back, so the order of keys counts as well as the values. A client carries the
 * URL of its server, which is why a test that restarts the server copies its client with the new
 * URL before going on. Listeners are read one event at a time with Next, in the order of the
 * commits that caused them.
 */
namespace Tarvik.Tests;

public class DatabaseTests
{
    [Fact]
    public async Task A_guest_commits_a_batch_and_finds_it_after_a_restart()
    {
        await using var server = await TestServer.Start();
        var guest = await server.Guest();

        // The greatest long has more digits than a double can hold, so a store that passed numbers
        // through one would change it. The second path goes through item and item0, which do not
        // exist yet and come into being with the write.
        var reply = await guest.Commit(
            "User1",
            ($"{guest.Record}/state/", new { gold = long.MaxValue, linked = false }),
            ($"{guest.Record}/item/item0/count", 2)
        );
        reply.Accepted();
        await server.Restart();
        guest = guest with { Url = server.Host.Url };

        Assert.Equal(
            """{"state":{"gold":9223372036854775807,"linked":false},"item":{"item0":{"count":2}}}""",
            (await guest.Read("User1", $"{guest.Record}/")).Body
        );
        // Another database holds nothing at the same path, and a missing value reads as JSON null,
        // not as an error.
        Assert.Equal("null", (await guest.Read("User2", guest.Record)).Body);
    }

    /// <summary>
    /// Every case starts from {"a":{"b":1,"c":2},"d":{"e":3}}. A null deletes: without e, d would
    /// be empty and goes too, while a null below the number b has nothing to delete and leaves the
    /// 1. The empty path means the whole record.
    /// </summary>
    [Theory]
    [InlineData("a/b", "5", """{"a":{"b":5,"c":2},"d":{"e":3}}""")]
    [InlineData("a", """{"x":1,"none":null,"empty":{}}""", """{"a":{"x":1},"d":{"e":3}}""")]
    [InlineData("a/b/below", "true", """{"a":{"b":{"below":true},"c":2},"d":{"e":3}}""")]
    [InlineData("a/b/below", "null", """{"a":{"b":1,"c":2},"d":{"e":3}}""")]
    [InlineData("d/e", "null", """{"a":{"b":1,"c":2}}""")]
    [InlineData("", "null", "null")]
    public async Task An_update_replaces_what_is_at_its_path_and_leaves_nothing_empty(
        string path,
        string value,
        string expected
    )
    {
        await using var server = await TestServer.Start();
        var guest = await server.Guest();
        await guest.Commit("default", (guest.Record, new { a = new { b = 1, c = 2 }, d = new { e = 3 } }));

        (await guest.Commit("default", ($"{guest.Record}/{path}", JsonNode.Parse(value)))).Accepted();

        Assert.Equal(expected, (await guest.Read("default", guest.Record)).Body);
    }

    [Fact]
    public async Task A_commit_sent_again_or_arriving_late_cannot_undo_newer_data()
    {
        await using var server = await TestServer.Start();
        var guest = await server.Guest();
        var gold = $"{guest.Record}/gold";
        // The 2 is the commit's number, which the server must remember over the restart: sent
        // again, 2 is accepted without being written a second time, and the lower 1 is refused as
        // stale.
        await guest.Commit("User0", 2, (gold, 200));
        // The host writes without a commit number, so the newer 300 stands while the client's last
        // number is still 2.
        server.Host.Write("User0", gold, 300);
        await server.Restart();
        guest = guest with { Url = server.Host.Url };

        (await guest.Commit("User0", 2, (gold, 200))).Accepted();
        (await guest.Commit("User0", 1, (gold, 100))).Refused(409, "stale");

        Assert.Equal("300", (await guest.Read("User0", gold)).Body);
    }

    [Fact]
    public async Task A_listener_on_a_second_device_hears_the_present_value_and_then_only_real_changes()
    {
        await using var server = await TestServer.Start();
        var first = (await server.Member("mina")).Cloud;
        // A separate sign-in to the same account, so both clients share one record but not one
        // session.
        var second = await server.Stranger.SignIn((await server.SignInIdentity("mina")).Text("idToken"));
        var state = $"{first.Record}/state";
        await first.Commit("User0", (state, new { a = 1, b = 2 }));
        using var events = await second.Listen("User0", $"{state}/");

        // Same values in another order: no event follows, yet the new order is stored, as the b
        // before a in the second event shows.
        await first.Commit("User0", (state, new { b = 2, a = 1 }));
        await first.Commit("User0", ($"{first.Record}/shop", 1));
        await first.Commit("User1", (state, "in another database"));
        // One path outside the client's own record refuses the whole commit, so its first path
        // must cause no event either.
        await first.Commit("User0", ($"{state}/a", "refused with the rest"), ("users/other", 1));
        // Two changes in one commit arrive as one event.
        await first.Commit("User0", ($"{state}/a", 3), ($"{state}/b", 4));
        // Deleting the record above the listened path is heard as null.
        await first.Commit("User0", (first.Record, null));

        Assert.Equal("""{"a":1,"b":2}""", await events.Next());
        Assert.Equal("""{"b":4,"a":3}""", await events.Next());
        Assert.Equal("null", await events.Next());
        await server.Stop();
        // The end of the stream is a null reference, unlike the text "null" of a deleted value.
        Assert.Null(await events.Next());
    }

    [Theory]
    [InlineData("orderBy=score", "none,ten,also,many")]
    [InlineData("orderBy=score&limit=2", "none,ten")]
    [InlineData("limit=2", "also,many")]
    public async Task A_query_gives_the_first_children_in_order(string query, string expected)
    {
        await using var server = await TestServer.Start();
        // Stored in neither expected order. By score, the child without one comes first, then
        // 10.5, then the two at 90, which their keys put in order; without orderBy, keys alone
        // decide.
        server.Host.Write(
            "Common",
            "ranks",
            JsonNode.Parse("""{"many":{"score":90},"ten":{"score":10.5},"also":{"score":90},"none":1}""")
        );

        var reply = await server.Stranger.Get($"/db/Common?path=ranks&{query}");

        Assert.Equal(expected.Split(','), Assert.IsType<JsonObject>(reply.Json).Select(child => child.Key));
    }

    [Fact]
    public async Task Sixty_four_clients_commit_at_once_and_each_hears_its_own_changes_in_order()
    {
        await using var server = await TestServer.Start();

        await Task.WhenAll(Enumerable.Range(0, 64).Select(_ => Play()));

        async Task Play()
        {
            var guest = await server.Guest();
            // Listening starts before the first commit, so the first event is the null of an empty
            // record.
            using var events = await guest.Listen("User0", guest.Record);
            for (var gold = 1; gold <= 5; gold++)
                (await guest.Commit("User0", (guest.Record, gold))).Accepted();
            foreach (var expected in (string[])["null", "1", "2", "3", "4", "5"])
                Assert.Equal(expected, await events.Next());
        }
    }

    [Fact]
    public async Task Records_can_live_on_a_second_server_which_never_disowns_a_session_that_it_cannot_check()
    {
        await using var main = await TestServer.Start();
        await using var shard = await TestServer.Start(("Cloud:Authority", main.Host.Url));
        var guest = await main.Guest() with { Url = shard.Host.Url };

        (await guest.Commit("User4", (guest.Record, 7))).Accepted();

        // Read from the second server's own store, which proves that the record lives there.
        Assert.Equal("7", shard.Host.Read("User4", guest.Record)?.ToJsonString());
        (await (guest with { Token = "forged" }).Read("User4", guest.Record)).Refused(401, "session_refused");
        // With the first server gone the second cannot check the token, so it must answer 503 and
        // not the 401 that a forged one gets.
        await main.Stop();
        (await guest.Read("User4", guest.Record)).Refused(503, "unavailable");
    }
}
