/*
 * Tables who may read, listen to and write each database instance. Cast.Gather sets up five
 * clients with different ties to one account, and each row is tried by all of them. Rows hold
 * placeholders such as {owner}, which Cast.Fill swaps for ids that exist only once the server
 * runs. The last test covers what the cast cannot: an owner before it is listed.
 */
namespace Tarvik.Tests;

public class AccessRuleTests
{
    /// <summary>
    /// The last column lists the clients that are let in, and an empty one means nobody. Instance
    /// and path must belong together: a users path is refused in Nickname even to its owner.
    /// </summary>
    [Theory]
    [InlineData("Common", "", "stranger guest sibling rival owner")]
    [InlineData("User0", "users/{owner}/gold", "sibling owner")]
    [InlineData("TestUser", "users/{sibling}", "sibling owner")]
    [InlineData("User0", "users/{guest}", "guest")]
    [InlineData("TarvikId", "tarvikIds/{account}/", "owner")]
    [InlineData("Nickname", "nicknames/{account}", "stranger guest sibling rival owner")]
    [InlineData("default", "", "")]
    [InlineData("default", "users", "")]
    [InlineData("default", "tarvikIds", "")]
    [InlineData("default", "nicknames", "")]
    [InlineData("default", "other/{owner}", "")]
    [InlineData("Nickname", "users/{owner}", "")]
    [InlineData("User0", "nicknames/{account}", "")]
    public async Task Reads_and_listeners_are_open_to_just_these(string instance, string path, string allowed)
    {
        await using var server = await TestServer.Start();
        var cast = await Cast.Gather(server);

        foreach (var (name, client) in cast.Clients)
        {
            // A plain substring test is enough because no client's name is part of another's.
            var expected = allowed.Contains(name) ? 200 : 403;
            // Listening and reading are checked side by side, since both must follow the same
            // rule. The listener is closed before the next client's turn.
            using var events = await client.Listen(instance, cast.Fill(path));
            var read = await client.Read(instance, cast.Fill(path));
            // The name is part of the tuple only so that a failure tells which client it was.
            Assert.Equal((name, expected, expected), (name, read.Status, events.Status));
        }
    }

    /// <summary>
    /// Writing is narrower than reading: the sibling may read the owner's record but not change it.
    /// In the account list, an owner may only add its own id under a new key; "first" and "second"
    /// exist already and can be neither removed nor overwritten. A nickname entry must match the
    /// account's nickname exactly, so "mina" is refused where "Mina" passes.
    /// </summary>
    [Theory]
    [InlineData("Common", "aosVer", "9", "")]
    [InlineData("User0", "users/{owner}/gold", "9", "owner")]
    [InlineData("User0", "users", "9", "")]
    [InlineData("default", "", "9", "")]
    [InlineData("default", "other/{owner}", "9", "")]
    [InlineData("TarvikId", "users/{owner}", "9", "")]
    [InlineData("TarvikId", "tarvikIds/{account}/new", "{owner}", "owner")]
    [InlineData("TarvikId", "tarvikIds/{account}/new", "{guest}", "")]
    [InlineData("TarvikId", "tarvikIds/{account}/new/deeper", "{owner}", "")]
    [InlineData("TarvikId", "tarvikIds/{account}/second", "{owner}", "")]
    [InlineData("TarvikId", "tarvikIds/{account}/first", null, "")]
    [InlineData("TarvikId", "tarvikIds/{account}", "{owner}", "")]
    [InlineData("Nickname", "nicknames/{account}", "Mina", "owner")]
    [InlineData("Nickname", "nicknames/{account}", "mina", "")]
    [InlineData("Nickname", "nicknames/{account}", null, "")]
    [InlineData("Nickname", "nicknames/nobody", null, "")]
    public async Task Writes_are_open_to_just_these(string instance, string path, string? value, string allowed)
    {
        await using var server = await TestServer.Start();
        var cast = await Cast.Gather(server);

        foreach (var (name, client) in cast.Clients)
        {
            // Taken anew for each client, because an accepted write by one changes what the next
            // one starts from. The empty path reads the whole instance, so a stray write elsewhere
            // in it would show too.
            var before = server.Host.Read(instance, "");
            var reply = await client.Commit(instance, (cast.Fill(path), value is null ? null : cast.Fill(value)));
            Assert.Equal((name, allowed.Contains(name) ? 204 : 403), (name, reply.Status));
            Assert.True(reply.Status == 204 || JsonNode.DeepEquals(before, server.Host.Read(instance, "")));
        }
    }

    [Fact]
    public async Task An_owner_who_is_not_listed_yet_reads_the_list_and_joins_it_but_no_other_account_does()
    {
        await using var server = await TestServer.Start();
        var (owner, other) = (await server.Member("mina"), await server.Member("omar"));

        // The owner gets an answer of null, not a refusal, although nobody is listed yet. That is
        // how it can find the list empty and then join it.
        Assert.Equal("null", (await owner.Cloud.Read("TarvikId", owner.IdList)).Body);
        (await owner.Cloud.Commit("TarvikId", ($"{owner.IdList}/a", owner.Cloud.Uid))).Accepted();
        (await other.Cloud.Commit("TarvikId", ($"{other.IdList}/a", other.Cloud.Uid))).Accepted();

        (await other.Cloud.Commit("TarvikId", ($"{owner.IdList}/b", other.Cloud.Uid))).Refused(403, "denied");
        (await other.Cloud.Read("TarvikId", owner.IdList)).Refused(403, "denied");
        (await other.Cloud.Read("User0", owner.Cloud.Record)).Refused(403, "denied");
    }

    /// <summary>
    /// An account's owner, a second user listed under the same account, the signed-in user of another account, a
    /// guest, and a device with no token.
    /// </summary>
    sealed record Cast(string Account, Dictionary<string, Client> Clients)
    {
        /// <summary>
        /// The sibling is listed through the host, as no client may list another's id. The rival
        /// has an account of its own and the guest has none, which keeps "signed in" apart from
        /// "belongs to this account".
        /// </summary>
        public static async Task<Cast> Gather(TestServer server)
        {
            var owner = await server.Member("mina", nickname: "Mina");
            var sibling = await server.Guest();
            server.Host.Write(
                "TarvikId",
                owner.IdList,
                new JsonObject { ["first"] = owner.Cloud.Uid, ["second"] = sibling.Uid }
            );
            return new Cast(
                owner.Id,
                new()
                {
                    ["stranger"] = server.Stranger,
                    ["guest"] = await server.Guest(),
                    ["sibling"] = sibling,
                    ["rival"] = (await server.Member("omar", nickname: "Omar")).Cloud,
                    ["owner"] = owner.Cloud,
                }
            );
        }

        /// <summary>
        /// Replaces {account} first and then each client's name in braces with its user id. The
        /// triple braces produce one literal pair around the key, so "users/{owner}/gold" becomes a
        /// path with the owner's id. Text without placeholders comes back unchanged.
        /// </summary>
        public string Fill(string text) =>
            Clients.Aggregate(
                text.Replace("{account}", Account),
                (filled, client) => filled.Replace($"{{{client.Key}}}", client.Value.Uid)
            );
    }
}
