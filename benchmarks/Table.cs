using System.Globalization;

namespace Tarvik.Benchmarks;

/// <summary>One line of the table: a measure, its figure, and the floor it is held to. Null holds for no verdict.</summary>
public sealed record Row(string Measure, string Figure, string Floor, bool? Holds)
{
    /// <summary>Printed beneath the row, such as the first error that a run met.</summary>
    public string? Note { get; init; }

    /// <summary>A measure that could not be taken, and why; never a figure in its place.</summary>
    public static Row Unmeasured(string measure, string floor, string why) => new(measure, $"none: {why}", floor, null);

    /// <summary>At most <paramref name="floor"/>, in the same unit.</summary>
    public static Row AtMost(string measure, double figure, double floor, string unit, string basis = "") =>
        new(measure, Show(figure, unit), $"≤ {Show(floor, unit)}{basis}", figure <= floor);

    /// <summary>With three figures or so, as timings on a shared machine deserve no more.</summary>
    public static string Show(double value, string unit)
    {
        var format = Math.Abs(value) switch
        {
            >= 100 => "0",
            >= 10 => "0.0",
            >= 1 => "0.00",
            _ => "0.###",
        };
        return $"{value.ToString(format, CultureInfo.InvariantCulture)} {unit}".TrimEnd();
    }
}

/// <summary>Prints rows as they are measured, so that a long run shows its progress.</summary>
public static class Table
{
    private const int MeasureWidth = 58;
    private const int FigureWidth = 30;
    private const int FloorWidth = 44;

    public static void Head()
    {
        Line("Measure", "Figure", "Floor", "Holds");
        Console.WriteLine(new string('-', MeasureWidth + FigureWidth + FloorWidth + 8));
    }

    public static void Print(Row row)
    {
        Line(
            row.Measure,
            row.Figure,
            row.Floor,
            row.Holds switch
            {
                true => "yes",
                false => "NO",
                null => "-",
            }
        );
        if (row.Note is { } note)
            Console.WriteLine($"    {note.ReplaceLineEndings(" ")}");
    }

    private static void Line(string measure, string figure, string floor, string holds) =>
        Console.WriteLine(
            $"{measure.PadRight(MeasureWidth)}  {figure.PadRight(FigureWidth)}  {floor.PadRight(FloorWidth)}  {holds}"
        );
}

public static class Stats
{
    public static double Median(IReadOnlyList<double> values) => Percentile(values, 50);

    /// <summary>The nearest rank.</summary>
    public static double Percentile(IReadOnlyList<double> values, double percent)
    {
        if (values.Count == 0)
            return double.NaN;
        var sorted = values.Order().ToList();
        var rank = (int)Math.Ceiling(percent / 100 * sorted.Count) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Count - 1)];
    }
}
