namespace Tarvik.Drennix;

/// <summary>What lies over what. The world is at 0.</summary>
public static class Layers
{
    public const int Panels = 10;
    public const int Popups = 20;
    public const int Effects = 30;
    public const int Account = 40;
    public const int Overlays = 50;

    /// <summary>The banner advert and the platform's dialogs: no scrim of the game covers them.</summary>
    public const int Platform = 100;
}
