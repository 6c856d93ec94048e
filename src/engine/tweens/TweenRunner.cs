/*
 * Steps tweens in the order added; ending one only marks it, and the sweep after each pass drops
 * it.
 */
namespace Tarvik.Engine;

internal sealed class TweenRunner
{
    private readonly List<Tween> tweens = [];

    public void Add(Tween tween) => tweens.Add(tween);

    public void Remove(Tween tween) => tweens.Remove(tween);

    public void Kill(SceneObject target, bool complete)
    {
        // Completions may append tweens; the count taken first spares those, even on this target.
        for (int i = 0, count = tweens.Count; i < count; i++)
            if (tweens[i].Target == target)
                tweens[i].Kill(complete);
    }

    /// <summary>A tween that a completion starts takes its first step in the next frame.</summary>
    public void Advance()
    {
        for (int i = 0, count = tweens.Count; i < count; i++)
        {
            var tween = tweens[i];
            try
            {
                if (tween.IsActive)
                    tween.Advance();
            }
            catch (Exception exception)
            {
                // Ends it without its completion, or it could throw again every frame; the others
                // still run.
                tween.Kill();
                Log.Fault(exception);
            }
        }
        tweens.RemoveAll(static tween => !tween.IsActive);
    }
}
