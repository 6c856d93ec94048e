namespace Tarvik.Drennix;

public enum ObstacleType
{
    Cube = 0,
}

/// <summary>A prepared board: its balls, its obstacles, and the steps that its shots are drawn from.</summary>
public sealed class StageData
{
    public List<SphereData> shpereDataList { get; init; } = [];

    public List<ObstacleData> obstacleDataList { get; init; } = [];

    public Range shotShpereStepRange { get; init; }

    /// <summary>Both ends are included.</summary>
    public readonly record struct Range(int min, int max);
}

public sealed record SphereData(Vector3 createPos, int step);

public sealed record ObstacleData(Vector3 createPos, int step = 0, ObstacleType type = ObstacleType.Cube);

/// <summary>A stage has at most <paramref name="limitCount"/> obstacles of that step.</summary>
public sealed record ObstacleLimit(int targetStep, int limitCount);

/// <summary>The rule for a run of stages, which take its presets in turn.</summary>
public sealed class StageGenerateData
{
    public int applyStageCount { get; init; }

    public StageData.Range shotShpereStepRange { get; init; }

    public bool isUpdateRandomObstacleStep { get; init; } = true;

    public StageData.Range obstacleStepRange { get; init; }

    public List<ObstacleLimit> obstacleStepCountLimitList { get; init; } = [];

    public List<ObstacleType> allowedObstacleTypeList { get; init; } = [];

    public List<MapPreset> mapPresetList { get; init; } = [];
}
