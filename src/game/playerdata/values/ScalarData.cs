/*
 * Supplies the plain kinds of record field, each adding to PersistedValue little more than a JSON
 * encoding and a log line. The base class queues and replays the writes; it calls Encode on Latest
 * when a write is queued, and LogCompletion once a stored write's callback has run.
 */
using System.Text.Json.Nodes;

namespace Tarvik.Drennix;

// Numbers travel as doubles. One read back is truncated, NaN gives 0, and one out of range gives the nearest bound.

public sealed class BooleanData(RecordWriter writer, string path, bool value = false)
    : PersistedValue<bool>(writer, path, value)
{
    protected override JsonNode Encode(bool value) => value;

    protected override void LogCompletion() => Log.Info("Complete update boolean.");
}

public sealed class IntData(RecordWriter writer, string path, int value = 0) : PersistedValue<int>(writer, path, value)
{
    /// <summary>
    /// An int argument binds here too, ahead of the inherited overload. Without "base." the call
    /// would choose this method again and never end.
    /// </summary>
    public void UpdateLocalData(double value) => base.UpdateLocalData((int)value);

    protected override JsonNode Encode(int value) => (double)value;

    protected override void LogCompletion() => Log.Info("Complete update int.");
}

public sealed class LongData(RecordWriter writer, string path, long value = 0)
    : PersistedValue<long>(writer, path, value)
{
    public void UpdateLocalData(double value) => base.UpdateLocalData((long)value);

    /// <summary>
    /// A double holds whole numbers exactly up to 2^53; 9007199254740993 would travel as
    /// 9007199254740992.
    /// </summary>
    protected override JsonNode Encode(long value) => (double)value;

    protected override void LogCompletion() => Log.Info("Complete update long.");
}

public sealed class StringData(RecordWriter writer, string path, string? value = null)
    : PersistedValue<string?>(writer, path, value)
{
    protected override JsonNode? Encode(string? value) => value;

    protected override void LogCompletion() => Log.Info("Complete update string.");
}
