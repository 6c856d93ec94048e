namespace Tarvik.Drennix;

/// <summary>Shakes a board's wall and nothing more. The earthquake item itself is run by <see cref="MapController"/>.</summary>
public sealed class ItemEarthquake : Component
{
    private Routine? shakeCor;

    public WallShake Quake { get; init; } = new();

    /// <summary>A shake that is still running is dropped, along with its action.</summary>
    public void UseItem(Map map, Action? done) => RestartRoutine(ref shakeCor, Shake(map.WallTransform, done));

    private IEnumerator<Wait> Shake(Node wall, Action? done)
    {
        yield return Wait.For(Quake.Run(wall));
        shakeCor = null;
        done?.Invoke();
    }
}
