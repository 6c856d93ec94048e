/*
 * Runs the chosen benchmark sections one after another and prints each row as soon as it is
 * measured. Main pairs names with functions, so a section left out is never run, and Guarded turns
 * an exception in one section into a row, so that the next ones still run. Missed floors are
 * counted and printed but do not change the exit code.
 */
using System.Diagnostics;

namespace Tarvik.Benchmarks;

/// <summary>Prints the performance table. Timings are judged here, never in a test.</summary>
public static class Program
{
    private const string Usage =
        "Usage: ./bench [--quick] [SECTION...]   (--quick: a few seconds for each row; "
        + "SECTION: the first word of a section's name, such as frames or league; all sections when none is given)";

    public static int Main(string[] args)
    {
        var options = new Options(Quick: args.Contains("--quick"));
        (string Name, Func<IEnumerable<Row>> Rows)[] all =
        [
            ("Frames", () => FrameRows.Measure(options)),
            ("Ticks", () => TickRows.Measure(options)),
            ("Bots", () => BotRows.Measure(options)),
            ("The game's process", () => ProcessRows.Measure(options)),
            ("Services", () => ServerRows.Measure(options)),
            ("League", () => LeagueRows.Measure(options)),
            ("Soak", () => SoakRows.Measure(options)),
        ];
        var chosen = args.Where(arg => arg is not "--quick").ToList();
        // Sections keep the order of the table above, whatever the order of the arguments, and a
        // name given twice runs once.
        var sections = all.Where(section => chosen.Count == 0 || chosen.Contains(FirstWord(section.Name))).ToList();
        // "--help" is still in chosen and matches no section; the exit code, 0 or 2, tells it from
        // an unknown name.
        if (args.Contains("--help") || chosen.Any(name => !all.Any(section => FirstWord(section.Name) == name)))
        {
            Console.Error.WriteLine(Usage);
            return args.Contains("--help") ? 0 : 2;
        }

        var began = Stopwatch.StartNew();
        Console.WriteLine(
            $"Drennix performance, {(options.Quick ? "quick" : "full")} run, {Environment.ProcessorCount} cores{Load()}"
        );
        Table.Head();
        var missed = 0;
        foreach (var (name, rows) in sections)
        foreach (var row in Guarded(name, rows))
        {
            Table.Print(row);
            // Holds is null for a row that is not judged, such as the quick run's win rates, and
            // that is no miss.
            missed += row.Holds == false ? 1 : 0;
        }
        Console.WriteLine($"{missed} floors missed, in {began.Elapsed.TotalMinutes:0.0} minutes{Load()}");
        return 0;
    }

    /// <summary>
    /// "The game's process" gives "the", so "./bench the" selects it. Arguments are not lowered:
    /// "Frames" matches nothing.
    /// </summary>
    private static string FirstWord(string name) => name.Split(' ')[0].ToLowerInvariant();

    /// <summary>Other work on the machine slows every timing: the load average over the last minute, where known.</summary>
    private static string Load() =>
        File.Exists("/proc/loadavg") ? $", load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}" : "";

    /// <summary>The rows of a section; if it throws, a row that says why in place of the rest.</summary>
    private static IEnumerable<Row> Guarded(string name, Func<IEnumerable<Row>> rows)
    {
        using var each = rows().GetEnumerator();
        for (var stopped = false; !stopped; )
        {
            // The row is carried out of the try, because C# allows no yield return in a try block
            // with a catch.
            Row row;
            try
            {
                if (!each.MoveNext())
                    yield break;
                row = each.Current;
            }
            catch (Exception error)
            {
                Console.Error.WriteLine(error);
                row = Row.Unmeasured($"{name}: this row and the rest", "", error.Message.ReplaceLineEndings(" "));
                // An iterator that threw cannot be resumed, so the loop ends once this row is
                // handed out.
                stopped = true;
            }
            yield return row;
        }
    }
}
