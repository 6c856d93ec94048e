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

    /// <summary>How many of the things that it shows hide the whole screen.</summary>
    internal int Covers { get; set; }

    /// <summary>Paints in pixels, y down, without changing the game's state.</summary>
    protected internal abstract void Draw(SKCanvas canvas, float pixelsPerUnit);

    protected override void OnEnabled() => App.Current.Layers.Add(this);

    protected override void OnDisabled() => App.Current.Layers.Remove(this);
}

internal sealed class LayerStack
{
    private readonly List<Layer> layers = [];

    public IReadOnlyList<Layer> BackToFront => layers;

    public void Add(Layer layer) => layers.Insert(layers.FindLastIndex(other => other.Order <= layer.Order) + 1, layer);

    public void Remove(Layer layer) => layers.Remove(layer);

    public void Draw(SKCanvas canvas, float pixelsPerUnit)
    {
        canvas.Clear(SKColors.Black);
        for (var i = Math.Max(0, layers.FindLastIndex(static layer => layer.Covers > 0)); i < layers.Count; i++)
        {
            var saved = canvas.Save();
            try
            {
                layers[i].Draw(canvas, pixelsPerUnit);
            }
            catch (Exception exception)
            {
                Log.Fault(exception);
            }
            canvas.RestoreToCount(saved);
        }
    }
}
