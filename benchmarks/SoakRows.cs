using System.Diagnostics;
using Tarvik.Tests;

namespace Tarvik.Benchmarks;

/// <summary>
/// The seeded soak of the whole game: a bot that roams every screen and plays well for stretches, restarts and crosses
/// midnight while the server and the adverts fail. The full run plays twenty hours of game time in half-hour seeds.
/// </summary>
public static class SoakRows
{
    private const string Floor = "no fault; back to shooting from any state";

    public static IEnumerable<Row> Measure(Options options)
    {
        var (seeds, each) = options.Quick ? (4, TimeSpan.FromMinutes(5)) : (40, TimeSpan.FromMinutes(30));
        var measure =
            $"Soak: seeds 1 to {seeds}, {each.TotalMinutes:0} min each, {(seeds * each).TotalHours:0.#} h of game time";
        var reports = new List<SoakReport>();
        var watch = Stopwatch.StartNew();
        for (var seed = 1; seed <= seeds; seed++)
        {
            try
            {
                reports.Add(Soak.Run(seed, each));
            }
            catch (SoakFailure failure)
            {
                return [new Row(measure, $"seed {failure.Seed} failed", Floor, false) { Note = failure.Message }];
            }
        }
        var played = TimeSpan.FromTicks(reports.Sum(report => report.Played.Ticks));
        return
        [
            new Row(measure, $"no fault in {played.TotalHours:0.#} h", Floor, true)
            {
                Note =
                    $"{reports.Sum(r => r.Shots)} shots, {reports.Sum(r => r.Restarts)} restarts, "
                    + $"{reports.Sum(r => r.Comebacks)} comebacks, {reports.Sum(r => r.Midnights)} midnights, "
                    + $"{reports.Sum(r => r.WaysBack)} ways back, in {watch.Elapsed.TotalMinutes:0.#} min",
            },
        ];
    }
}
