/*
 * Builds notice popups of one account text and one button, with room for extra nodes above the
 * text. A derived popup hands Build its own instance and tone, and calls Show with the key of its
 * text. TCNoticePopup takes that key from the data it is opened with.
 */
namespace Tarvik;

/// <summary>An account text under the account's header, and a button that ends it.</summary>
public abstract class AccountNoticePopup : BasePopup
{
    /// <summary>
    /// Null until Build has assigned the three labels, so a popup must be made through Build before
    /// Show runs.
    /// </summary>
    public Label headerText { get; private set; } = null!;

    public Label contentText { get; private set; } = null!;

    public Label okText { get; private set; } = null!;

    protected static Node Build(AccountNoticePopup popup, Tone tone, params ReadOnlySpan<Node> above)
    {
        var content = AccountLook.Sentence();
        var ok = AccountLook.Button(Tone.Green);
        var frame = AccountLook.Popup(tone, [.. above, content, ok]);
        (popup.headerText, popup.contentText, popup.okText) = (frame.Title, content, ok.Label);
        var node = frame.With(popup);
        // The OK button becomes the base popup's close button, which lets a derived popup decide
        // what its press does.
        popup.closeButton = ok;
        return node;
    }

    protected void Show(string key)
    {
        headerText.Text = AccountLook.Text(TCKey.Localize.TextConnectSetting1);
        contentText.Text = AccountLook.Text(key);
        okText.Text = AccountLook.Text(TCKey.Localize.TextBtnOk);
    }
}

/// <summary>One account text, which its button closes.</summary>
public sealed class TCNoticePopup : AccountNoticePopup
{
    /// <summary>
    /// The key is kept rather than its text, so Localization looks the text up again when it runs.
    /// </summary>
    private string key = "";

    public static Node Build() => Build(new TCNoticePopup(), Tone.Violet);

    /// <param name="newData">The key of the text.</param>
    protected override void Init(object? newData) => key = newData as string ?? "";

    protected override void Localization() => Show(key);
}
