using DrennixContentTable;

namespace Tarvik;

// Refills the lists from the packaged content table. The dictionaries stay as they are.
public sealed partial class GlobalDataManager
{
    public void LoadAllData()
    {
        LoadBallData();
        LoadLeagueChannelData();
        LoadCountryData();
        LoadAIData();
        LoadCueData();
        LoadShopData();
        LoadLanguageData();
        LoadAINameData();
    }

    public void LoadBallData() => Refill(BallSheet.Reload, row => row.ToData(), ballDataList);

    public void LoadLeagueChannelData() =>
        Refill(LeagueChannelSheet.Reload, row => row.ToData(), leagueChannelDataList);

    public void LoadCountryData() => Refill(CountrySheet.Reload, row => row.ToData(), countryDataList);

    public void LoadAIData() => Refill(AISheet.Reload, row => row.ToData(), aiDataList);

    public void LoadCueData() => Refill(CueTableSheet.Reload, row => row.ToData(), CueDataList, cachedCueDataList);

    public void LoadShopData() => Refill(ShopSheet.Reload, row => row.ToData(), ShopDataList, cachedShopDataList);

    public void LoadLanguageData() => Refill(LanguageSheet.Reload, row => row.ToData(), languageDataList);

    // The name is the sheet's key, so none comes twice.
    public void LoadAINameData() => Refill(AINameSheet.Reload, row => row.name, AINameList);

    /// <summary>Every list gets records of its own. A load that throws leaves the lists empty.</summary>
    private static void Refill<TRow, TData>(Func<List<TRow>> load, Func<TRow, TData> toData, params List<TData>[] lists)
    {
        foreach (var list in lists)
            list.Clear();
        var rows = load();
        foreach (var list in lists)
            list.AddRange(rows.Select(toData));
    }
}
