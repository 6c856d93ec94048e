namespace Tarvik.Drennix;

/// <summary>What the shop and the cue screen share: the stage over the board, a title and the player's gold.</summary>
internal sealed class StoreFrame
{
    public StoreFrame(TextKey title) =>
        Node = Kit.Backdrop(StageArt.InGame)
            .With(new ScreenCover())
            .Holding(
                Kit.Text(title, Lettering.Display(Lettering.Title), Align.Start).At(40, 130, 600, 100),
                Gold.Node.At(708, 134, GoldPill.Width, GoldPill.Height)
            );

    public Node Node { get; }

    public GoldPill Gold { get; } = new();

    /// <summary>Spreads the cards' view from that height down to the tab bar.</summary>
    public static Node Below(float top, Node view) => view.Inset(0, top, 0, TabBarLayout.Height);
}
