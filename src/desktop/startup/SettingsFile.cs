/*
 * Flattens nested JSON into one dictionary of text values whose keys are joined by colons. Read
 * fills the dictionary through Load, which parses the file and hands its root to the recursive
 * AddSection, and only then adds the command line's values. A missing file counts as empty, while
 * any fault in an existing one ends in a StartException, so half-read settings are not returned.
 */
using System.Text.Json;

namespace Tarvik.Desktop;

/// <summary>The profile's settings.json, in which { "Log": { "Enabled": false } } means "Log:Enabled".</summary>
internal static class SettingsFile
{
    /// <summary>
    /// Needs at least two names, none empty: "Log:Enabled" passes, while "Log", "Log:" and
    /// "Log::Enabled" do not.
    /// </summary>
    public static bool IsKey(string text) => text.Split(':') is { Length: > 1 } names && !names.Contains("");

    /// <summary>The file's settings, if there is one, with the command line's laid over them.</summary>
    /// <exception cref="StartException">The file cannot be read or is malformed.</exception>
    public static Dictionary<string, string> Read(string path, IReadOnlyDictionary<string, string> commandLine)
    {
        // Ignoring case lets "log:enabled" from the command line replace the file's "Log:Enabled"
        // instead of standing beside it.
        var settings = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (File.Exists(path))
            Load(path, settings);
        foreach (var (key, value) in commandLine)
            settings[key] = value;
        return settings;
    }

    private static void Load(string path, Dictionary<string, string> settings)
    {
        try
        {
            var lenient = new JsonDocumentOptions
            {
                AllowTrailingCommas = true,
                CommentHandling = JsonCommentHandling.Skip,
            };
            using var document = JsonDocument.Parse(File.ReadAllText(path), lenient);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new FormatException("It must hold one JSON object.");
            AddSection("", document.RootElement, settings);
        }
        catch (JsonException error)
        {
            // The parser counts lines from zero, hence the added one.
            throw new StartException($"Cannot use {path}: line {error.LineNumber + 1} is not valid JSON.");
        }
        catch (Exception error) when (error is FormatException or InvalidOperationException || Files.IsFailure(error))
        {
            throw new StartException($"Cannot use {path}: {error.Message}");
        }
    }

    /// <summary>
    /// The prefix is empty at the root and otherwise ends in a colon: inside "Log", "Log:" and
    /// "Enabled" give "Log:Enabled". Of two equal keys the later wins, and an empty object adds
    /// nothing. Booleans are stored as "True" and "False", numbers as written.
    /// </summary>
    private static void AddSection(string prefix, JsonElement section, Dictionary<string, string> settings)
    {
        foreach (var property in section.EnumerateObject())
        {
            var key = prefix + property.Name;
            if (property.Value.ValueKind == JsonValueKind.Object)
                AddSection(key + ':', property.Value, settings);
            else if (!IsKey(key))
                throw new FormatException($"The setting {key} belongs to no section.");
            else if (property.Value.ValueKind is JsonValueKind.Array or JsonValueKind.Null)
                throw new FormatException($"The setting {key} must be a text, a number, true or false.");
            else
                settings[key] = property.Value.ToString();
        }
    }
}
