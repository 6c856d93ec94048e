namespace Tarvik;

/// <summary>The account module's utilities.</summary>
public static partial class TCUtils
{
    /// <summary>Written only with the setting "Account:DebugLog". Any thread may call it.</summary>
    public static void Log(string? message)
    {
        if (TCConfig.Config.IsUseDebugLog)
            Engine.Log.Info(message ?? "");
    }

    public static void Log(ref LogText message) => Log(message.ToStringAndClear());

    public static void LogError(string? message)
    {
        if (TCConfig.Config.IsUseDebugLog)
            Engine.Log.Error(message ?? "");
    }

    public static void LogError(ref LogText message) => LogError(message.ToStringAndClear());

    /// <summary>Replaces the button's listeners by the action, with no click sound.</summary>
    public static void SafeOneAddListener(Button button, Action action)
    {
        button.RemoveAllListeners();
        button.AddListener(action);
    }

    public static int GetFirstIntigerInString(string target) => Helper.GetFirstIntigerInString(target);

    public static DateTime ConvertFromUnixTimestamp(long value) => Helper.ConvertFromUnixTimestamp(value);

    public static long ConvertToUnixTimestamp(DateTime date) => Helper.ConvertToUnixTimestamp(date);
}
