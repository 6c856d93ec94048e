namespace Tarvik.Drennix;

/// <summary>The layout of a stage, drawn as placeholder balls and obstacles under one node.</summary>
public sealed class MapPreset : Component
{
    public float floorY { get; init; }

    public List<DummySphere> DummySphereList { get; private set; } = [];

    public List<DummyObstacle> DummyObstacleList { get; private set; } = [];

    /// <summary>Gathers the active placeholders, and sets the balls down on the floor.</summary>
    public void UpdateData()
    {
        DummySphereList = Node.GetAllInChildren<DummySphere>();
        foreach (var ball in DummySphereList)
            ball.Node.Position = ball.Node.Position with { Y = floorY + ball.GetRadius() };
        DummyObstacleList = Node.GetAllInChildren<DummyObstacle>();
    }
}

public sealed class DummyObstacle : Component;
