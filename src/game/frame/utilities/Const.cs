namespace Tarvik;

public static class Const
{
    public const int PlayerId = 0;

    public const float MergeForce = 360;
    public const float MergeDirForce = 100;
    public const int GainItemMinStep = 8;
    public const int GameClearBallStep = 10;
    public const int Ball256 = 7;
    public const int Ball512 = 8;
    public const int Ball1024 = 9;

    public const string TagSphere = "Sphere";
    public const string TagWall = "Wall";
    public const string TagObstacle = "Obstacle";
    public const string TagItemBomb = "ItemBomb";
    public const string TagItemMace = "ItemMace";
    public const string TagGround = "Ground";

    public const string DefaultCueID = "cue_0";
    public const int linkSuccessGold = 30000;
    public const int FreeAdsItemAmount = 3;
    public const int FreeAdsGoldAmount = 1;

    /// <summary>Seconds.</summary>
    public const float BoostTime = 600;
    public const float boostGoldMultiplier = 2;

    public const string FBDBUserPath = TCConst.Path.DBUserPath;

    static Const() => App.Starting += () => isShowUID = false;

    /// <summary>Whether the settings show the user's id. The server's configuration record decides at login.</summary>
    public static bool isShowUID { get; set; }

    public static string DefaultDB => ServiceAddresses.Current.DefaultDatabase;

    public static string TestUserDBUrl => ServiceAddresses.Current.Database(Key.DB.TestUserDB);

    public static string GetTimeUrl => ServiceAddresses.Current.Time;

    public static string StoreURL => ServiceAddresses.Current.Store;

    /// <summary>Null while no cloud user is signed in.</summary>
    public static string? GetUid => GlobalManagerTable.FirebaseManager?.UID;

    /// <summary>Without a user its id is empty, which makes a path that the server refuses.</summary>
    public static string FBDBUidPath => $"{FBDBUserPath}{GetUid}/";

    public static string GetUserDbUrl(string key) => ServiceAddresses.Current.Database(Key.DB.GetUserDB(key));
}
