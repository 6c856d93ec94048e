using SkiaSharp;

namespace Tarvik.Tests;

/// <summary>A point on a button's face, clear of its label, and the face's hue. Move it when the layout moves.</summary>
internal sealed record Landmark(Vector2 Point, float Hue)
{
    private const float Blue = 208;
    private const float Green = 112;
    private const float Violet = 254;

    public static Landmark AllowAdverts { get; } = new(new(740, 1396), Blue);

    public static Landmark TutorialPlay { get; } = new(new(340, 1580), Green);

    public static Landmark NewGame { get; } = new(new(300, 1372), Blue);

    /// <summary>Turns down the offer that follows a big merge.</summary>
    public static Landmark NoThanks { get; } = new(new(220, 1504), Blue);

    public static Landmark Settings { get; } = new(new(970, 204), Violet);

    public static Landmark SettingsOk { get; } = new(new(220, 1508), Green);

    public static Landmark Boost { get; } = new(new(40, 400), Violet);

    public static Landmark StartBoost { get; } = new(new(220, 1380), Green);

    /// <summary>The dimmed backdrop below a popup of the home screen, over the tab bar.</summary>
    public static Vector2 Backdrop { get; } = new(540, 1750);

    /// <summary>A spot on the felt.</summary>
    public static Vector2 Table { get; } = new(400, 1000);

    public bool IsFace(SKColor color)
    {
        color.ToHsv(out var hue, out var saturation, out var value);
        return Math.Abs(hue - Hue) < 20 && saturation > 50 && value > 70;
    }
}
