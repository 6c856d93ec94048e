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
        server.Advance(TimeSpan.FromMilliseconds(42));

        Assert.Equal("1800000000042", (await server.Stranger.Get("/time")).Body);
        Assert.Equal("SE", (await server.Stranger.Get("/json.gp")).Text("geoplugin_countryCode"));
        Assert.Equal("""{"aosVer":"2.1","const":{"showUID":false}}""", (await server.Stranger.Read("Common", "")).Body);
    }

    [Theory]
    [InlineData("not a database")]
    [InlineData("truncated")]
    [InlineData("overwritten inside")]
    public async Task A_damaged_file_is_kept_and_the_server_starts_afresh(string damage)
    {
        await using var server = await TestServer.Start();
        await server.Guest();
        await server.Stop();
        var sound = File.ReadAllBytes(server.DatabasePath);
        byte[] damaged = damage switch
        {
            "truncated" => sound[..6000],
            "overwritten inside" => [.. sound[..4096], .. Enumerable.Repeat((byte)0xAB, 4096), .. sound[8192..]],
            _ => [.. Enumerable.Repeat((byte)'x', 500)],
        };
        File.WriteAllBytes(server.DatabasePath, damaged);

        await server.Restart();

        var guest = await server.Guest();
        (await guest.Commit("User0", (guest.Record, 1))).Accepted();
        var kept = Assert.Single(server.Folder.GetFiles("services.db.damaged-*"));
        Assert.Equal(damaged, File.ReadAllBytes(kept.FullName));
        Assert.Contains(kept.Name, Assert.Single(server.Log));
    }
}
