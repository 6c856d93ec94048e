/*
 * Holds the account module's settings in one immutable record, together with the language, font
 * and database types it is made of. Instance loads the asset at ResourcePath on first use and
 * keeps it until App.Starting is raised; when nothing is found it returns Blank, so readers never
 * get null. From is the other way to a record: it builds a filled one out of the game's settings
 * and service addresses.
 */
namespace Tarvik;

public enum TCLanguageType
{
    /// <summary>
    /// Zero, and so the language of a configuration that sets none.
    /// </summary>
    EN = 0,
    KR = 1,
    JP = 2,
}

public enum TCFontType
{
    /// <summary>
    /// Below zero, which leaves TCBold as the value of a TCFontType that was never set.
    /// </summary>
    None = -1,
    TCBold = 0,
    TCExtraBold = 1,
}

/// <param name="url">Empty for the default database.</param>
public readonly record struct DBPair(string key, string url);

public sealed record TCFontAssetData(Font fontBoldSDF, Font fontExtraBoldSDF);

/// <summary>The account module's configuration. Nothing changes it while the game runs.</summary>
public sealed record TCConfigDataObject
{
    /// <summary>
    /// Built from the type's name, so renaming the record also changes where the asset is looked
    /// for.
    /// </summary>
    public const string ResourcePath = $"Data/{nameof(TCConfigDataObject)}";

    private static readonly TCConfigDataObject Blank = new();
    /// <summary>
    /// Null until a load succeeds. A failed load is not remembered, so the next read of Instance
    /// tries again.
    /// </summary>
    private static TCConfigDataObject? instance;

    /// <summary>
    /// Runs once, before the type is first used. The handler makes the next read load the asset
    /// afresh, while Blank stays.
    /// </summary>
    static TCConfigDataObject() => App.Starting += () => instance = null;

    /// <summary>Without the asset every value is its default.</summary>
    public static TCConfigDataObject Instance =>
        (instance ??= Resources.Load<TCConfigDataObject>(ResourcePath)) ?? Blank;

    public bool isUseDebugLog { get; init; }

    /// <summary>Looks players up, and registers them, on the game's own server and not in the nickname table.</summary>
    public bool isUseCustomServer { get; init; }

    public bool isTestUserDb { get; init; }

    public string customServerUrl { get; init; } = "";

    public string authServerUrl { get; init; } = "";

    /// <summary>The account service's web page.</summary>
    public string tarvikConnectUrl { get; init; } = "";

    public string loginRedirectURI { get; init; } = "";

    /// <summary>
    /// From does not set this, so its records keep Key.Scene.Login.
    /// </summary>
    public string loginSceneName { get; init; } = Key.Scene.Login;

    public IReadOnlyList<DBPair> defaultDBPairList { get; init; } = [];

    public IReadOnlyList<DBPair> customDBPairList { get; init; } = [];

    public TCLanguageType defaultLanguageType { get; init; }

    public TCFontAssetData? englishFontAsset { get; init; }

    public TCFontAssetData? koreanFontAsset { get; init; }

    public TCFontAssetData? japaneseFontAsset { get; init; }

    /// <summary>The game's own values, under the "Account:" settings.</summary>
    /// <exception cref="SettingException">A setting is malformed.</exception>
    public static TCConfigDataObject From(Settings settings, ServiceAddresses addresses)
    {
        // Used twice below: as the auth server's address, and as the stem of the connect page's
        // fallback.
        var accountService = settings.GetUrl("Account:Url", addresses.Base);
        // The live and the test databases are both listed, whatever isTestUserDb says. Users get
        // ten databases, one for each digit from 0 to 9, matching
        // GlobalFirebaseManager.UserDBKeyOf: an id whose first digit is 7 belongs to
        // GetUserDB("7").
        return new()
        {
            isUseDebugLog = settings.Get("Account:DebugLog", false),
            isUseCustomServer = settings.Get("Account:UseCustomServer", false),
            isTestUserDb = settings.Get("Account:UseTestDatabases", false),
            customServerUrl = settings.GetUrl("Account:CustomServerUrl", addresses.Base),
            authServerUrl = accountService,
            tarvikConnectUrl = settings.GetUrl("Account:ConnectUrl", $"{accountService}/connect"),
            loginRedirectURI = settings.GetUrl("Account:RedirectUrl", addresses.Base),
            defaultDBPairList = Pairs([
                TCKey.DB.TarvikIdDB,
                TCKey.DB.TestTarvikIdDB,
                TCKey.DB.NicknameDB,
                TCKey.DB.TestNicknameDB,
                TCKey.DB.TestUserDB,
                .. Enumerable.Range(0, 10).Select(digit => TCKey.DB.GetUserDB($"{digit}")),
            ]),
            customDBPairList = Pairs([TCKey.DB.CommonDB]),
            defaultLanguageType = settings.GetChoice("Account:Language", TCLanguageType.EN),
            englishFontAsset = new(Fonts.ExtraBold, Fonts.Black),
            koreanFontAsset = new(Fonts.KoreanFirst, Fonts.KoreanFirst),
            japaneseFontAsset = new(Fonts.JapaneseFirst, Fonts.JapaneseFirst),
        };

        DBPair[] Pairs(string[] keys) => [.. keys.Select(key => new DBPair(key, addresses.Database(key)))];
    }
}
