namespace Tarvik;

/// <summary>
/// Holds the content tables for the whole run. The lists own their rows and are filled at creation; the
/// dictionaries point at the same rows from one frame after the start. No table has a default row.
/// </summary>
public sealed partial class GlobalDataManager : Component
{
    public const string KeyActivateHaptic = "activateHaptic";
    public const string KeyLastParticipatedInLeague = "lastParticipatedInLeague";
    public const string KeySelectedCueId = "selectedCueId";

    private const int RouletteFlagCount = 60;

    public readonly List<LeagueChannelData> leagueChannelDataList = [];

    /// <summary>Ascending, with the top step last.</summary>
    public readonly List<BallData> ballDataList = [];
    public readonly List<CountryData> countryDataList = [];
    public readonly List<AIData> aiDataList = [];
    public readonly List<LanguageData> languageDataList = [];

    // The rows as authored, from which CopyData makes the working rows that the screens write to.
    public readonly List<ShopData> cachedShopDataList = [];
    public readonly List<CueData> cachedCueDataList = [];

    public Dictionary<int, BallData> BallDataDict { get; private set; } = [];

    public Dictionary<int, LeagueChannelData> LeagueChannelDataDict { get; private set; } = [];

    public Dictionary<string, CountryData> CountryDataDict { get; private set; } = [];

    public Dictionary<int, AIData> AIDataDict { get; private set; } = [];

    public Dictionary<string, CueData> CueDataDict { get; private set; } = [];

    public Dictionary<string, ShopData> ShopDataDict { get; private set; } = [];

    public Dictionary<string, string> LanguageDataDict { get; private set; } = [];

    public List<CueData> CueDataList { get; private set; } = [];

    public List<ShopData> ShopDataList { get; private set; } = [];

    public List<string> AINameList { get; } = [];

    public int MaxBallStep => ballDataList[^1].ballType;

    /// <summary>The page of the channel last entered, counted from 1.</summary>
    public int LastParticipatedInLeague
    {
        get => Prefs.GetInt(KeyLastParticipatedInLeague, 1);
        set => Prefs.SetInt(KeyLastParticipatedInLeague, value);
    }

    /// <summary>1 when vibration is switched off, 0 when it is on.</summary>
    public int ActivateHaptic
    {
        get => Prefs.GetInt(KeyActivateHaptic, 0);
        set => Prefs.SetInt(KeyActivateHaptic, value);
    }

    /// <summary>A setting of this device only. The cue in use is the one in the player's record.</summary>
    public string SelectedCueID
    {
        get => Prefs.GetString(KeySelectedCueId, "cue_0");
        set => Prefs.SetString(KeySelectedCueId, value);
    }

    public void DeleteAllPlayerPref() => Prefs.DeleteAll();

    /// <exception cref="ArgumentException">A list holds a key twice.</exception>
    public void InitSheetData()
    {
        IndexBalls();
        IndexLeagueChannels();
        CountryDataDict = countryDataList.ToDictionary(row => row.countryCode);
        IndexAIProfiles();
        IndexCues();
        IndexShop();
        LanguageDataDict = languageDataList.ToDictionary(row => row.id, row => row.description);
    }

    /// <summary>Gives the cue and shop tables working rows that no screen has written to yet.</summary>
    public void CopyData()
    {
        CueDataList = cachedCueDataList.ConvertAll(row => row.FreshCopy());
        IndexCues();
        ShopDataList = cachedShopDataList.ConvertAll(row => row.FreshCopy());
        IndexShop();
    }

    public string GetRandomAIName() => Rng.Pick(AINameList);

    /// <summary>Sixty different flags for the league's roulette, in the order drawn; all, should there be fewer.</summary>
    public List<Sprite> SelectCountrySpriteList()
    {
        var count = Math.Min(RouletteFlagCount, countryDataList.DistinctBy(row => row.image).Count());
        List<string> images = [];
        while (images.Count < count)
        {
            var image = Rng.Pick(countryDataList).image;
            if (!images.Contains(image))
                images.Add(image);
        }
        return [.. images.Select(GetCountrySprite).OfType<Sprite>()];
    }

    public Sprite? GetCountrySprite(string countryCode) =>
        GlobalResourceConfigData.Instance.GetCountrySprite(countryCode);

    protected override void OnCreated() => LoadAllData();

    protected override void OnStarted() => StartRoutine(InitNextFrame());

    private IEnumerator<Wait> InitNextFrame()
    {
        yield return Wait.Frame;
        InitSheetData();
    }

    private void IndexBalls() => BallDataDict = ballDataList.ToDictionary(row => row.ballType);

    private void IndexLeagueChannels() => LeagueChannelDataDict = leagueChannelDataList.ToDictionary(row => row.index);

    private void IndexAIProfiles() => AIDataDict = aiDataList.ToDictionary(row => row.aIGrade);

    private void IndexCues() => CueDataDict = CueDataList.ToDictionary(row => row.cueId);

    private void IndexShop() => ShopDataDict = ShopDataList.ToDictionary(row => row.shopId);
}
