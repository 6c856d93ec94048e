/*
 * Plays with one owned cue whose four grades are all 2 and checks what it does to score, gold, the
 * draw and ball size. The constructor runs before each test and returns only when the cue is
 * selected. Expected values come from the cue's data row times its grade.
 */
using static Tarvik.Tests.Play;

namespace Tarvik.Tests;

public sealed class CueBonusTests : IDisposable
{
    private const string Cue = "cue_30";

    private readonly TestGame game = TestGame.Start(
        new()
        {
            Cues = [Cue],
            Edit = record =>
            {
                var cue = record["ownedCue"]!["cueDataDict"]![Cue]!;
                foreach (var grade in new[] { "scoreGrade", "goldGrade", "ballSizeGrade", "maxBallGrade" })
                    cue[grade] = 2;
            },
        }
    );

    public CueBonusTests()
    {
        game.BeginPlay();
        // Watched before the request, so the completion cannot be missed.
        var selected = game.Watch<CompletedSelectCueData>(EventType.CompleteSelectCue);
        game.Post(EventType.SelectCue, Cue);
        game.RunUntil(() => selected.Count > 0);
    }

    private CueData Row => game.Data.CueDataDict[Cue];

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void The_cue_multiplies_score_and_gold_and_the_boost_doubles_the_gold(bool isBoosted, int boost)
    {
        if (isBoosted)
            game.Post(EventType.ActivateBoost, GlobalManagerTable.TimeManager.NowTime.AddMinutes(10));

        game.Arrange((2, -0.5f, 9), (2, 0.5f, 9));

        // Two balls of step 2 merge for a base score of 16, which grade 2 multiplies by twice the
        // row's factor.
        Assert.Equal(16 * 2 * Row.applyScore, Play.Player.Score);
        // The merge's base gold of 3 is multiplied likewise, then by the boost, on top of the 3000
        // already owned.
        Assert.Equal(3000 + 3 * 2 * Row.applyGold * boost, game.Gold);
    }

    [Fact]
    public void The_cue_widens_the_draw_and_shrinks_the_balls()
    {
        // Without the cue, steps 0 to 4 are drawn. 300 draws make it very unlikely that a possible
        // step is missed.
        var drawn = Enumerable.Range(0, 300).Select(_ => Play.Player.GetNextStepBall()).Distinct().Order();
        Assert.Equal(Enumerable.Range(0, 5 + 2 * Row.applyBigBall), drawn);

        game.Shoot();

        var ball = Waiting()!;
        Assert.Equal(game.Data.BallDataDict[ball.Step].ballScale * (1 - 2 * Row.applyScale), ball.Scale, 4);
    }
}
