/*
 * Covers the host's settings and clock, and how its database file survives damage. The damage
 * tests share a pattern: commit something, stop the server, spoil services.db or its copy on disk,
 * restart and read back. They work on the files while the server is stopped, and they rely on
 * TestServer keeping its folder, clock and log through restarts. A client made before a restart is
 * given the new address while it keeps its old token.
 */
namespace Tarvik.Tests;

public class HostTests
{
    [Fact]
    public async Task The_time_the_region_and_the_common_document_follow_the_clock_and_the_settings()
    {
        await using var server = await TestServer.Start(
            ("Common:aosVer", "2.1"),
            ("common:showuid", "False"),
            ("Geo:Country", "se")
        );
        // The manual clock starts at 1800000000000 ms, so 42 ms more gives the expected body.
        server.Advance(TimeSpan.FromMilliseconds(42));

        Assert.Equal("1800000000042", (await server.Stranger.Get("/time")).Body);
        Assert.Equal("SE", (await server.Stranger.Get("/json.gp")).Text("geoplugin_countryCode"));
        // The text "False" comes out as a JSON boolean, and the key's letter case in the setting
        // does not matter.
        Assert.Equal("""{"aosVer":"2.1","const":{"showUID":false}}""", (await server.Stranger.Read("Common", "")).Body);
    }

    [Theory]
    [InlineData("not a database")]
    [InlineData("truncated")]
    [InlineData("overwritten inside")]
    [InlineData("empty")]
    public async Task A_damaged_file_is_kept_and_the_server_starts_from_its_copy_of_the_last_start(string damage)
    {
        await using var server = await TestServer.Start();
        var guest = await server.Guest();
        (await guest.Commit("User0", (guest.Record, new { gold = 8123 }))).Accepted();
        // This start takes the copy that must later contain the commit; without it the copy would
        // date from before the guest.
        await server.Restart();
        await server.Guest();
        await server.Stop();
        var sound = File.ReadAllBytes(server.DatabasePath);
        // The slices need a file of at least 8192 bytes. Overwriting replaces bytes 4096 to 8191
        // and keeps the length, while the default arm serves "not a database".
        byte[] damaged = damage switch
        {
            "truncated" => sound[..6000],
            "overwritten inside" => [.. sound[..4096], .. Enumerable.Repeat((byte)0xAB, 4096), .. sound[8192..]],
            "empty" => [],
            _ => [.. Enumerable.Repeat((byte)'x', 500)],
        };
        File.WriteAllBytes(server.DatabasePath, damaged);

        await server.Restart();

        // The token predates the damage, so a successful read shows that the session was restored
        // as well as the record.
        var again = guest with { Url = server.Host.Url };
        Assert.Equal("""{"gold":8123}""", (await again.Read("User0", guest.Record)).Accepted().Body);
        var later = await server.Guest();
        (await later.Commit("User0", (later.Record, 1))).Accepted();
        var kept = Assert.Single(server.Folder.GetFiles("services.db.damaged-*"));
        Assert.Equal(damaged, File.ReadAllBytes(kept.FullName));
        // The log spans the earlier starts too, so a single line also means that those reported
        // nothing.
        Assert.Contains($"{kept.Name}, and the services start from its copy", Assert.Single(server.Log));
    }

    [Fact]
    public async Task A_damaged_file_stays_in_place_until_its_copy_can_be_put_there()
    {
        await using var server = await TestServer.Start();
        var guest = await server.Guest();
        (await guest.Commit("User0", (guest.Record, new { gold = 8123 }))).Accepted();
        await server.Restart();
        await server.Stop();
        File.WriteAllBytes(server.DatabasePath, [.. Enumerable.Repeat((byte)'x', 500)]);
        // The copy cannot be laid down now, as on a full disk.
        var draft = Directory.CreateDirectory(server.DatabasePath + ".restoring");

        // A failed start leaves TestServer without a host, so Restart can simply be called again.
        await Assert.ThrowsAsync<ServicesException>(server.Restart);
        // Deletes an empty directory and would throw on one with contents.
        draft.Delete();
        // Had the failed start moved the damaged file away or begun a new one, the guest's record
        // would not come back here.
        await server.Restart();

        var again = guest with { Url = server.Host.Url };
        Assert.Equal("""{"gold":8123}""", (await again.Read("User0", guest.Record)).Accepted().Body);
    }

