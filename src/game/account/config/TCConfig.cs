/*
 * Gives static, read-only access to the account module's configuration. The properties read
 * through to the current TCConfigDataObject at each call and keep no copy, so a value may differ
 * once that instance has been dropped and loaded again. The nested classes only group the names.
 */
namespace Tarvik;

public static class TCConfig
{
    /// <summary>
    /// Shares its name with its type, which C# allows: in the nested classes,
    /// TCConfigDataObject.isUseDebugLog reads the instance returned here.
    /// </summary>
    public static TCConfigDataObject TCConfigDataObject => TCConfigDataObject.Instance;

    public static class Config
    {
        public static bool IsUseDebugLog => TCConfigDataObject.isUseDebugLog;

        public static bool IsUseCustomServer => TCConfigDataObject.isUseCustomServer;

        public static string CustomServerUrl => TCConfigDataObject.customServerUrl;

        public static string AuthServerUrl => TCConfigDataObject.authServerUrl;

        public static string TarvikConnectUrl => TCConfigDataObject.tarvikConnectUrl;

        public static string LoginRedirectURI => TCConfigDataObject.loginRedirectURI;

        public static string LoginSceneName => TCConfigDataObject.loginSceneName;

        public static IReadOnlyList<DBPair> DefaultDBPairList => TCConfigDataObject.defaultDBPairList;

        /// <summary>
        /// GlobalFirebaseManager.Init joins this to the default list, so a key may stand in only
        /// one of them.
        /// </summary>
        public static IReadOnlyList<DBPair> CustomDBPairList => TCConfigDataObject.customDBPairList;
    }

    public static class Localize
    {
        public static TCLanguageType DefaultLanguageType => TCConfigDataObject.defaultLanguageType;

        public static TCFontAssetData? EnglishFontAsset => TCConfigDataObject.englishFontAsset;

        public static TCFontAssetData? KoreanFontAsset => TCConfigDataObject.koreanFontAsset;

        public static TCFontAssetData? JapaneseFontAsset => TCConfigDataObject.japaneseFontAsset;
    }
}
