using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>The world is painted in these passes, and within each from far to near.</summary>
public enum RenderPass
{
    Backdrop,

    /// <summary>What seldom moves. It is kept as one picture with the backdrop for as long as nothing does.</summary>
    Scenery,

    /// <summary>Marks on the floor; the shadows follow them.</summary>
    Floor,
    Bodies,
    Effects,
}

/// <summary>Paints its node's part of the world while the node is active.</summary>
public abstract class Renderer(RenderPass pass) : Component
{
    public RenderPass Pass => pass;

    public Material? Material { get; set; }

    /// <summary>The point whose depth decides the order within the pass.</summary>
    protected internal virtual Vector3 SortPoint => Node.Position;

    /// <summary>Paints in pixels, y down, without changing the game's state.</summary>
    protected internal abstract void Draw(SKCanvas canvas, in View view);

    protected internal virtual void DrawShadow(SKCanvas canvas, in View view) { }

    /// <summary>
    /// For a mark on the floor: every value beyond the view that its picture depends on, while it may be kept in one
    /// picture with the scenery; null where it cannot tell. The marks that lead the floor pass and rest as they did
    /// at the last paint are copied from that picture.
    /// </summary>
    protected internal virtual RestingLook? Rest => null;

    /// <summary>
    /// Tells the pixels that it and its shadow would paint now, and every value that their picture depends on
    /// beyond the view, without painting. Unless a renderer tells more, it is taken to paint the whole view anew in
    /// every frame.
    /// </summary>
    protected internal virtual void Describe(Looks looks, in View view) => looks.Changing();

    protected override void OnEnabled() => WorldContents.Current.Renderers.Add(this);

    protected override void OnDisabled() => WorldContents.Current.Renderers.Remove(this);
}

/// <summary>The values that a resting mark's picture depends on; equal values paint equal pictures.</summary>
public readonly record struct RestingLook(Vector4 First, Vector4 Second = default, Vector4 Third = default);

/// <summary>Shines along its node's forward axis, which decides where shadows fall.</summary>
public sealed class DirectionalLight : Component
{
    protected override void OnEnabled() => WorldContents.Current.Light = this;

    protected override void OnDisabled()
    {
        if (WorldContents.Current.Light == this)
            WorldContents.Current.Light = null;
    }
}

internal sealed class WorldContents
{
    public static WorldContents Current => App.Shared<WorldContents>();

    public List<Camera> Cameras { get; } = [];

    public List<Renderer> Renderers { get; } = [];

    public DirectionalLight? Light { get; set; }
}
