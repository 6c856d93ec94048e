namespace Tarvik.Drennix;

/// <summary>The pieces that every screen is made of. Each comes with a size and can be placed anew.</summary>
public static partial class Kit
{
    /// <summary>A radius that makes a pill or a disc of any box.</summary>
    public const float Round = 999;

    public const float MainHeight = 152;
    public const float SecondHeight = 120;
    public const float CardButtonHeight = 96;

    private static readonly FlatSkin NewsDot = new(Tone.Red.Top)
    {
        Bottom = Color.Hex(0xF0203F),
        Outline = Color.White,
    };

    public static Node Canvas(int order, params ReadOnlySpan<Node> children) =>
        new Node("Canvas").With(new Canvas { Order = order }).Holding(children);

    /// <summary>A node that only holds others. It fills its parent until it is placed.</summary>
    public static Node Group(params ReadOnlySpan<Node> children) => new Node("Group").Holding(children);

    /// <summary>A whole screen's backdrop, which also keeps the pointer from what lies behind.</summary>
    public static Image Backdrop(Sprite screenful) => new(screenful) { IsOpaque = true, BlocksPointer = true };

    public static Image Picture(Sprite? sprite, float width, float? height = null) =>
        new Image(sprite).Sized(width, height);

    /// <summary>A label that never changes; it takes its text from the language table when it starts.</summary>
    public static Label Text(TextKey key, TextStyle style, Align align = Align.Center) =>
        Translated(new Label("", style) { Align = align }.Sized(PopupWidth, style.LineHeight), key);

    public static Label Text(string text, TextStyle style, Align align = Align.Center) =>
        new Label(text, style) { Align = align }.Sized(PopupWidth, style.LineHeight);

    /// <summary>Sentences for a popup's column, as tall as their lines.</summary>
    public static Label Paragraph(string text, TextStyle? style = null) =>
        new Label(text, style ?? Lettering.Sentence(Lettering.Amount)) { Wraps = true, SizesToText = true }.Sized(
            PopupWidth,
            0
        );

    public static KitButton Button(TextKey key, Tone tone, Sprite? icon = null, float height = MainHeight) =>
        Button(Texts.Get(key), tone, icon, height);

    /// <summary>As wide as a popup's content. Give the height here, as the lettering follows it.</summary>
    public static KitButton Button(string text, Tone tone, Sprite? icon = null, float height = MainHeight)
    {
        var button = new KitButton(tone, PopupWidth, height);
        var label = new Label(text, button.Style);
        return icon is null ? button.Showing(label) : button.Showing(button.IconOf(icon), label);
    }

    public static KitButton IconButton(Sprite icon, Tone tone, float size, float? radius = null)
    {
        var button = new KitButton(tone, size, size, radius);
        button.Face.Holding(Picture(icon, size * 0.69f));
        return button;
    }

    public static KitButton CloseButton() => IconButton(Icon.Close, Tone.Red, 104, Round);

    /// <summary>Makes anything a button that shrinks a little under a press.</summary>
    public static Button Pressable(Node look)
    {
        var button = new Button();
        look.With(button, new ControlScaleOnClick());
        return button;
    }

    public static Plate Card(float radius = 40) => new(new CardSkin(radius)) { BlocksPointer = true };

    public static Plate Well(float radius = Round) => new(new WellSkin(radius));

    /// <summary>The sand-coloured ground of a section on a card.</summary>
    public static Plate Inset(float radius = 32) => new(new FlatSkin(Palette.Sand, radius));

    /// <summary>The red dot that says there is news.</summary>
    public static Plate Dot() => new Plate(NewsDot).Sized(34);

    /// <summary>Side by side about the middle. Labels take the width of their text.</summary>
    public static Stack Row(float gap, params ReadOnlySpan<Node> parts) => Row(gap, Align.Center, parts);

    public static Stack Row(float gap, Align align, params ReadOnlySpan<Node> parts)
    {
        foreach (var part in parts)
            part.Get<Label>()?.SizesToText = true;
        return new Stack(Axis.Horizontal, gap) { Align = align }.Holding(parts);
    }

    /// <summary>One under another, as tall as those that are shown.</summary>
    public static Stack Column(float gap, params ReadOnlySpan<Node> parts) =>
        new Stack(Axis.Vertical, gap) { FitsContent = true }
            .Sized(PopupWidth, 0)
            .Holding(parts);

    private static Label Translated(Label label, TextKey key) =>
        label.With(new LanguageChanger { descriptionText = label, key = Texts.IdOf(key) });
}
