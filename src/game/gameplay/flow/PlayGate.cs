namespace Tarvik.Drennix;

/// <summary>
/// Keeps requests off the event bus while the game cannot take them. Many listeners act on each of these, and all
/// or none of them must: so the decision is made once, here, before the first one hears of it.
/// </summary>
internal sealed class PlayGate(FlowManager flow)
{
    /// <summary>
    /// From a new game, a retry or a continue until play restarts. Meanwhile another of these, a change of cue and
    /// an entry to the league are ignored.
    /// </summary>
    private bool IsRestarting { get; set; }

    public bool IsRunning => !IsRestarting && flow.GameState == GameStateType.GameStart;

    private bool IsOver => !IsRestarting && flow.GameState == GameStateType.GameEnd;

    public bool Admit(EventType type, object? payload)
    {
        var isAdmitted = IsAllowed(type, payload);
        if (isAdmitted && type is EventType.NewGame or EventType.RetryGame or EventType.ContinueGame)
            IsRestarting = true;
        else if (type == EventType.RestartGame)
            IsRestarting = false;
        return isAdmitted;
    }

    private bool IsAllowed(EventType type, object? payload) =>
        type switch
        {
            EventType.NewGame or EventType.RetryGame or EventType.ContinueGame => IsRunning || IsOver,
            EventType.SelectCue => !IsRestarting,
            EventType.EnterLeagueChallenge => IsRunning,
            EventType.GameOver => flow.IsInLeague || IsRunning,
            EventType.UsingItem => payload is UsingItemData { id: var id }
                && ManagerTable.PlayerManager.GetPlayer(id) is { CanUseItem: true },
            _ => true,
        };
}
