namespace Tarvik.Engine;

/// <summary>The one-line tweens. Each starts from the value that its target has when its delay is over.</summary>
public static class Tweens
{
    /// <summary>Stops the tweens of this very node or component.</summary>
    public static void KillTweens(this SceneObject target, bool complete = false) =>
        App.Current.Tweens.Kill(target, complete);

    /// <summary>A delayed call, dropped if its owner is destroyed first.</summary>
    public static Tween After(this SceneObject owner, float seconds, Action? callback) =>
        new Tween(owner, seconds, static () => static _ => { }).OnComplete(callback);

    /// <summary>Hands the eased progress, from 0 to 1, to <paramref name="pose"/>.</summary>
    public static Tween Animate(this SceneObject target, float seconds, Action<float> pose, Easing? ease = null) =>
        new(target, seconds, () => t => pose((ease ?? Ease.Default)(t)));

    public static Tween ValueTo(
        this SceneObject target,
        Func<float> get,
        Action<float> set,
        float to,
        float seconds,
        Easing? ease = null
    ) => To(target, get, set, float.Lerp, to, seconds, ease);

    /// <summary>Counts a whole number up or down, and ends exactly on <paramref name="to"/>.</summary>
    public static Tween Count(this SceneObject target, long from, long to, float seconds, Action<long> show) =>
        target.Animate(seconds, t => show(t >= 1 ? to : from + (long)Math.Round((to - (double)from) * t)));

    public static Tween ScaleTo(this Node node, float scale, float seconds, Easing? ease = null) =>
        node.ScaleTo(new Vector3(scale), seconds, ease);

    public static Tween ScaleTo(this Node node, Vector3 scale, float seconds, Easing? ease = null) =>
        To(node, () => node.LocalScale, value => node.LocalScale = value, Vector3.Lerp, scale, seconds, ease);

    public static Tween MoveTo(this Node node, Vector3 worldPosition, float seconds, Easing? ease = null) =>
        To(node, () => node.Position, value => node.Position = value, Vector3.Lerp, worldPosition, seconds, ease);

    public static Tween MoveLocalTo(this Node node, Vector3 position, float seconds, Easing? ease = null) =>
        To(node, () => node.LocalPosition, value => node.LocalPosition = value, Vector3.Lerp, position, seconds, ease);

    /// <summary>Swells to <paramref name="peak"/> and settles at 1, taking that long for each.</summary>
    public static Tween Punch(this Node node, float peak, float seconds) =>
        Tween.Sequence(node.ScaleTo(peak, seconds), node.ScaleTo(1, seconds));

    public static Tween Shake(this Node node, float seconds, float strength, int vibrato, float randomness) =>
        node.Shake(seconds, new Vector3(strength), vibrato, randomness);

    /// <summary>Rattles the node about its place, ever less, and leaves it where it began.</summary>
    /// <param name="strength">The widest swing along each axis.</param>
    /// <param name="vibrato">Swings a second.</param>
    /// <param name="randomness">Degrees by which a swing may stray from straight back.</param>
    public static Tween Shake(this Node node, float seconds, Vector3 strength, int vibrato, float randomness)
    {
        var offsets = new Vector3[Math.Max(2, (int)(vibrato * seconds)) + 1];
        var heading = Rng.Range(0f, 360f);
        for (var i = 1; i < offsets.Length - 1; i++)
        {
            heading += 180 + Rng.Range(-randomness, randomness);
            var turn = Angles.ToRotation(new Vector3(0, Rng.Range(-randomness, randomness), heading));
            offsets[i] = Vector3.Transform(Vector3.UnitX, turn) * strength * (1 - (i - 1f) / offsets.Length);
        }

        return new Tween(
            node,
            seconds,
            () =>
            {
                var rest = node.LocalPosition;
                return t =>
                {
                    var swing = t * (offsets.Length - 1);
                    var index = Math.Min((int)swing, offsets.Length - 2);
                    node.LocalPosition = rest + Vector3.Lerp(offsets[index], offsets[index + 1], swing - index);
                };
            }
        );
    }

    private static Tween To<T>(
        SceneObject target,
        Func<T> get,
        Action<T> set,
        Func<T, T, float, T> lerp,
        T to,
        float seconds,
        Easing? ease
    ) =>
        new(
            target,
            seconds,
            () =>
            {
                var from = get();
                return t => set(t >= 1 ? to : lerp(from, to, (ease ?? Ease.Default)(t)));
            }
        );
}
