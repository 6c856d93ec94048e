using DrennixContentTable;

namespace Tarvik;

// The authors' reloads from the online spreadsheet. A tab that cannot be had or read is logged, and its table
// stays as it was.
public sealed partial class GlobalDataManager
{
    /// <summary>The address of a tab's CSV export; "{0}" stands for the tab's id.</summary>
    public static string URL => SpreadsheetClient.Current.ExportUrl;

    /// <summary>Reads balls, channels, opponents and cues one after another, then rebuilds every dictionary.</summary>
    public IEnumerator<Wait> LoadDataCor()
    {
        yield return ReadTab<BallSheet>(TakeBalls, IndexBalls);
        yield return ReadTab<LeagueChannelSheet>(TakeLeagueChannels, IndexLeagueChannels);
        yield return ReadTab<AISheet>(TakeAIProfiles, IndexAIProfiles);
        yield return ReadTab<CueTableSheet>(TakeCues);
        InitSheetData();
    }

    /// <summary>Downloads opponents, channels and cues side by side as CSV. It rebuilds no dictionary.</summary>
    public IEnumerator<Wait> Load()
    {
        var pending = 3;
        StartRoutine(SendAIWebRequest(URL.Replace("{0}", AISheet.sheetID), () => pending--));
        StartRoutine(SendLeagueChannelWebRequest(URL.Replace("{0}", LeagueChannelSheet.sheetID), () => pending--));
        StartRoutine(SendCueWebRequest(URL.Replace("{0}", CueTableSheet.sheetID), () => pending--));
        yield return Wait.Until(() => pending <= 0);
    }

    public IEnumerator<Wait> SendAIWebRequest(string url, Action? call) =>
        DownloadCsv<AISheet>(url, TakeAIProfiles, logsText: false, call);

    public IEnumerator<Wait> SendLeagueChannelWebRequest(string url, Action? call) =>
        DownloadCsv<LeagueChannelSheet>(url, TakeLeagueChannels, logsText: true, call);

    public IEnumerator<Wait> SendCueWebRequest(string url, Action? call) =>
        DownloadCsv<CueTableSheet>(url, TakeCues, logsText: true, call);

    private static Wait ReadTab<TRow>(Action<List<TRow>> take, Action? index = null)
        where TRow : Sheet<TRow, int>, new()
    {
        var isLoaded = false;
        Sheet<TRow, int>.LoadFromGoogle(OnLoaded, updateCurrentData: false, onFailed: () => isLoaded = true);
        return Wait.Until(() => isLoaded);

        void OnLoaded(List<TRow>? rows, Dictionary<int, TRow>? map)
        {
            // Set first, so that the wait also ends when the rows hold a key twice.
            isLoaded = true;
            if (rows is null)
                return;
            take(rows);
            index?.Invoke();
        }
    }

    private static IEnumerator<Wait> DownloadCsv<TRow>(string url, Action<List<TRow>> take, bool logsText, Action? call)
        where TRow : Sheet<TRow, int>, new()
    {
        var request = WebRequest.Send(WebCall.Get(url));
        yield return request.Done;

        var text = request.Reply.Text.Replace("\r", "");
        if (logsText)
            Log.Info(text);
        try
        {
            take(request.Reply.IsSuccess ? Sheet<TRow, int>.ReadCsv(text) : throw new IOException(request.Reply.Error));
        }
        catch (Exception failure) when (failure is IOException or FormatException)
        {
            Log.Error($"{typeof(TRow).Name} was not reloaded: {failure.Message}");
        }
        call?.Invoke();
    }

    private void TakeBalls(List<BallSheet> rows) => Refill(() => rows, row => row.ToData(), ballDataList);

    private void TakeLeagueChannels(List<LeagueChannelSheet> rows) =>
        Refill(() => rows, row => row.ToData(), leagueChannelDataList);

    private void TakeAIProfiles(List<AISheet> rows) => Refill(() => rows, row => row.ToData(), aiDataList);

    /// <summary>The cached cues become the working rows themselves, until the next <see cref="CopyData"/>.</summary>
    private void TakeCues(List<CueTableSheet> rows)
    {
        Refill(() => rows, row => row.ToData(), CueDataList);
        Refill(() => CueDataList, row => row, cachedCueDataList);
    }
}
