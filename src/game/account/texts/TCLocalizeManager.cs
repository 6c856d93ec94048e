using System.Text.Json;

namespace Tarvik;

/// <summary>The account screens' texts in the chosen language. The game's other screens have their own table.</summary>
public sealed class TCLocalizeManager : Component
{
    public const string ResourcePath = "Localize/TCLocalizeData.json";

    private const string SavedLanguageKey = "SavedLanguageType";
    private const string None = "NONE";

    private TCLanguageType languageType = TCLanguageType.EN;
    private GameData? gameData;

    public TCLanguageType LanguageType => languageType;

    /// <summary>The stored choice, or the configuration's default while there is none.</summary>
    public static TCLanguageType SavedLanguageType
    {
        get =>
            Prefs.Has(SavedLanguageKey)
                ? (TCLanguageType)Prefs.GetInt(SavedLanguageKey)
                : TCConfig.Localize.DefaultLanguageType;
        set => Prefs.SetInt(SavedLanguageKey, (int)value);
    }

    /// <summary>Texts already shown keep theirs until their screen sets them again.</summary>
    public void SelectLanguage(TCLanguageType newLanguageType) => SavedLanguageType = languageType = newLanguageType;

    public string? GetStringByKey(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            TCUtils.Log("Check String Key is NULL OR EMPTY");
            return None;
        }
        if (gameData?.FindStringTable(key) is not { } row)
            return None;
        return languageType switch
        {
            TCLanguageType.EN => row.EN,
            TCLanguageType.KR => row.KO,
            TCLanguageType.JP => row.JA,
            _ => None,
        };
    }

    /// <summary>A table that cannot be read leaves none, and every text reads "NONE".</summary>
    public void LoadLocalizeTable()
    {
        try
        {
            gameData = new GameData(File.ReadAllBytes(Resources.PathOf(ResourcePath)));
        }
        catch (Exception error) when (error is IOException or JsonException or UnauthorizedAccessException)
        {
            gameData = null;
            Log.Error($"The account texts cannot be read: {error.Message}");
        }
    }

    /// <summary>Only a language that the player picked is stored, so the configured one holds until then.</summary>
    protected override void OnCreated()
    {
        LoadLocalizeTable();
        languageType = SavedLanguageType;
    }
}

public static partial class TCKey
{
    public static class Localize
    {
        public const string TextBtnLogin = "Text_Btn_Login";
        public const string TextBtnCancel = "Text_Btn_Cancel";
        public const string TextBtnOk = "Text_Btn_Ok";
        public const string TextConnectSetting1 = "Text_Connect_Setting_1";
        public const string TextConnectBtnGoogle = "Text_Connect_Btn_Google";
        public const string TextConnectBtnApple = "Text_Connect_Btn_Apple";
        public const string TextConnectBtnCancel = "Text_Connect_Btn_Cancel";
        public const string TextConnectDuplicateLogin2 = "Text_Connect_DuplicateLogin_2";
        public const string TextConnectDuplicateLogin3 = "Text_Connect_DuplicateLogin_3";
        public const string TextConnectUpdateNickname1 = "Text_Connect_UpdateNickname_1";
        public const string TextConnectUpdateNickname2 = "Text_Connect_UpdateNickname_2";
        public const string TextConnectUpdateNickname3 = "Text_Connect_UpdateNickname_3";
        public const string TextConnectUpdateNickname4 = "Text_Connect_UpdateNickname_4";
        public const string TextConnectUpdateNickname5 = "Text_Connect_UpdateNickname_5";
        public const string TextConnectDuplicateLogin1 = "Text_Connect_DuplicateLogin_1";
        public const string TextConnectLogout1 = "Text_Connect_Logout_1";
        public const string TextConnectLogout2 = "Text_Connect_Logout_2";
        public const string TextConnectSetnickname1 = "Text_Connect_Setnickname_1";
        public const string TextConnectSetnickname2 = "Text_Connect_Setnickname_2";
        public const string TextConnectNicknameFail0 = "Text_Connect_NicknameFail_0";
        public const string TextConnectNicknameFail1 = "Text_Connect_NicknameFail_1";
        public const string TextConnectNicknameFail2 = "Text_Connect_NicknameFail_2";
        public const string TextConnectNicknameFail3 = "Text_Connect_NicknameFail_3";

        // Beyond the panel's own texts: the guest's way on, and a sign-in that failed says so.
        public const string TextConnectBtnGuest = "Text_Connect_Btn_Guest";
        public const string TextConnectSigninFail = "Text_Connect_SigninFail";
    }
}
