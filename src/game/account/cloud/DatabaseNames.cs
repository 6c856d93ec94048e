namespace Tarvik;

public static partial class TCKey
{
    public static class DB
    {
        public const string CommonDB = "Common";
        public const string TarvikIdDB = "TarvikId";
        public const string TestTarvikIdDB = "TestTarvikId";
        public const string NicknameDB = "Nickname";
        public const string TestNicknameDB = "TestNickname";
        public const string TestUserDB = "TestUser";

        public static string GetUserDB(string key) => $"User{key}";
    }
}

public static partial class Key
{
    public static class DB
    {
        public const string CommonDB = TCKey.DB.CommonDB;
        public const string TestUserDB = TCKey.DB.TestUserDB;

        public static string GetUserDB(string key) => TCKey.DB.GetUserDB(key);
    }
}

public static class TCConst
{
    public static class Path
    {
        public const string DBTarvikIdPath = "tarvikIds/";
        public const string DBUserPath = "users/";
        public const string DBNicknamePath = "nicknames/";
    }
}

// Database paths end with a slash, so that a key can be appended.
public static partial class Helper
{
    /// <summary>A part of the current user's record, with or without the record's own path in front.</summary>
    public static string MakePath(string header, bool isContainRoot = true) =>
        $"{(isContainRoot ? Const.FBDBUidPath : "")}{header}/";

    public static string MakeAuthPath(string key, string header) => $"{MakeSignInAuthPath(key)}{header}/";

    public static string MakeSignInAuthPath(string oauthId) => $"{Const.FBDBUserPath}{oauthId}/";
}
