/*
 * Runs AppendLog against real files in a test device's profile folder: one test reopens the log to
 * check its size limit, the other checks how a failing write is reported.
 */
namespace Tarvik.Tests;

public sealed class AppendLogTests
{
    [Fact]
    public void StaysWithinItsLimitAcrossRunsAndKeepsTheNewestLinesWhole()
    {
        using var device = new TestDevice();
        var path = Path.Combine(device.ProfileDirectory, "game.log");
        var lines = Enumerable.Range(0, 500).Select(number => $"줄 {number}").ToArray();

        foreach (var run in lines.Chunk(70))
        {
            using var log = new AppendLog(path, maxBytes: 400);
            foreach (var line in run)
            {
                log.Append(line);
                Assert.InRange(new FileInfo(path).Length, 1, 400);
            }
        }

        var kept = File.ReadAllLines(path);
        // A late line takes 8 bytes, 3 for 줄, 1 for the space, 3 for the digits and 1 for a plain
        // newline, so at most 50 fit in 400.
        Assert.InRange(kept.Length, 24, 50);
        Assert.Equal(lines[^kept.Length..], kept);
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsReportedOnce()
    {
        using var app = new TestApp();
        using var log = new AppendLog(Path.Combine(app.Device.ProfileDirectory, "missing", "game.log"));

        log.Append("first");
        log.Append("second");

        Assert.Contains("Cannot write", Assert.Single(app.Logged).Text);
    }
}
