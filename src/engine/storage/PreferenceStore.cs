using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tarvik.Engine;

/// <summary>The values behind <see cref="Prefs"/>, each a double or a string, and their file: one flat object.</summary>
internal sealed class PreferenceStore : IDisposable
{
    private readonly Dictionary<string, object> values = [];

    // Null when an unreadable file could not be moved out of the way: it is then left alone.
    private readonly BackgroundSaver? saver;
    private bool isChanged;

    public PreferenceStore(string path, bool flushToDisk)
    {
        if (TryLoad(path) is not { } damage || TrySetAside(path, damage))
            saver = new BackgroundSaver(path, flushToDisk);
    }

    public object? this[string key]
    {
        get => values.GetValueOrDefault(key);
        set
        {
            isChanged |= !Equals(this[key], value);
            if (value is null)
                values.Remove(key);
            else
                values[key] = value;
        }
    }

    public void Clear()
    {
        isChanged |= values.Count > 0;
        values.Clear();
    }

    /// <summary>Sends the values as they are now on their way to the disk, if any has changed.</summary>
    public void Commit()
    {
        if (isChanged)
            saver?.Save(Encoder([.. values]));
        isChanged = false;
    }

    public void Dispose()
    {
        Commit();
        saver?.Dispose();
    }

    private static Func<byte[]> Encoder(KeyValuePair<string, object>[] snapshot) => () => Encode(snapshot);

    private static byte[] Encode(KeyValuePair<string, object>[] snapshot)
    {
        using var bytes = new MemoryStream();
        var readable = new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        using (var json = new Utf8JsonWriter(bytes, readable))
        {
            json.WriteStartObject();
            foreach (var (key, value) in snapshot)
                if (value is double number)
                    json.WriteNumber(key, number);
                else
                    json.WriteString(key, (string)value);
            json.WriteEndObject();
        }
        return bytes.ToArray();
    }

    /// <returns>Null once the file is read, or when there is none; else what is wrong with it.</returns>
    private string? TryLoad(string path)
    {
        bool isWhole;
        try
        {
            isWhole = !Path.Exists(path) || Decode(File.ReadAllText(path));
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException || Files.IsFailure(error))
        {
            values.Clear();
            return error.Message;
        }
        if (!isWhole)
            KeepCopy(path);
        return null;
    }

    /// <returns>Whether every value was of a type that the store holds.</returns>
    private bool Decode(string text)
    {
        using var document = JsonDocument.Parse(text);
        var isWhole = true;
        foreach (var property in document.RootElement.EnumerateObject())
        {
            object? value = property.Value.ValueKind switch
            {
                JsonValueKind.String => property.Value.GetString(),
                JsonValueKind.Number when property.Value.TryGetDouble(out var n) && double.IsFinite(n) => n,
                _ => null,
            };
            isWhole &= value is not null;
            this[property.Name] = value;
        }
        isChanged = false;
        return isWhole;
    }

    /// <summary>The values that were read stay in use; the next save would drop the others, so the file is copied.</summary>
    private static void KeepCopy(string path)
    {
        try
        {
            Log.Warning(
                $"Some of {path} is of a wrong type and reads as absent; the file is kept as {Files.SetAside(path, keepInPlace: true)}"
            );
        }
        catch (Exception error) when (Files.IsFailure(error))
        {
            Log.Error($"Some of {path} is of a wrong type, and no copy of it can be kept: {error.Message}");
        }
    }

    private static bool TrySetAside(string path, string damage)
    {
        try
        {
            Log.Warning(
                $"Cannot read {path}, so the game starts on defaults and keeps it as {Files.SetAside(path)}: {damage}"
            );
            return true;
        }
        catch (Exception error) when (Files.IsFailure(error))
        {
            Log.Error(
                $"Cannot read {path} ({damage}) nor move it aside, so this run's preferences are not saved: {error.Message}"
            );
            return false;
        }
    }
}
