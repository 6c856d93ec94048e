namespace Tarvik.Drennix;

/// <summary>The computer player of a league match. Its <see cref="AIBrain"/> makes the decisions.</summary>
public sealed class AIBehaviour : BasePlayer
{
    private AIBehaviour() => aiBrain = new AIBrain { aiBehaviour = this };

    public override PlayerType PlayerType => PlayerType.AI;

    public AIBrain aiBrain { get; }

    public Map Map => MapController.Instance.GetMap(Id);

    protected override int ExtraSteps => aiBrain.AIData.aIBigBall;

    public static AIBehaviour Template()
    {
        var opponent = new AIBehaviour();
        new Node("Opponent").With(opponent, opponent.aiBrain);
        return opponent;
    }

    /// <summary>Takes from the brain's profile what the human gets from a cue.</summary>
    public void SetData() => (matchForce, additionalScale) = (aiBrain.AIData.aIMatch, aiBrain.AIData.aIScale);

    public override int GetAddedScore(int targetStep) => 0;

    public override bool AddScore(int targetStep, bool isContinueLeagueChallenge, Vector3 targetEntityPosition)
    {
        Score += GetScoreNumber(targetStep, aiBrain.AIData.aIScore);
        return false;
    }

    protected override void OnStarted()
    {
        TakeBoard(Map, drawsAimLine: false);
        Map.ActiveStick(false);
        StartTurn(GetCurrentStepBall());
    }

    protected override void OnEarthquakeEnded() => aiBrain.SetAILogicStateType(AIBrain.AILogicStateType.Move);
}

/// <summary>How the opponent's side of a match is set up.</summary>
public sealed record AIConfigData(Vector3 MapScale);
