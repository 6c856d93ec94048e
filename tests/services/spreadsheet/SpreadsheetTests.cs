/*
 * Writes single rows to the tabs of a spreadsheet over HTTP and reads them back, as CSV through
 * Export and as JSON from the document itself. The table packaged with the game gives the
 * document's address and is what a refused write must leave unchanged.
 */
namespace Tarvik.Tests;

public class SpreadsheetTests
{
    const string Names = "422501207";
    const string Opponents = "1855453786";

    static readonly JsonNode? Packaged = JsonNode.Parse(
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content/tables/DrennixContentTable.json"))
    );
    /// <summary>
    /// Static fields are set in the order of the text, so this has to stay below Packaged.
    /// </summary>
    static readonly string Document = $"/spreadsheets/d/{Packaged?["spreadSheetID"]}";

    [Fact]
    public async Task A_written_row_replaces_or_follows_the_others_and_outlasts_a_restart()
    {
        await using var server = await TestServer.Start(("Spreadsheet:AuthorKey", "key"));
        var before = await Export(server, Opponents);
        // The first cell is the row's key: one that is present replaces its row, a new one is
        // added at the end.
        var grade = before[2].Split(',')[0];

        (await Write(server, "key", Opponents, [grade, .. Enumerable.Repeat("7", 13), "[1,2,3]"])).Accepted();
        (await Write(server, "key", Names, ["Smith, \"Jo\""])).Accepted();
        await server.Restart();
        var after = await Export(server, Opponents);

        Assert.StartsWith("ai_Grade,max_shoot_Count,", before[0]);
        // The export turns the commas of a bracketed list into dots, while other text keeps its
        // commas inside quotes. The JSON document holds the list as it was written.
        Assert.Equal([.. before[..2], $"{grade},7,7,7,7,7,7,7,7,7,7,7,7,7,[1.2.3]", .. before[3..]], after);
        Assert.Equal("\"Smith, \"\"Jo\"\"\"", (await Export(server, Names))[^1]);
        Assert.Contains("\"[1,2,3]\"", (await server.Stranger.Get(Document)).Body);
    }

    /// <summary>
    /// In turn: no key configured, which refuses even an empty one; a wrong key; too many cells for
    /// the tab; a tab that does not exist.
    /// </summary>
    [Theory]
    [InlineData("", "", Names, 1, 403)]
    [InlineData("key", "wrong", Names, 1, 403)]
    [InlineData("key", "key", Names, 2, 400)]
    [InlineData("key", "key", "1", 1, 404)]
    public async Task A_refused_write_leaves_the_packaged_table(
        string configured,
        string key,
        string tab,
        int cells,
        int status
    )
    {
        await using var server = await TestServer.Start(("Spreadsheet:AuthorKey", configured));

        Assert.Equal(status, (await Write(server, key, tab, [.. Enumerable.Repeat("new", cells)])).Status);

        Assert.True(JsonNode.DeepEquals(Packaged, (await server.Stranger.Get(Document)).Json));
    }

    static Task<Reply> Write(TestServer server, string key, string sheetID, string[] cells) =>
        (server.Stranger with { Token = key }).Post(
            $"{Document}/rows",
            new
            {
                sheetID,
                key = cells[0],
                cells,
            }
        );

    /// <summary>
    /// The last line break is trimmed, so that the final entry is the last row and not an empty
    /// string.
    /// </summary>
    static async Task<string[]> Export(TestServer server, string tab) =>
        (await server.Stranger.Get($"{Document}/export?format=csv&gid={tab}"))
            .Accepted()
            .Body.TrimEnd('\n')
            .Split('\n');
}
