using System.Globalization;

namespace DrennixContentTable;

/// <summary>Turns cell texts into values and back, the same way in every country.</summary>
internal static class Cell
{
    private static readonly CultureInfo Format = CultureInfo.InvariantCulture;

    /// <exception cref="CellFormatException">The text is no value of that type.</exception>
    /// <exception cref="InvalidDataException">A list holds something else than integers, or a name is no member.</exception>
    public static object Read(string text, Type type) =>
        type switch
        {
            _ when type == typeof(int) => Number<int>(text),
            _ when type == typeof(long) => Number<long>(text),
            _ when type == typeof(float) => Number<float>(text),
            _ when type == typeof(List<int>) => Integers(text),
            { IsEnum: true } => Enum.IsDefined(type, text)
                ? Enum.Parse(type, text)
                : throw new InvalidDataException($"\"{text}\" is no member of {type.Name}."),
            _ => (object)text,
        };

    /// <summary>A CSV cell can hold no comma, so its lists are single digits: "[1.3]" and "[13]" are both 1 and 3.</summary>
    public static object ReadCsv(string text, Type type) =>
        type == typeof(List<int>)
            ? text.Where(c => c is not ('"' or '.' or '[' or ']'))
                .Select(c => char.IsAsciiDigit(c) ? c - '0' : -1)
                .ToList()
            : Read(text, type);

    public static string Write(object? value) =>
        value is List<int> list
            ? $"[{string.Join(',', list.Select(entry => Write(entry)))}]"
            : Convert.ToString(value, Format) ?? "";

    private static T Number<T>(string text)
        where T : INumber<T> =>
        T.TryParse(text, Format, out var value) && T.IsFinite(value)
            ? value
            : throw new CellFormatException(text, typeof(T).Name);

    private static List<int> Integers(string text)
    {
        if (text is not ['[', .. var entries, ']'])
            throw new CellFormatException(text, "List<int>");

        return entries == "" ? [] : [.. entries.Split(',').Select(Entry)];

        int Entry(string entry) =>
            int.TryParse(entry, Format, out var value)
                ? value
                : throw new InvalidDataException($"The list {text} holds \"{entry}\", which is no integer.");
    }
}

internal sealed class CellFormatException(string text, string expected)
    : FormatException($"The cell \"{text}\" is no {expected}.");
