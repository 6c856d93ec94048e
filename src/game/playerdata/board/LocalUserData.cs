using System.Globalization;

namespace Tarvik.Drennix;

/// <summary>The running single-player game, kept in this device's preferences so that it survives a restart.</summary>
public sealed class LocalUserData
{
    private const string ScoreKey = "score";
    private const string ShotStepKey = "shotStep";
    private const string ShotNextStepKey = "shotNextStep";
    private const string IsExistDataKey = "isExistData";
    private const string SaveDataKey = "saveData";

    public long Score { get; private set; }

    public int ShotStep { get; private set; }

    public int ShotNextStep { get; private set; }

    public SaveData SaveData { get; private set; } = new();

    public bool IsExistData { get; private set; }

    /// <summary>Reads the save into memory. Whatever in it is damaged reads as nothing.</summary>
    public void InitData()
    {
        SaveData = new SaveData();
        Score = long.TryParse(Prefs.GetString(ScoreKey, "0"), CultureInfo.InvariantCulture, out var score) ? score : 0;
        ShotStep = ReadStep(ShotStepKey);
        ShotNextStep = ReadStep(ShotNextStepKey);
        IsExistData = Prefs.GetInt(IsExistDataKey, 0) == 1;
        ParseSaveData();
    }

    public void ParseSaveData() => SaveData.Parse(Prefs.GetString(SaveDataKey, ""));

    public void SaveModeScore(long score)
    {
        Score = score;
        Prefs.SetString(ScoreKey, score.ToString(CultureInfo.InvariantCulture));
    }

    public void SaveShotStep(int targetStep, int nextStep)
    {
        (ShotStep, ShotNextStep) = (targetStep, nextStep);
        Prefs.SetInt(ShotStepKey, targetStep);
        Prefs.SetInt(ShotNextStepKey, nextStep);
    }

    /// <summary>The autosave, of every ball but the one that waits on the shot line.</summary>
    public void SaveMode(long score, IEnumerable<SaveBallData> balls)
    {
        IsExistData = true;
        Prefs.SetInt(IsExistDataKey, 1);
        SaveModeScore(score);
        SaveData.saveSphereDataList.Clear();
        SaveData.saveSphereDataList.AddRange(balls.Where(ball => ball.IsSound).Select(ball => ball.Wrapped()));
        Prefs.SetString(SaveDataKey, SaveData.ToJson().ToJsonString());
    }

    /// <summary>Forgets the stored board. What is in memory stays until the next autosave or <see cref="InitData"/>.</summary>
    public void ClearModeData()
    {
        Prefs.Delete(SaveDataKey);
        Prefs.SetInt(IsExistDataKey, 0);
    }

    /// <summary>For a new player: erases every preference of the application, not only the save.</summary>
    public void SetInitData()
    {
        ClearModeData();
        Prefs.DeleteAll();
    }

    public void ClearAndInitData()
    {
        Prefs.DeleteAll();
        InitData();
    }

    public void SetNewGame(int score)
    {
        ClearModeData();
        SaveModeScore(score);
    }

    private static int ReadStep(string key) => Prefs.GetInt(key, 0) is var step && SaveBallData.IsStep(step) ? step : 0;
}
