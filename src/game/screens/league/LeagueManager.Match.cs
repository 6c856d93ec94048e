using System.Text.Json;

namespace Tarvik.Drennix.League;

public sealed partial class LeagueManager
{
    private const string FallbackCountry = "KR";

    /// <summary>The lookup only decides a flag, so the match does not wait long for it.</summary>
    private static readonly TimeSpan LookUpLimit = TimeSpan.FromSeconds(3);

    private Routine? timerCor;

    /// <summary>Called after every scoring merge of a match, with the new score of the player who made it.</summary>
    public void CheckWinnerByScore(long score)
    {
        if (currentLeagueChannelData is { } channel && score >= channel.aimScore)
            EndLeague(ManagerTable.PlayerManager.IsPlayerWin());
    }

    /// <summary>The end step: once a match, and only while it runs.</summary>
    public void EndLeague(bool isPlayerWin)
    {
        if (LeagueFlowType != LeagueFlowType.GameStart || currentLeagueChannelData is not { } channel)
            return;
        StopAILogic();
        LeagueFlowType = LeagueFlowType.GameEnd;
        // A leave confirmed now would throw away what was just won.
        if (UI.GetPopup<LeagueExitPopup>() is { IsNowOpen: true })
            UI.ClosePopup<LeagueExitPopup>();
        var players = ManagerTable.PlayerManager;
        UI.OpenPanel<EndLeaguePanel>(
            new EndLeaguePanel.EndLeagueData(
                selectedLocalPlayerCountrySprite,
                selectedOpponentCountrySprite,
                isPlayerWin,
                channel.reward,
                OnGetReward,
                LocalPlayerName,
                selectedOpponentPlayerName,
                players.GetPlayer(Player.LocalId)?.Score ?? 0,
                aiPlayer?.Score ?? 0
            )
        );
        GlobalManagerTable.AnalyticsManager.SendEventParam(
            Key.Analytics.Event.EndLeague,
            new EventParam("League", channel.grade),
            new EventParam("isPlayerWin", isPlayerWin ? "True" : "False")
        );
    }

    /// <summary>The result screen's answer: the gold it pays, 0 for a loss.</summary>
    public void OnGetReward(int resultGold)
    {
        if (LeagueFlowType != LeagueFlowType.GameEnd)
            return;
        if (resultGold != 0)
            ManagerTable.PlayerManager.UpdateGold(resultGold);
        this.Post(EventType.ExitLeague);
    }

    /// <summary>The in-match leave button. It does nothing before the start or after the end.</summary>
    public void OnOpenExitLeaguePopup()
    {
        if (LeagueFlowType != LeagueFlowType.GameStart)
            return;
        UI.OpenPopup<LeagueExitPopup>(
            new LeagueExitPopup.Data(() =>
            {
                if (LeagueFlowType == LeagueFlowType.GameStart)
                    this.Post(EventType.ExitLeague);
            })
        );
    }

    public void StopAILogic()
    {
        foreach (var opponent in ManagerTable.PlayerManager.GetAIList())
            opponent.Node.Get<AIBrain>()?.StopLoginProcess();
    }

    /// <summary>A profile of the channel's grade, or of the nearest grade that has one.</summary>
    public AIData? GetAIData(int leagueIndex)
    {
        var profiles = GlobalManagerTable.DataManager.AIDataDict.Values;
        List<AIData> found = [.. profiles.Where(profile => profile.applicableLeague.Contains(leagueIndex))];
        if (found.Count == 0)
        {
            Utils.MakeLog(Utils.LogCategory.ERROR, "Failed get ai data");
            var nearest = profiles
                .SelectMany(profile => profile.applicableLeague)
                .OrderBy(grade => Math.Abs(grade - leagueIndex))
                .ThenBy(grade => grade)
                .Select(grade => (int?)grade)
                .FirstOrDefault();
            if (nearest is not { } grade)
                return null;
            found = [.. profiles.Where(profile => profile.applicableLeague.Contains(grade))];
        }
        var index = Rng.Range(0, found.Count);
        Log.Info($"SElect : {index} / {found.Count}");
        return found[index];
    }

    /// <summary>The device's country. Every failure, a slow answer included, gives the fallback.</summary>
    public async Task<GeoLocationData> GetCountryCode(CancellationToken cancellation = default)
    {
        try
        {
            var call = WebCall.Get(ServiceAddresses.Current.Geolocation) with { TimeLimit = LookUpLimit };
            var reply = await WebRequest.SendAsync(call, cancellation);
            if (reply.IsSuccess)
                return JsonSerializer.Deserialize<GeoLocationData>(reply.Text) ?? throw new JsonException("null");
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Info(exception.Message);
        }
        Utils.MakeLog(Utils.LogCategory.ERROR, "Failed get country code");
        return new GeoLocationData(geoplugin_countryCode: FallbackCountry);
    }

    /// <summary>Counts the match down a second at a time, and ends it when the time is up.</summary>
    public IEnumerator<Wait> StartTimerCor(int timeLimit)
    {
        var hud = UI.GetPanel<LeagueMainPanel>();
        var second = Wait.Seconds(1);
        for (var remaining = timeLimit; ; remaining--)
        {
            if (remaining <= 0)
            {
                EndLeague(ManagerTable.PlayerManager.IsPlayerWin());
                yield break;
            }
            hud?.UpdateTimeView(FormatTime(remaining - 1));
            yield return second;
        }
    }

    /// <summary>The exit step, after the reward or a confirmed leave: back to single play, as it was.</summary>
    public void OnExitLeague()
    {
        if (LeagueFlowType == LeagueFlowType.None)
            return;
        Helper.CancelAsyncSafe(ref stepCts);
        StopRoutine(ref timerCor);
        ManagerTable.FlowManager.OnEndLeague();
        LeagueFlowType = LeagueFlowType.None;
        var camera = ManagerTable.CameraManager;
        camera.UseLerpFit(false);
        StopAILogic();
        CloseLeagueScreens();
        UI.OpenHome();
        UI.OpenPopup<Popup_SelectLeague>();
        foreach (var opponent in ManagerTable.PlayerManager.GetAIList())
        {
            ManagerTable.PlayerManager.DestroyAI(opponent.Id);
            MapController.Instance.DestroyMap(opponent.Id);
        }
        aiPlayer = null;
        camera.SetFitArea(CameraManager.FitType.Single);
        camera.Fit();
        MapController.Instance.GetMap(Player.LocalId).ChangeMap(isLeague: false, isPlayer: true);
        ManagerTable.FlowManager.OnGameStart();
    }

    private static void CloseLeagueScreens()
    {
        if (UI.GetPopup<LeagueExitPopup>() is { IsNowOpen: true })
            UI.ClosePopup<LeagueExitPopup>();
        ClosePanel<LeagueMatchPanel>();
        ClosePanel<LeagueStartPanel>();
        ClosePanel<EndLeaguePanel>();
        ClosePanel<LeagueMainPanel>();

        static void ClosePanel<T>()
            where T : BasePanel
        {
            if (UI.GetPanel<T>() is { Node.ActiveSelf: true })
                UI.ClosePanel<T>();
        }
    }

    private void OnGameOver(int ownerId)
    {
        if (LeagueFlowType == LeagueFlowType.GameStart)
            EndLeague(ownerId != Player.LocalId);
    }
}
