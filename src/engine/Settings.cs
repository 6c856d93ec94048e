/*
 * Looks up an override by key and turns its text into the type asked for. A missing key gives the
 * caller's fallback unchecked, while text that does not parse throws a SettingException.
 */
using System.Globalization;

namespace Tarvik.Engine;

/// <summary>Overrides of the built-in configuration, keyed "Section:Key" whatever the case.</summary>
public sealed class Settings(IEnumerable<KeyValuePair<string, string>> overrides)
{
    /// <summary>
    /// Two keys that differ only in case count as duplicates, and the constructor throws on them.
    /// </summary>
    private readonly Dictionary<string, string> values = new(overrides, StringComparer.OrdinalIgnoreCase);

    /// <exception cref="SettingException">The override does not read as a <typeparamref name="T"/>.</exception>
    public T Get<T>(string key, T fallback)
        where T : IParsable<T>
    {
        if (!values.TryGetValue(key, out var text))
            return fallback;
        return T.TryParse(text, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new SettingException(key, text, typeof(T) == typeof(bool) ? "true or false" : "a number");
    }

    /// <exception cref="SettingException">The override names no member.</exception>
    public T GetChoice<T>(string key, T fallback)
        where T : struct, Enum
    {
        if (!values.TryGetValue(key, out var text))
            return fallback;
        // TryParse also takes numbers, even undefined ones: for ScreenOrientation "4" gives
        // LandscapeRight, while "9" parses and is turned away only by IsDefined.
        return Enum.TryParse<T>(text, ignoreCase: true, out var value) && Enum.IsDefined(value)
            ? value
            : throw new SettingException(key, text, $"one of {string.Join(", ", Enum.GetNames<T>())}");
    }

    /// <exception cref="SettingException">The override is not a web address.</exception>
    public string GetUrl(string key, string fallback)
    {
        if (!values.TryGetValue(key, out var text))
            return fallback;
        // Trailing slashes go, so that a path can be appended with its own; the fallback is
        // returned as it stands.
        return Uri.TryCreate(text, UriKind.Absolute, out var url) && url.Scheme is "http" or "https"
            ? text.TrimEnd('/')
            : throw new SettingException(key, text, "an http or https address");
    }
}

public sealed class SettingException(string key, string value, string expected)
    : Exception($"The setting {key} must be {expected}, not \"{value}\".");
