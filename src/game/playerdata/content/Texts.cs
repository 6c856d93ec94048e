using System.Globalization;

namespace Tarvik.Drennix;

/// <summary>Reads the language table by keys that the compiler checks.</summary>
public static class Texts
{
    public static string IdOf(TextKey key) => $"Text_{key}";

    public static string Get(TextKey key) => GlobalManagerTable.DataManager.LanguageDataDict[IdOf(key)];

    /// <summary>The text with its places "{0}", "{1}" and so on filled in.</summary>
    public static string Format(TextKey key, params ReadOnlySpan<object?> values) =>
        string.Format(CultureInfo.InvariantCulture, Get(key), values);
}
