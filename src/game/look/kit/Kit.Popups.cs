namespace Tarvik.Drennix;

public static partial class Kit
{
    /// <summary>The width of a popup's content.</summary>
    public const float PopupWidth = 768;

    public const float PopupRadius = 64;

    private const float HeaderHeight = 152;
    private const float PopupPadding = 56;

    public static PopupFrame Popup(TextKey title, Tone tone, params ReadOnlySpan<Node> rows) =>
        Popup(Texts.Get(title), tone, rows);

    /// <summary>A card under a header, over a scrim. It is as tall as the rows that are shown.</summary>
    public static PopupFrame Popup(string title, Tone tone, params ReadOnlySpan<Node> rows)
    {
        const float width = PopupWidth + 2 * PopupPadding;
        var heading = new Label(title, Lettering.Display(Lettering.Title, tone.Outline)).Inset(96, 0, 96, 8);
        var header = new Plate(new HeaderSkin(tone)).Pinned(new(0.5f, 1), 0, HeaderHeight / 2, width, HeaderHeight);
        var column = new Stack(Axis.Vertical, 32) { FitsContent = true, Padding = (HeaderHeight + 48, 66) };
        var body = Card(PopupRadius)
            .With(column)
            .Pinned(new Vector2(0.5f), 0, 20, width, 0)
            .Holding(header.Floating().Holding(heading))
            .Holding(rows);
        return new PopupFrame(body, heading);
    }

    public static Block Scrim() => new(Palette.Scrim) { BlocksPointer = true };

    /// <summary>A scrim with a turning ring of dots: the game is waiting, and takes no input.</summary>
    public static Node BusyOverlay() =>
        new Block(Palette.Scrim.WithAlpha(0.6f)) { BlocksPointer = true }.Holding(Spinner(180));

    public static Image Spinner(float size) =>
        Picture(SpinnerArt, size).With(new RotateObj { speed = 300, IsUnscaled = true });

    private static Sprite SpinnerArt { get; } =
        new(
            "spinner",
            new Vector2(100),
            canvas =>
            {
                for (var i = 0; i < 8; i++)
                {
                    var dot = Brush.Around(0, -36, 4.5f + i * 0.8f);
                    var color = Palette.Lilac.Mix(Palette.Gold, i / 7f).WithAlpha(0.35f + i * 0.093f);
                    canvas.At(50, 50, () => canvas.FillOval(dot, color), degrees: i * 45);
                }
            }
        );
}

/// <summary>A popup's look, waiting for its behaviour.</summary>
public sealed class PopupFrame(Node body, Label title)
{
    private Button? backdrop;

    public Node Body => body;

    public Label Title => title;

    public Button? CloseButton { get; private set; }

    /// <summary>Adds the round close button, and lets a press beside the card close the popup too.</summary>
    public PopupFrame Dismissable(bool byBackdrop = true)
    {
        CloseButton = Kit.CloseButton().Pinned(Vector2.One, -32, 20, 104).Floating();
        body.Holding(CloseButton);
        backdrop = byBackdrop ? new Button() : null;
        return this;
    }

    /// <summary>The finished popup. What lies <paramref name="above"/> is placed on the screen, not on the card.</summary>
    public Node With(BasePopup popup, params ReadOnlySpan<Node> above)
    {
        var group = new CanvasGroup();
        (popup.popUpTrans, popup.uiCanvasGroup) = (body, group);
        (popup.closeButton, popup.closeFadePanelButton) = (CloseButton, backdrop);
        var scrim = backdrop is null ? Kit.Scrim() : Kit.Scrim().With(backdrop);
        return popup.With(group).Holding(scrim, body).Holding(above);
    }
}
