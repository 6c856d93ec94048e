namespace Tarvik.Engine;

/// <summary>
/// The device's key-value store. A value of the wrong type reads as absent. What one frame changes is saved
/// together when that frame ends, so there is nothing to flush.
/// </summary>
public static class Prefs
{
    private static PreferenceStore Store => App.Current.Preferences;

    public static bool Has(string key) => Store[key] is not null;

    public static int GetInt(string key, int fallback = 0) =>
        Store[key] is double number && number == (int)number ? (int)number : fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        Store[key] is double number && float.IsFinite((float)number) ? (float)number : fallback;

    public static string GetString(string key, string fallback = "") => Store[key] as string ?? fallback;

    public static void SetInt(string key, int value) => Store[key] = (double)value;

    /// <summary>JSON has no infinity and no NaN: those delete the key.</summary>
    public static void SetFloat(string key, float value) => Store[key] = float.IsFinite(value) ? (double)value : null;

    public static void SetString(string key, string value) => Store[key] = value;

    public static void Delete(string key) => Store[key] = null;

    public static void DeleteAll() => Store.Clear();
}
