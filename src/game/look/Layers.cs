namespace Tarvik.Drennix;

/// <summary>What lies over what. The world is at 0.</summary>
public static class Layers
{
    public const int Panels = 10;
    public const int Popups = 20;
    public const int Effects = 30;
    public const int Account = 40;
    public const int Overlays = 50;
    public const int Tester = 60;
    public const int BannerBand = 90;

    /// <summary>The banner advert: no scrim of the game covers it.</summary>
    public const int Platform = 100;

    /// <summary>The platform's dialogs and full-screen adverts, which cover the banner too.</summary>
    public const int PlatformDialogs = 110;
}
