using System.Text.Json;

namespace DrennixContentTable;

// The authors' way to and from the online spreadsheet. Play never goes here.
public abstract partial class Sheet<TRow, TKey>
{
    private const int CsvHeaderLines = 2;

    public static string spreadSheetID => SpreadsheetClient.Current.DocumentId;

    /// <summary>Reads the tab from the online spreadsheet.</summary>
    /// <param name="onLoaded">Gets the rows, or two nulls when a cell is mistyped.</param>
    /// <param name="updateCurrentData">Whether the rows replace those that the sheet has loaded.</param>
    /// <param name="onFailed">Runs in place of <paramref name="onLoaded"/> once a failure has been logged.</param>
    public static void LoadFromGoogle(
        Action<List<TRow>?, Dictionary<TKey, TRow>?>? onLoaded,
        bool updateCurrentData = false,
        Action? onFailed = null
    )
    {
        Report(Read(), rows => onLoaded?.Invoke(rows?.List, rows?.Map), onFailed).Forget();

        async Task<(List<TRow> List, Dictionary<TKey, TRow> Map)?> Read() =>
            CommonLoad(TabsOf(await SpreadsheetClient.Current.ReadAsync(spreadSheetID)), updateCurrentData);
    }

    /// <summary>Writes the row to the online spreadsheet, over the row that has the same first cell.</summary>
    public static void Write(TRow row, Action<RowWritten>? onWriteCallback = null)
    {
        string[] cells = [.. Fields.Select(column => Cell.Write(column.GetValue(row)))];
        Report(SpreadsheetClient.Current.WriteRowAsync(spreadSheetID, sheetID, cells), onWriteCallback).Forget();
    }

    public static void OnError(Exception exception) => Log.Error(exception.ToString());

    /// <summary>The rows of the tab's CSV export, which has no quoting. Cells beyond the last field are ignored.</summary>
    /// <exception cref="FormatException">The headers are missing, or a line is no full row.</exception>
    public static List<TRow> ReadCsv(string text)
    {
        var lines = text.TrimEnd('\n').Split('\n');
        return lines.Length >= CsvHeaderLines
            ? [.. lines.Skip(CsvHeaderLines).Select(ReadCsvLine)]
            : throw new FormatException("The header lines are missing.");
    }

    public void Upload() => Write((TRow)this);

    private static TRow ReadCsvLine(string line)
    {
        var cells = line.Split(',');
        if (cells.Length < Fields.Length)
            throw new FormatException($"The line \"{line}\" has fewer than {Fields.Length} cells.");

        var row = new TRow();
        foreach (var (cell, target) in cells.Zip(Fields))
            target.SetValue(row, Cell.ReadCsv(cell, target.FieldType));
        return row;
    }

    private static async Task Report<T>(Task<T> request, Action<T>? onDone, Action? onFailed = null)
    {
        T result;
        try
        {
            result = await request;
        }
        // A document that names a column twice gives an ArgumentException.
        catch (Exception error)
            when (error is IOException or InvalidDataException or JsonException or ArgumentException)
        {
            OnError(error);
            onFailed?.Invoke();
            return;
        }
        onDone?.Invoke(result);
    }
}
