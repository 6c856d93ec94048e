using System.Globalization;

namespace Tarvik.Drennix.League;

/// <summary>
/// Leads a league match: from the channel row over the match-making and the start to the end and the way back to
/// single play. The screens show what it hands them and post their answers on the event bus.
/// </summary>
public sealed partial class LeagueManager : Subscriber
{
    private const int ReadyFrames = 10;
    private const float ReadySeconds = 0.5f;

    /// <summary>Cancels the entry, the country lookup and the ready step, whichever is waiting.</summary>
    private CancellationTokenSource? stepCts;

    private bool isEntering;

    /// <summary>The tester's entry goes from the lookup straight to the ready step.</summary>
    private bool skipsMatchMaking;

    /// <summary>The tester's match, which costs nothing. It lasts until the next entry.</summary>
    private bool isFreeMatch;

    public LeagueFlowType LeagueFlowType { get; private set; }

    public Sprite? selectedOpponentCountrySprite { get; private set; }

    public Sprite? selectedLocalPlayerCountrySprite { get; private set; }

    public string selectedOpponentPlayerName { get; private set; } = "";

    /// <summary>The row of the table itself, kept after the match until the next entry.</summary>
    public LeagueChannelData? currentLeagueChannelData { get; private set; }

    /// <summary>From the ready step to the exit step.</summary>
    public BasePlayer? aiPlayer { get; private set; }

    private static InGameUIManager UI => ManagerTable.UIManager;

    private static string LocalPlayerName =>
        (
            GlobalAuthManager.IsSignIn
                ? GlobalManagerTable.TarvikConnectManager.Nickname
                : GlobalManagerTable.DataManager.UserData.State.GuestNickname
        ) ?? "";

    private int TotalCost => isFreeMatch ? 0 : 2 * currentLeagueChannelData!.cost;

    public void SetLeagueFlowType(LeagueFlowType value) => LeagueFlowType = value;

    /// <summary>The entry step, begun by the channel choice's <see cref="EventType.EnterLeagueChallenge"/>.</summary>
    public async Task OnEnterLeagueChallenge(LeagueChannelData channel)
    {
        // The gate lets no entry through during a match; this keeps a direct call out of one that is under way.
        if (isEntering || LeagueFlowType is not (LeagueFlowType.None or LeagueFlowType.ReadyMatch))
            return;
        isEntering = true;
        isFreeMatch = skipsMatchMaking;
        var stop = NewStep();
        try
        {
            currentLeagueChannelData = channel;
            Popup_InGameLoading.Instance?.Open();
            var code = (await GetCountryCode(stop)).geoplugin_countryCode;
            LeagueFlowType = LeagueFlowType.ReadyMatch;
            var (flags, opponentIndex) = DrawFlags(code);
            selectedOpponentPlayerName = GlobalManagerTable.DataManager.GetRandomAIName();
            if (skipsMatchMaking)
            {
                this.Post(EventType.ShowMatch);
                this.Post(EventType.ReadyLeague, TotalCost);
                return;
            }
            UI.OpenPanel<LeagueMatchPanel>(
                new LeagueMatchPanel.Data(
                    TotalCost,
                    selectedLocalPlayerCountrySprite,
                    flags,
                    selectedOpponentCountrySprite,
                    selectedOpponentPlayerName,
                    LocalPlayerName,
                    opponentIndex,
                    channel.name
                )
            );
            this.Post(EventType.ShowMatch);
        }
        finally
        {
            Popup_InGameLoading.Instance?.Close();
            (isEntering, skipsMatchMaking) = (false, false);
        }
    }

    /// <summary>The ready step, on the match-making screen's <see cref="EventType.ReadyLeague"/>.</summary>
    public async Task OnReadyLeague()
    {
        if (LeagueFlowType != LeagueFlowType.ReadyMatch || currentLeagueChannelData is not { } channel)
            return;
        var stop = NewStep();
        LeagueFlowType = LeagueFlowType.GameReady;
        UI.GetPanel<ItemPanel>()?.ResizePosition(GameType.League);
        ManagerTable.CameraManager.SetFitArea(CameraManager.FitType.League);
        aiPlayer = ManagerTable.PlayerManager.CreateAI();
        CreateAIMap(aiPlayer.Id);
        MapController.Instance.GetMap(Player.LocalId).ChangeMap(isLeague: true, isPlayer: true);

        for (var frame = 0; frame < ReadyFrames; frame++)
            await Frames.Next(stop);
        ManagerTable.CameraManager.UseLerpFit(true);
        await Frames.Delay(ReadySeconds, stop);

        if (UI.GetPanel<ItemPanel>() is { Node.ActiveSelf: false })
            UI.OpenPanel<ItemPanel>();
        var hud = UI.OpenPanel<LeagueMainPanel>(
            new LeagueMainPanel.Data(
                channel.name,
                channel.aimScore,
                selectedLocalPlayerCountrySprite,
                selectedOpponentCountrySprite,
                channel.timeout,
                channel.reward,
                OnOpenExitLeaguePopup
            )
        );
        hud?.UpdateTimeView(FormatTime(channel.timeout));
        UI.OpenPanel<LeagueStartPanel>(new LeagueStartPanel.Data(TotalCost));
    }

