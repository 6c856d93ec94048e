namespace Tarvik;

/// <summary>The pieces of the account popups, whose texts and fonts follow the account language.</summary>
internal static class AccountLook
{
    public static string Text(string key) => TCManagerTable.LocalizeManager?.GetStringByKey(key) ?? "";

    /// <summary>A popup under a header, whose title the popup sets as it opens.</summary>
    public static PopupFrame Popup(Tone tone, params ReadOnlySpan<Node> rows)
    {
        var frame = Kit.Popup("", tone, rows);
        frame.Title.Node.With(new TCFontChangerUGUI { fontType = TCFontType.TCExtraBold });
        return frame;
    }

    public static Label Sentence(float size = Lettering.Amount, Color? color = null) =>
        TCFontChangerUGUI.Text(Lettering.Sentence(size, color), wraps: true).Sized(Kit.PopupWidth, 0);

    public static Label Line(TextStyle style) => TCFontChangerUGUI.Text(style).Sized(Kit.PopupWidth, style.LineHeight);

    public static KitButton Button(Tone tone, float height = Kit.SecondHeight)
    {
        var button = Kit.Button("", tone, height: height);
        button.Label.Node.With(new TCFontChangerUGUI { fontType = TCFontType.TCExtraBold });
        return button;
    }

    /// <summary>The nickname as a player sees it beside their account, on a sand-coloured ground.</summary>
    public static Plate Nickname(out Label nickname)
    {
        nickname = new Label("", Lettering.Plain(Lettering.Large)) { Align = Align.Center };
        return Kit.Inset().Sized(Kit.PopupWidth, 120).Holding(nickname.Inset(24, 0, 24, 0));
    }
}
