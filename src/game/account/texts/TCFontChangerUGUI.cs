namespace Tarvik;

/// <summary>Gives an account screen's text the font of the current language, each time the text is shown.</summary>
public sealed class TCFontChangerUGUI : Component
{
    private Label? text;

    public TCFontType fontType { get; init; }

    /// <summary>A text of the account screens, in the current language's font from the moment it is shown.</summary>
    public static Label Text(TextStyle style, TCFontType fontType = TCFontType.TCBold, bool wraps = false)
    {
        var label = new Label("", style) { Wraps = wraps, SizesToText = wraps };
        label.Node.With(new TCFontChangerUGUI { fontType = fontType });
        return label;
    }

    public void ChangeFont()
    {
        if (text is null || TCManagerTable.LocalizeManager is not { } localize)
            return;
        var pair = localize.LanguageType switch
        {
            TCLanguageType.JP => TCConfig.Localize.JapaneseFontAsset,
            TCLanguageType.KR => TCConfig.Localize.KoreanFontAsset,
            _ => TCConfig.Localize.EnglishFontAsset,
        };
        var font = fontType switch
        {
            TCFontType.TCBold => pair?.fontBoldSDF,
            TCFontType.TCExtraBold => pair?.fontExtraBoldSDF,
            _ => null,
        };
        if (font is not null)
            text.Style = text.Style with { Font = font };
    }

    protected override void OnCreated() => text = Node.Get<Label>();

    protected override void OnEnabled() => ChangeFont();
}
