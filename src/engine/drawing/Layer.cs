using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>
/// The screen in canvas units, whatever the window's size. Screen points count from its lower left corner, y up.
/// </summary>
public static class Screen
{
    public const float Width = 1080;
    public const float Height = 1920;

    public static Vector2 Size => new(Width, Height);
}

/// <summary>Something that paints the screen: a view of the world, or a canvas of widgets.</summary>
public abstract class Layer : Component
{
    /// <summary>Higher orders are painted later. Among equals, the one switched on last lies on top.</summary>
    public int Order { get; init; }

    /// <summary>Whether something that it shows now hides the whole screen, and so every layer under it.</summary>
    internal virtual bool HidesAll => false;

    /// <summary>Paints in pixels, y down, without changing the game's state.</summary>
    protected internal abstract void Draw(SKCanvas canvas, float pixelsPerUnit);

    /// <summary>
    /// Paints what it would paint within a part of the picture, right after the frame was described. Unless a layer
    /// knows better, it paints everything and leaves the clip to cut it.
    /// </summary>
    /// <param name="hider">What it paints opaque over the whole clip, if anything: what lies under it need not be painted.</param>
    protected internal virtual void DrawWithin(SKCanvas canvas, float pixelsPerUnit, SKRectI clip, object? hider) =>
        Draw(canvas, pixelsPerUnit);

    /// <summary>
    /// Whether, right after the frame was described, it paints every pixel of a part of the picture fully opaque
    /// first, so that nothing need be painted under it.
    /// </summary>
    protected internal virtual bool HidesWithin(SKRectI clip) => false;

    /// <summary>
    /// Tells the looks of what it would paint now, without painting or changing the game's state. Unless a layer
    /// tells more, it is taken to paint the whole screen anew in every frame.
    /// </summary>
    protected internal virtual void Describe(Looks looks, float pixelsPerUnit) => looks.Changing();

    protected override void OnEnabled() => App.Current.Layers.Add(this);

    protected override void OnDisabled() => App.Current.Layers.Remove(this);
}

internal sealed class LayerStack
{
    private readonly List<Layer> layers = [];

    public IReadOnlyList<Layer> BackToFront => layers;

    public void Add(Layer layer) => layers.Insert(layers.FindLastIndex(other => other.Order <= layer.Order) + 1, layer);

    public void Remove(Layer layer) => layers.Remove(layer);

    /// <summary>Paints the layers back to front; with <paramref name="looks"/>, only those that touch the clip.</summary>
    public void Draw(SKCanvas canvas, float pixelsPerUnit, Looks? looks = null, SKRectI clip = default)
    {
        var (first, isCleared, hider) = (FirstShown, false, ((object Layer, object Owner)?)null);
        // Under what paints the whole clip opaque, nothing shows.
        if (looks?.HiderOf(clip) is { Layer: Layer layer } found && layers.IndexOf(layer) is var at && at >= first)
            (first, isCleared, hider) = (at, true, found);
        for (var i = first; i < layers.Count; i++)
        {
            if (looks?.Paints(layers[i], clip) == false)
                continue;
            // What the first layer paints opaque over the whole clip needs nothing under it.
            if (!isCleared && (looks is null || !layers[i].HidesWithin(clip)))
                canvas.Clear(SKColors.Black);
            isCleared = true;
            var saved = canvas.Save();
            try
            {
                if (looks is null)
                    layers[i].Draw(canvas, pixelsPerUnit);
                else
                    layers[i]
                        .DrawWithin(
                            canvas,
                            pixelsPerUnit,
                            clip,
                            ReferenceEquals(hider?.Layer, layers[i]) ? hider?.Owner : null
                        );
            }
            catch (Exception exception)
            {
                Log.Fault(exception);
            }
            canvas.RestoreToCount(saved);
        }
        if (!isCleared)
            canvas.Clear(SKColors.Black);
    }

    /// <summary>The looks of what <see cref="Draw"/> would paint, layer by layer in the same order.</summary>
    public void Describe(Looks looks, float pixelsPerUnit)
    {
        for (var i = FirstShown; i < layers.Count; i++)
        {
            looks.Describe(layers[i], layers[i]);
            try
            {
                layers[i].Describe(looks, pixelsPerUnit);
            }
            catch (Exception exception)
            {
                Log.Fault(exception);
                looks.Describe(layers[i], layers[i]);
                looks.Changing();
            }
        }
    }

    private int FirstShown => Math.Max(0, layers.FindLastIndex(static layer => layer.HidesAll));
}
