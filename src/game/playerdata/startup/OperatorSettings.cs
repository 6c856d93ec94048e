using System.Globalization;
using System.Text.Json.Nodes;

namespace Tarvik.Drennix;

/// <summary>Reads the document in which the operator steers every copy of the game.</summary>
public static class OperatorSettings
{
    public static void SetConst(JsonObject settings)
    {
        if (settings["const"] is not JsonObject constants || !constants.ContainsKey("showUID"))
            return;
        Const.isShowUID = constants.Flag("showUID");
        Log.Info($"cosnt : {Const.isShowUID}");
    }

    /// <summary>Compares the versions part by part. A part that is missing or no number counts as 0.</summary>
    public static bool IsRequiredAppUpdate(JsonObject settings, string appVersion)
    {
        var oldestAllowed = settings.Text("aosVer");
        var (own, required) = (PartsOf(appVersion), PartsOf(oldestAllowed));
        var order = Enumerable
            .Range(0, Math.Max(own.Length, required.Length))
            .Select(i => own.ElementAtOrDefault(i).CompareTo(required.ElementAtOrDefault(i)))
            .FirstOrDefault(comparison => comparison != 0);
        if (order < 0)
            return true;

        Log.Info("Completed setting - app ver");
        Log.Info($"now ver = {appVersion}, update ver = {oldestAllowed}");
        return false;
    }

    private static int[] PartsOf(string version) =>
        [.. version.Split('.').Select(part => int.TryParse(part, CultureInfo.InvariantCulture, out var n) ? n : 0)];
}
