// STAND-IN
namespace Tarvik.Engine;

public static class Preferences
{
    private static Dictionary<string, object> Values => App.Shared<Dictionary<string, object>>();

    public static int GetInt(string key, int fallback = 0) => Values.GetValueOrDefault(key) as int? ?? fallback;

    public static string GetString(string key, string fallback = "") =>
        Values.GetValueOrDefault(key) as string ?? fallback;

    public static void SetInt(string key, int value) => Values[key] = value;

    public static void SetString(string key, string value) => Values[key] = value;

    public static void DeleteAll() => Values.Clear();
}
