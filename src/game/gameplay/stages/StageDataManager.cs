/*
 * Builds board data from authored rules: a rule's presets become a run of numbered stages, and one
 * last rule yields the set that repeats afterwards. GenerateStageData has to run before a numbered
 * stage is asked for, as that lookup just reads the two lists it fills. Random obstacle steps are
 * drawn while generating, so a stage keeps them from one lookup to the next until the lists are
 * generated again.
 */
namespace Tarvik.Drennix;

/// <summary>Turns rules into numbered stages, and into the stages that repeat for ever after those.</summary>
public sealed class StageDataManager : Component
{
    private List<StageData> stageDataList = [];
    private List<StageData> repeatStageDataList = [];

    public List<StageGenerateData> stageGenerateDataList { get; init; } = [];

    public StageGenerateData finalInfinityStageData { get; init; } = new();

    public void GenerateStageData()
    {
        stageDataList = [];
        // A rule without presets is skipped, since the remainder below would divide by zero. A
        // rule for 5 stages with 2 presets uses them in the order 0, 1, 0, 1, 0.
        foreach (var rule in stageGenerateDataList.Where(rule => rule.mapPresetList.Count > 0))
            for (var k = 0; k < rule.applyStageCount; k++)
                stageDataList.Add(GetStageData(rule, rule.mapPresetList[k % rule.mapPresetList.Count]));

        // Gives one stage per preset; the applyStageCount of this rule is not read.
        repeatStageDataList = finalInfinityStageData.mapPresetList.ConvertAll(preset =>
            GetStageData(finalInfinityStageData, preset)
        );
    }

    /// <summary>Stages count from 1.</summary>
    public StageData GetStageData(int targetStage)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(targetStage, 1);
        // With 10 numbered stages, stage 10 gives -1 and is the last of the list, while stage 11
        // gives 0 and is the first repeat. With 3 repeating stages, stage 14 gives 3 and starts
        // the round again.
        var beyond = targetStage - stageDataList.Count - 1;
        if (beyond < 0)
            return stageDataList[targetStage - 1];
        return repeatStageDataList.Count > 0
            ? repeatStageDataList[beyond % repeatStageDataList.Count]
            : throw new InvalidOperationException(
                $"There is no stage {targetStage}: there are {stageDataList.Count} stages and none repeats."
            );
    }

    /// <summary>
    /// Reads the lists that the preset gathers in UpdateData; before that has run they are empty,
    /// and so is the board. Positions are relative to the placeholder's parent node.
    /// </summary>
    public StageData GetStageData(StageGenerateData rule, MapPreset preset)
    {
        // A new draw per board makes the limits count per stage and not across the whole run of a
        // rule.
        var draw = new ObstacleDraw(rule);
        return new StageData
        {
            shpereDataList =
            [
                .. preset
                    .DummySphereList.Where(ball => ball.IsAlive())
                    .Select(ball => new SphereData(ball.Node.LocalPosition, ball.Step)),
            ],
            obstacleDataList = preset.DummyObstacleList.ConvertAll(obstacle => draw.At(obstacle.Node.LocalPosition)),
            shotShpereStepRange = rule.shotShpereStepRange,
        };
    }

    /// <summary>Draws the obstacles of one stage within its rule's limits.</summary>
    private sealed class ObstacleDraw(StageGenerateData rule)
    {
        /// <summary>
        /// The steps that can still be drawn. A range from 2 to 5 gives 2, 3, 4 and 5; a maximum
        /// below the minimum gives an empty list, because Enumerable.Range would throw on a
        /// negative count.
        /// </summary>
        private readonly List<int> steps =
        [
            .. Enumerable.Range(
                rule.obstacleStepRange.min,
                Math.Max(0, rule.obstacleStepRange.max - rule.obstacleStepRange.min + 1)
            ),
        ];

        /// <summary>
        /// How often a limited step may still come up. The first limit for a step counts, since a
        /// second one would make ToDictionary throw; steps without an entry are unlimited.
        /// </summary>
        private readonly Dictionary<int, int> remaining = rule
            .obstacleStepCountLimitList.DistinctBy(limit => limit.targetStep)
            .ToDictionary(limit => limit.targetStep, limit => limit.limitCount);

        public ObstacleData At(Vector3 position)
        {
            // Without random steps the record's defaults apply, step 0 and a cube, and the allowed
            // types are not consulted.
            if (!rule.isUpdateRandomObstacleStep)
                return new ObstacleData(position);
            if (steps.Count == 0)
                throw new InvalidOperationException("The rule's range and limits leave no step for an obstacle.");

            var step = Rng.Pick(steps);
            // With a limit of 2, the first draw leaves 1 and the second leaves 0, which takes the
            // step out of later draws.
            if (remaining.ContainsKey(step) && --remaining[step] <= 0)
                steps.Remove(step);
            var types = rule.allowedObstacleTypeList;
            // An empty list of allowed types means a cube.
            return new ObstacleData(position, step, types.Count > 0 ? Rng.Pick(types) : ObstacleType.Cube);
        }
    }
}
