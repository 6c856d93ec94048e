namespace Tarvik;

public sealed record LogCategoryData(bool isUse, LogCategory logCategory, bool isOnSimple = true);

/// <summary>What the game's log lets through, and how it tags it.</summary>
public sealed class ConfigLog
{
    public static GlobalConfigData GlobalConfigData => GlobalConfigData.Instance;

    public bool IsUseFirebaseLog { get; set; } = true;

    /// <summary>Off, nothing at all is logged.</summary>
    public bool IsUseLogGlobal { get; set; } = true;

    public bool IsUseLogCategoryList { get; init; } = true;

    public bool IsOnOverrideColor { get; init; }

    public Color CategoryColor { get; init; }

    public Color FuncColor { get; init; }

    public Color ClassColor { get; init; }

    public List<LogCategoryData> LogCategoryList { get; init; } = [];

    /// <summary>"Log:Enabled" is the master switch, and "Log:SOUND" and the like switch one category.</summary>
    public static ConfigLog From(Settings settings) =>
        new()
        {
            IsUseLogGlobal = settings.Get("Log:Enabled", true),
            LogCategoryList =
            [
                .. Enum.GetValues<LogCategory>()
                    .Select(category => new LogCategoryData(settings.Get($"Log:{category}", true), category)),
            ],
        };

    /// <summary>A category is silent as soon as one of its entries is off.</summary>
    public bool Allows(LogCategory category) =>
        IsUseLogGlobal
        && !(IsUseLogCategoryList && LogCategoryList.Exists(entry => entry.logCategory == category && !entry.isUse));
}
