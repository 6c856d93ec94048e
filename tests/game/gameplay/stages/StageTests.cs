/*
 * Generates stages from handmade rules and map presets and checks which preset each stage gets,
 * how obstacles get their steps and what is said when no stage can be made. Preset builds a map
 * with one sphere and any number of obstacles, and Limited builds a rule that restricts their
 * steps. The tests never read the app; it only has to exist while they run.
 */
namespace Tarvik.Tests;

public sealed class StageTests : IDisposable
{
    private readonly TestApp app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void Rules_take_their_presets_in_turn_and_the_last_stages_repeat()
    {
        // The first rule fills stages 1 to 3 with its presets in turn: 0, 1, 0. The second has no
        // presets and yields no stage despite its count of 9. From stage 4 on the final rule
        // repeats 2, 3, 2.
        var stages = new StageDataManager
        {
            stageGenerateDataList =
            [
                new() { applyStageCount = 3, mapPresetList = [Preset(step: 0), Preset(step: 1)] },
                new() { applyStageCount = 9 },
            ],
            finalInfinityStageData = new() { mapPresetList = [Preset(step: 2), Preset(step: 3)] },
        };

        stages.GenerateStageData();

        var balls = Enumerable.Range(1, 6).Select(number => stages.GetStageData(number).shpereDataList.Single());
        Assert.Equal([0, 1, 0, 2, 3, 2], balls.Select(ball => ball.step));
        // The sphere rests on the floor at 1, raised by half its scale. Scales 3 and 6 are fitted
        // to a maximum of 2, which gives 1 and 2, so step 0 lies at 1.5 and step 1 at 2. Steps
        // past the list get the largest scale.
        Assert.Equal([1.5f, 2, 1.5f, 2, 2, 2], balls.Select(ball => ball.createPos.Y));
    }

    [Theory]
    [InlineData(true, new[] { 1, 2, 2 })]
    [InlineData(false, new[] { 0, 0, 0 })]
    public void Obstacles_are_drawn_within_their_limits_or_not_at_all(bool isDrawn, int[] steps)
    {
        var stage = new StageDataManager().GetStageData(Limited(isDrawn), Preset(obstacles: 3));

        Assert.Equal(steps, stage.obstacleDataList.Select(obstacle => obstacle.step).Order());
    }

    [Fact]
    public void What_cannot_be_made_says_why()
    {
        var stages = new StageDataManager();

        // With no rules at all, even stage 1 has nothing to come from.
        Assert.Contains("none repeats", Assert.Throws<InvalidOperationException>(() => stages.GetStageData(1)).Message);
        Assert.Contains(
            "leave no step",
            Assert.Throws<InvalidOperationException>(() => stages.GetStageData(Limited(), Preset(obstacles: 4))).Message
        );
    }

    private static StageGenerateData Limited(bool isDrawn = true) =>
        new()
        {
            isUpdateRandomObstacleStep = isDrawn,
            obstacleStepRange = new(1, 2),
            obstacleStepCountLimitList = [new(1, 1), new(2, 2), new(1, 9)],
        };

    private static MapPreset Preset(int step = 0, int obstacles = 0)
    {
        var preset = new MapPreset { floorY = 1 }.Holding(
            new DummySphere
            {
                Step = step,
                meshRenderer = new BallRenderer(),
                numberText = new Label("", Lettering.Display(40)),
                entityMaterialList = [],
                entityScaleList = [3, 6],
                maxScale = 2,
            }
        );
        for (var i = 0; i < obstacles; i++)
            preset.Holding(new DummyObstacle());
        // Called last, as it gathers what the preset holds by then.
        preset.UpdateData();
        return preset;
    }
}
