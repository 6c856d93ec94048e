/*
 * Helpers for cancellation, shuffling, copying, distances, animators and node paths. Most stand
 * alone, but CreateCancellationTokenSourceSafe relies on CancelAsyncSafe to end the old source,
 * and both public shuffles run the private Shuffle on the caller's own collection.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Json;

namespace Tarvik;

public static partial class Helper
{
    /// <summary>
    /// System.Text.Json leaves public fields out unless told otherwise. DeepCopy and ExecutePost
    /// both depend on this.
    /// </summary>
    private static readonly JsonSerializerOptions WithFields = new() { IncludeFields = true };

    /// <summary>Cancels whatever runs on the slot's source, and puts a new source in its place.</summary>
    public static void CreateCancellationTokenSourceSafe([NotNull] ref CancellationTokenSource? cts)
    {
        CancelAsyncSafe(ref cts);
        cts = new CancellationTokenSource();
    }

    /// <summary>The slot keeps the spent source, and cancelling it again does nothing.</summary>
    public static void CancelAsyncSafe(ref CancellationTokenSource? cts)
    {
        // Disposes the source on leaving, after the cancel; a null slot is fine.
        // IsCancellationRequested can still be read on a disposed source, whereas Cancel would
        // throw, so the check lets a second call pass.
        using var source = cts;
        if (source is { IsCancellationRequested: false })
            source.Cancel();
    }

    /// <summary>
    /// Shuffles in place and returns the same list, not a copy.
    /// </summary>
    public static List<T> ShuffleList<T>(List<T> list)
    {
        Shuffle(list);
        return list;
    }

    public static T[] ShuffleArray<T>(T[] array)
    {
        Shuffle(array);
        return array;
    }

    /// <summary>Copies the public fields that both have by name.</summary>
    public static void Copy(object copied, object target)
    {
        const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;
        // A field that the target lacks is skipped, but one of the same name and an incompatible
        // type throws. References are shared with the source, unlike in DeepCopy.
        foreach (var field in copied.GetType().GetFields(Public))
            target.GetType().GetField(field.Name, Public)?.SetValue(target, field.GetValue(copied));
    }

    /// <summary>An independent copy of the public fields and properties.</summary>
    public static T DeepCopy<T>(T copied) =>
        JsonSerializer.Deserialize<T>(JsonSerializer.SerializeToUtf8Bytes(copied, WithFields), WithFields)!;

    /// <summary>
    /// Compares squares, which spares a root. Equal is not over: (0,0) to (3,4) with 5 gives 25
    /// &gt; 25, false.
    /// </summary>
    public static bool IsOverDistance(Vector2 pos1, Vector2 pos2, float targetDist) =>
        Vector2.DistanceSquared(pos1, pos2) > targetDist * targetDist;

    public static bool IsOverDistance(Vector2 pos1, Vector2 pos2, Vector2 comparedPos1, Vector2 comparedPos2) =>
        Vector2.DistanceSquared(pos1, pos2) > Vector2.DistanceSquared(comparedPos1, comparedPos2);

    public static bool IsCheckAnimationPlayingByName(Animator? animator, string animName) =>
        animator?.IsPlaying(animName) ?? false;

    public static AnimationState? AnimatorCurrentPlayAnimationClip(Animator? animator) => animator?.Current;

    public static string? AnimatorCurrentPlayAnimationName(Animator? animator) =>
        AnimatorCurrentPlayAnimationClip(animator)?.Name;

    /// <summary>
    /// Recurses up to the root, so names read from the top down, as in "Root/Panel/Button".
    /// </summary>
    public static string GetHierarchyPath(Node targetTransform) =>
        targetTransform.Parent is { } parent
            ? $"{GetHierarchyPath(parent)}/{targetTransform.Name}"
            : targetTransform.Name;

    /// <summary>One random swap per element.</summary>
    private static void Shuffle<T>(IList<T> items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            // Both indexes may be the same, which leaves that round without effect. An empty list
            // never gets here.
            var (a, b) = (Rng.Range(0, items.Count), Rng.Range(0, items.Count));
            (items[a], items[b]) = (items[b], items[a]);
        }
    }
}
