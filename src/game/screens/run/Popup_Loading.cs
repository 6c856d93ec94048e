namespace Tarvik.Drennix;

/// <summary>Hides the whole game scene behind the empty stage.</summary>
public sealed class Popup_Loading : LoadingOverlay<Popup_Loading>
{
    public static Node Build() => Kit.Backdrop(StageArt.InGame).With(new Popup_Loading()).Holding(Kit.Spinner(180));
}
