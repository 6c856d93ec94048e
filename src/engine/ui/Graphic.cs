using SkiaSharp;

namespace Tarvik.Engine;

public enum FillMode
{
    FromLeft,
    FromRight,

    /// <summary>Like a clock's hand, from the top.</summary>
    Clockwise,
}

/// <summary>Something that a canvas paints in its node's rectangle.</summary>
public abstract class Graphic : Component, IFadeable
{
    private SKColorFilter? tintFilter;
    private (SKPath Path, SKRect Bounds, float Amount)? wedge;

    public float Opacity { get; set; } = 1;

    /// <summary>Keeps the pointer from what lies behind, as a popup's body does.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>The share of the rectangle that is shown, from 0 to 1.</summary>
    public float FillAmount
    {
        get;
        set => field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    } = 1;

    public FillMode FillMode { get; set; }

    /// <summary>Multiplies every colour.</summary>
    public Color Tint
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            tintFilter = value == Color.White ? null : SKColorFilter.CreateBlendMode(value, SKBlendMode.Modulate);
        }
    } = Color.White;

    protected abstract void Draw(in Easel easel);

    internal void Render(Easel easel)
    {
        easel = easel with { Opacity = easel.Opacity * Opacity, Tint = tintFilter };
        if (easel.Looks is { } looks)
        {
            if (FillAmount <= 0)
                return;
            looks.Describe(easel.Layer!, this);
            if (FillAmount < 1)
            {
                var bounds = easel.BoundsOf(Node.Box.Local);
                looks.Add(FillAmount);
                looks.Add((float)FillMode);
                looks.Add(new Vector3(bounds.Left, bounds.Top, bounds.Right));
                looks.Add(bounds.Bottom);
            }
            Draw(easel);
            // A wedge is a smoothed clip that reaches well beyond the picture; one that the frame's clip cuts comes
            // out a shade differently along its edges, so a frame that paints any of it takes in all of it.
            if (FillAmount < 1 && FillMode == FillMode.Clockwise)
            {
                looks.Smooths();
                looks.Cover(SKRect.Intersect(Shown(easel.BoundsOf(Node.Box.Local)), easel.Open));
            }
            return;
        }
        if (FillAmount >= 1)
            Draw(easel);
        else if (FillAmount > 0)
        {
            easel.Canvas.Save();
            ClipToFill(easel.Canvas, easel.BoundsOf(Node.Box.Local));
            Draw(easel);
            easel.Canvas.Restore();
        }
    }

    private void ClipToFill(SKCanvas canvas, SKRect bounds)
    {
        // Only the filling edge cuts: on the other sides a drawing may reach beyond its rectangle.
        var (shown, spare) = (Shown(bounds), bounds.Width * (1 - FillAmount));
        if (FillMode == FillMode.Clockwise)
            canvas.ClipPath(Wedge(shown), antialias: true);
        else if (FillMode == FillMode.FromLeft)
            canvas.ClipRect(shown with { Right = bounds.Right - spare });
        else
            canvas.ClipRect(shown with { Left = bounds.Left + spare });
    }

    private static SKRect Shown(SKRect bounds) => SKRect.Inflate(bounds, bounds.Height, bounds.Height);

    private SKPath Wedge(SKRect bounds)
    {
        if (wedge is { } kept && kept.Bounds == bounds && kept.Amount == FillAmount)
            return kept.Path;

        using var path = new SKPathBuilder();
        path.MoveTo(bounds.MidX, bounds.MidY);
        path.ArcTo(bounds, -90, 360 * FillAmount, forceMoveTo: false);
        path.Close();
        wedge?.Path.Dispose();
        wedge = (path.Detach(), bounds, FillAmount);
        return wedge.Value.Path;
    }
}

/// <summary>A rectangle of one colour.</summary>
public sealed class Block(Color color) : Graphic
{
    public Color Color { get; set; } = color;

    protected override void Draw(in Easel easel) => easel.Fill(Node.Box.Local, Color);
}

/// <summary>A sprite, as large as fits the rectangle in its own proportions.</summary>
public sealed class Image(Sprite? sprite = null) : Graphic
{
    public Sprite? Sprite { get; set; } = sprite;

    /// <summary>The sprite covers every pixel of its box, which lets a large one be copied faster.</summary>
    public bool IsOpaque { get; init; }

    protected override void Draw(in Easel easel)
    {
        var box = Node.Box.Local;
        // Tested before the sprite is asked for its size, which may read a file.
        if (Sprite is null || easel.Rejects(easel.BoundsOf(box)))
            return;

        var room = box.Size / Sprite.Size;
        var shown = Rect.Around(box.Center, Sprite.Size * Math.Min(room.X, room.Y));
        easel.Show(
            shown,
            margin: 0,
            Sprite,
            static (canvas, sprite, size) => sprite.Paint(canvas, SKRect.Create(size.X, size.Y)),
            IsOpaque
        );
        // What lies under an opaque one cannot be seen, however it changes.
        if (IsOpaque && FillAmount >= 1)
            easel.Hides(shown);
    }
}

/// <summary>A shape that can be painted at any size, such as a card. Equal skins share their cached images.</summary>
public abstract record Skin
{
    /// <summary>How far outlines and shadows reach beyond the box.</summary>
    public virtual float Overhang => 4;

    public abstract void Paint(SKCanvas canvas, SKRect box);

    /// <summary>The part of a box of that size, from its lower left corner, that it paints fully opaque.</summary>
    public virtual Rect? Opaque(Vector2 size) => null;
}

/// <summary>A skin over the rectangle.</summary>
public sealed class Plate(Skin skin) : Graphic
{
    public Skin Skin { get; set; } = skin;

    protected override void Draw(in Easel easel)
    {
        easel.Show(
            Node.Box.Local,
            Skin.Overhang,
            Skin,
            static (canvas, skin, size) => skin.Paint(canvas, SKRect.Create(size.X, size.Y))
        );
        if (FillAmount >= 1 && Skin.Opaque(Node.Box.Local.Size) is { } opaque)
            easel.Hides(new Rect(Node.Box.Local.Min + opaque.Min, opaque.Size));
    }
}
