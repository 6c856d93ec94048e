/*
 * Writes the game's log lines through Log, each under a category that can be switched off. The
 * overloads and helpers only choose a category and build the text; all of them end in the
 * five-parameter MakeLog, which asks ConfigLog.Allows, adds a coloured tag and picks the severity.
 * The text is built before that check, so a silenced message still costs its formatting.
 */
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Tarvik;

/// <summary>The game's log, filtered by category through <see cref="ConfigLog"/>. For the frame's thread only.</summary>
public static class Utils
{
    private const string DefaultTagColor = "AAAADD";

    /// <summary>
    /// ConfigLog.From builds its setting keys from these names, as in Log:SOUND, and the tag prints
    /// them, so renaming a member changes both.
    /// </summary>
    public enum LogCategory
    {
        /// <summary>
        /// Logged without a tag, but filtered like the others.
        /// </summary>
        HIDDEN = 0,
        COMMON = 1,
        WARNING = 2,
        ERROR = 3,
        EDITOR = 4,
        INIT = 5,
        ASYNC = 6,
        NETWORK = 7,
        TIMEOUT = 8,
        GAME_FLOW_DATA = 9,
        NETWORK_TEMPLATE = 10,
        AUTH = 11,
        OUTGAME = 12,
        INGAME = 13,
        CHEAT = 14,
        RECONNECT = 15,
        IAP = 16,
        DRAW = 17,
        UI_POPUP = 18,
        UI_PANEL = 19,
        SOUND = 20,
        TEST = 21,
        FIREBASE = 22,
        CHECK = 100,
    }

    public static void MakeLog(string? message) => MakeLog(LogCategory.COMMON, message);

    public static void MakeLog(ref LogText message) => MakeLog(message.ToStringAndClear());

    public static void MakeLog(LogCategory logCategory, string? message) => MakeLog(0, logCategory, message, false, 0);

    public static void MakeLog(LogCategory logCategory, ref LogText message) =>
        MakeLog(logCategory, message.ToStringAndClear());

    public static void MakeLog(bool isIncludeCallstack, int callstackCnt) =>
        MakeLog(0, LogCategory.COMMON, null, isIncludeCallstack, callstackCnt);

    /// <summary>Only the category and the message reach the log.</summary>
    public static void MakeLog(
        int beginFrame,
        LogCategory logCategory,
        string? message,
        bool isIncludeCallstack,
        int callstackCnt
    )
    {
        var config = GlobalConfigData.Instance.ConfigLog;
        if (!config.Allows(logCategory))
            return;

        var color = config.IsOnOverrideColor ? config.CategoryColor.ToHex() : DefaultTagColor;
        var tag = logCategory == LogCategory.HIDDEN ? "" : $"<color=#{color}> *[{logCategory}]* </color>";
        // Only ERROR and WARNING change the severity; categories such as TIMEOUT or CHECK are
        // written as info.
        Action<string> write = logCategory switch
        {
            LogCategory.ERROR => Log.Error,
            LogCategory.WARNING => Log.Warning,
            _ => Log.Info,
        };
        write(tag + message);
    }

    public static void MakeAuthLog(string? message) => MakeLog(LogCategory.AUTH, message);

    public static void MakeBeforeAfterLog(LogCategory category, string message, string before, string after) =>
        MakeLog(category, $"{message} before : {before} / after : {after}");

    public static void MakeAsyncCancelLog(string senderName, Exception e)
    {
        // A TaskCanceledException derives from OperationCanceledException and so lands in ASYNC as
        // well. Cancellation and disposal are thus written as info, while any other exception
        // becomes a warning.
        var (category, lead) = e switch
        {
            OperationCanceledException => (LogCategory.ASYNC, $"Canceled {senderName}"),
            ObjectDisposedException => (LogCategory.ASYNC, $"Disposed {senderName}"),
            _ => (LogCategory.WARNING, ""),
        };
        MakeLog(category, lead + e);
    }

    public static void MakeDataLog<TData>(TData data)
    {
        var text = new StringBuilder(" - TData - \n");
        // Reads the fields of TData as typed at the call, so properties, and fields that only a
        // derived runtime type has, are left out.
        foreach (var field in typeof(TData).GetFields(BindingFlags.Public | BindingFlags.Instance))
            text.Append(CultureInfo.InvariantCulture, $"{field.Name} : {field.GetValue(data)}\n");
        MakeLog(LogCategory.CHECK, text.ToString());
    }
}