    [Fact]
    public async Task A_copy_that_fails_leaves_nothing_of_itself_behind()
    {
        await using var server = await TestServer.Start();
        await server.Stop();
        // The file has to go first, since a directory cannot be created under a name that a file
        // holds.
        File.Delete(server.DatabasePath + ".backup");
        // The copy cannot take its place, as on a full disk.
        Directory.CreateDirectory(server.DatabasePath + ".backup");

        await server.Restart();
        var guest = await server.Guest();
        (await guest.Commit("User0", (guest.Record, 1))).Accepted();
        // Runs the due timers on this thread before it returns.
        server.Advance(TimeSpan.FromMinutes(5));

        Assert.Contains(server.Log, line => line.Contains("could not be renewed", StringComparison.Ordinal));
        // GetFiles lists no directories, so the obstacle itself is not counted.
        Assert.Empty(server.Folder.GetFiles("services.db.backup.*"));
    }

    [Fact]
    public async Task The_copy_is_renewed_every_five_minutes_and_what_came_after_it_is_lost_with_the_file()
    {
        await using var server = await TestServer.Start();
        var early = await server.Guest();
        (await early.Commit("User0", (early.Record, 1))).Accepted();
        // The commits fall at minutes 0, 4 and 5. The move from 4 to 5 sets off the renewal, so
        // the copy holds the first two, and the third comes just after it.
        server.Advance(TimeSpan.FromMinutes(4));
        var later = await server.Guest();
        (await later.Commit("User0", (later.Record, 2))).Accepted();
        server.Advance(TimeSpan.FromMinutes(1));
        var last = await server.Guest();
        (await last.Commit("User0", (last.Record, 3))).Accepted();
        await server.Stop();
        File.WriteAllBytes(server.DatabasePath, [.. Enumerable.Repeat((byte)'x', 500)]);

        await server.Restart();

        var read = await Task.WhenAll(
            new[] { early, later, last }.Select(guest =>
                (guest with { Url = server.Host.Url }).Read("User0", guest.Record)
            )
        );
        // The bodies are the committed numbers as JSON text.
        Assert.Equal(["1", "2"], read[..2].Select(reply => reply.Accepted().Body));
        // The copy knows nothing of the last guest, not even the sign-in.
        read[2].Refused(401, "session_refused");
    }

    [Fact]
    public async Task Without_a_copy_a_damaged_file_is_kept_and_an_empty_one_named_and_the_server_starts_afresh()
    {
        await using var server = await TestServer.Start();
        await server.Stop();
        File.Delete(server.DatabasePath + ".backup");
        File.WriteAllBytes(server.DatabasePath, [.. Enumerable.Repeat((byte)'x', 500)]);
        await server.Restart();
        await server.Stop();
        // The start in between may have made a new copy, which would rescue the empty file.
        File.Delete(server.DatabasePath + ".backup");
        File.WriteAllBytes(server.DatabasePath, []);

        await server.Restart();

        var guest = await server.Guest();
        (await guest.Commit("User0", (guest.Record, 1))).Accepted();
        // Two files were bad but one is kept: the 500 bytes of garbage. The empty file is named in
        // the log instead.
        var kept = Assert.Single(server.Folder.GetFiles("services.db.damaged-*"));
        // Collection also checks count and order, so exactly these two lines were logged, one for
        // each bad start.
        Assert.Collection(
            server.Log,
            line => Assert.EndsWith($"{kept.Name}, and the services start afresh.", line),
            line => Assert.EndsWith("services.db is empty, and the services start afresh.", line)
        );
    }
}