    /// <summary>The start step, on the start animation's <see cref="EventType.StartLeague"/>, when the stake is paid.</summary>
    public void OnStartLeague()
    {
        if (LeagueFlowType != LeagueFlowType.GameReady || currentLeagueChannelData is not { } channel)
            return;
        LeagueFlowType = LeagueFlowType.GameStart;
        var aiGrade = 0;
        if (aiPlayer?.Node.Get<AIBrain>() is { } brain && GetAIData(channel.grade) is { } profile)
        {
            brain.StartLogicProcessAsync(profile).Forget();
            aiGrade = profile.aIGrade;
        }
        GlobalManagerTable.AnalyticsManager.SendEventParam(
            Key.Analytics.Event.EnterLeague,
            new EventParam("grade", channel.grade),
            new EventParam("aiGrade", aiGrade)
        );
        RestartRoutine(ref timerCor, StartTimerCor(channel.timeout));
    }

    /// <summary>
    /// The tester's way into a match on that channel: no channel choice, no match-making screen and no stake. It is
    /// no entry of the player's, so it is not announced; the board is put aside here, as for one.
    /// </summary>
    public void DebugSetLeagueChannelData(LeagueChannelData channel)
    {
        var flow = ManagerTable.FlowManager;
        if (isEntering || LeagueFlowType is not (LeagueFlowType.None or LeagueFlowType.ReadyMatch) || !flow.IsPlaying)
            return;
        ManagerTable.PlayerManager.GetLocalPlayer().Suspend();
        flow.OnEnterLeagueChallenge();
        ManagerTable.EntityManager.OnClearEntity();
        skipsMatchMaking = true;
        OnEnterLeagueChallenge(channel).Forget();
    }

    /// <summary>The opponent's board, behind the local one and smaller.</summary>
    public void CreateAIMap(int id)
    {
        var behind = MapController.Instance.GetMap(Player.LocalId).ForwardEndPos.Z + 14;
        MapController.Instance.CreateMap(id, isLeague: true, new Vector3(0, 0, behind), new Vector3(0.8f));
    }

    protected override void AddEvents()
    {
        On<LeagueChannelData>(EventType.EnterLeagueChallenge, channel => OnEnterLeagueChallenge(channel).Forget());
        On(EventType.StartLeague, OnStartLeague);
        On(EventType.ReadyLeague, () => OnReadyLeague().Forget());
        On(EventType.ExitLeague, OnExitLeague);
        // A game over that names no board is taken for the local one's.
        On<object?>(EventType.GameOver, owner => OnGameOver(owner as int? ?? Player.LocalId));
        On(EventType.ExitLeagueDuringMatch, OnExitLeagueDuringMatch);
    }

    // The flow state stays as it is, and a later entry starts afresh; only what still waits is ended.
    private void OnExitLeagueDuringMatch()
    {
        if (LeagueFlowType is not (LeagueFlowType.None or LeagueFlowType.ReadyMatch))
            return;
        Helper.CancelAsyncSafe(ref stepCts);
        if (UI.GetPanel<LeagueMatchPanel>() is { Node.ActiveSelf: true })
            UI.ClosePanel<LeagueMatchPanel>();
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        Helper.CancelAsyncSafe(ref stepCts);
    }

    private static string FormatTime(int seconds) =>
        TimeSpan.FromSeconds(Math.Max(0, seconds)).ToString(@"mm\:ss", CultureInfo.InvariantCulture);

    private CancellationToken NewStep()
    {
        Helper.CreateCancellationTokenSourceSafe(ref stepCts);
        return stepCts.Token;
    }

    /// <summary>Sixty flags and the local one; the opponent's is drawn from all of them.</summary>
    private (List<Sprite?> Flags, int OpponentIndex) DrawFlags(string? code)
    {
        var data = GlobalManagerTable.DataManager;
        var country =
            code is not null && data.CountryDataDict.TryGetValue(code, out var known)
                ? known
                : data.CountryDataDict[FallbackCountry];
        List<Sprite?> flags = [.. data.SelectCountrySpriteList()];
        selectedLocalPlayerCountrySprite = GlobalResourceConfigData.Instance.GetCountrySprite(country.image);
        flags.Add(selectedLocalPlayerCountrySprite);
        var index = Rng.Range(0, flags.Count);
        selectedOpponentCountrySprite = flags[index];
        return (flags, index);
    }
}
