/*
 * Loads the configuration asset on first read and keeps it until App.Starting clears it; a failed
 * load is not kept, so each read then retries it and returns a new default.
 */
namespace Tarvik;

/// <summary>The application's own configuration asset.</summary>
public sealed partial class GlobalConfigData(ConfigLog configLog)
{
    public const string ResourcePath = "GlobalConfigData";

    private static GlobalConfigData? instance;

    static GlobalConfigData() => App.Starting += InitStaticRuntime;

    /// <summary>Without the asset everything is logged.</summary>
    public static GlobalConfigData Instance =>
        (instance ??= Resources.Load<GlobalConfigData>(ResourcePath)) ?? new(new ConfigLog());

    public ConfigLog ConfigLog => configLog;

    public static void InitStaticRuntime() => instance = null;
}
