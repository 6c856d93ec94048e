namespace Tarvik.Drennix;

/// <summary>An earthquake's motion: the wall chases random targets that swell and die away.</summary>
/// <param name="duration">Seconds.</param>
/// <param name="strength">The bound of the random offset on each axis.</param>
/// <param name="magnitude">Scales the offset.</param>
/// <param name="lerp">The rate at which the wall follows its target, per second.</param>
public sealed record WallShake(float duration = 2, float strength = 3, float magnitude = 1, float lerp = 5)
{
    /// <summary>Shakes the wall from wherever it is, and leaves it at its parent's origin.</summary>
    public IEnumerator<Wait> Run(Node wall)
    {
        for (var elapsed = 0f; elapsed < duration; )
        {
            elapsed += Time.Delta;
            var envelope = magnitude * PingPong(elapsed, duration / 2) * (1 - elapsed / duration);
            var target = Rng.InCube(strength) * envelope;
            wall.LocalPosition = Vector3.Lerp(wall.LocalPosition, target, Math.Clamp(Time.Delta * lerp, 0, 1));
            yield return Wait.Frame;
        }
        wall.LocalPosition = Vector3.Zero;
    }

    private static float PingPong(float time, float half) => half - Math.Abs(time % (2 * half) - half);
}
