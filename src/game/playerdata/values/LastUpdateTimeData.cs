using System.Globalization;
using System.Text.Json.Nodes;

namespace Tarvik.Drennix;

/// <summary>A date and time of the record, stored as en-US text whatever the device's culture.</summary>
public sealed class LastUpdateTimeData(RecordWriter writer, string path)
    : PersistedValue<string?>(writer, path, Format(Now))
{
    private static readonly CultureInfo timeLang = CultureInfo.GetCultureInfo("en-US");

    public DateTime LastUpdateTime => ParseString(Value);

    private static DateTime Now => GlobalManagerTable.TimeManager.NowTime;

    /// <summary>The smallest date for a text that is empty or does not read.</summary>
    public static DateTime ParseString(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return DateTime.MinValue;
        try
        {
            return DateTime.Parse(text, timeLang);
        }
        catch (FormatException error)
        {
            Utils.MakeLog($"Fail parsing date time - {error.Message}");
            return DateTime.MinValue;
        }
    }

    public string? GetTimeString() => Value;

    public bool IsHaveTimeData() => !string.IsNullOrEmpty(Value);

    public void UpdateLocalData() => UpdateLocalData(Now);

    public void UpdateLocalData(DateTime time) => UpdateLocalData(Format(time));

    public void UpdateServerData(Action? callback, bool isSave, Action? onFailed = null) =>
        UpdateServerData(Now, callback, isSave, onFailed);

    public void UpdateServerData(DateTime targetTime, Action? callback, bool isSave, Action? onFailed = null) =>
        UpdateServerData(Format(targetTime), callback, isSave, onFailed);

    /// <summary>Repairs a local text that en-US cannot read, and says whether it did.</summary>
    public bool CheckDateTimeFormat()
    {
        if (DateTime.TryParse(Value, timeLang, out _))
            return false;
        UpdateLocalData(DateTime.TryParse(Value, CultureInfo.CurrentCulture, out var time) ? time : DateTime.MinValue);
        return true;
    }

    public override string ToString() => Format(LastUpdateTime);

    protected override JsonNode? Encode(string? value) => value;

    protected override void LogCompletion() => Utils.MakeLog("Complete update lastUpdateTime.");

    // Spelled out, because the en-US culture itself puts a narrow no-break space before AM and PM.
    internal static string Format(DateTime time) => time.ToString("M/d/yyyy h:mm:ss tt", CultureInfo.InvariantCulture);
}
