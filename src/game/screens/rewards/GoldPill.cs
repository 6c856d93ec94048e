namespace Tarvik.Drennix;

/// <summary>The player's gold at the top of a screen. The whole pill is the button that leads to more.</summary>
public sealed class GoldPill
{
    public const float Width = 340;
    public const float Height = 88;

    public GoldPill()
    {
        var label = Kit.Text("0", Lettering.Plain(Lettering.Amount, Color.White)).At(94, 14, 162, 60);
        label.With(Amount = new AmountText(label));
        var plus = new Plate(new SlabSkin(Tone.Green, 24)).Holding(new Image(Icon.Plus).Around(36, 33, 54));
        Node = Kit.Group(Kit.Well().At(20, 6, Width - 20, 76), Coin, label, plus.At(Width - 72, 8, 72, 72))
            .Sized(Width, Height);
        Button = Kit.Pressable(Node);
    }

    public Node Node { get; }

    public Button Button { get; }

    public AmountText Amount { get; }

    /// <summary>Where coins land, and what they punch.</summary>
    public Node Coin { get; } = new Image(Icon.Coin).Around(40, 44, 98);
}
