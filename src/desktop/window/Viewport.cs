namespace Tarvik.Desktop;

/// <summary>Where the portrait picture lies in the window, in pixels from the window's top left corner.</summary>
internal readonly record struct Viewport(int X, int Y, int Width, int Height)
{
    /// <summary>The largest picture that fits, centred.</summary>
    public static Viewport Within(int windowWidth, int windowHeight)
    {
        var width = Math.Max(1, Math.Min(windowWidth, (int)MathF.Round(windowHeight * Screen.Width / Screen.Height)));
        var height = Math.Max(1, Math.Min(windowHeight, (int)(width * Screen.Height / Screen.Width)));
        return new((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    public Vector2 ToScreenPoint(Vector2 pixel)
    {
        var fromTopLeft = (pixel - new Vector2(X, Y)) * Screen.Width / Width;
        return new(fromTopLeft.X, Screen.Height - fromTopLeft.Y);
    }
}
