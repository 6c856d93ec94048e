/*
 * Shows a notice whose text arrives with each opening, so one built popup serves any number of
 * messages. Build makes the label and button and hands both to the component; Open then fills the
 * label.
 */
namespace Tarvik;

/// <summary>One text and a way to close it.</summary>
public sealed class PopUp_SimpleNotice : BasePopup
{
    public required Label contentText { get; init; }

    public static Node Build()
    {
        var content = Kit.Paragraph("");
        var ok = Kit.Button(TextKey.Ok, Tone.Green, height: Kit.SecondHeight);
        var popup = new PopUp_SimpleNotice { contentText = content };
        var node = Kit.Popup(TextKey.Notice, Tone.Violet, content, ok).With(popup);
        popup.closeButton = ok;
        return node;
    }

    /// <param name="data">A <see cref="SimpleNoticeData"/>.</param>
    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        // The data is required: null or another type throws here.
        contentText.Text = ((SimpleNoticeData)data!).content;
    }

    protected override void OnCreated()
    {
        // Without a close button there is nothing to wire.
        if (closeButton is not null)
            SafeOneAddListener(closeButton, OnClickCloseButton);
    }

    private void OnClickCloseButton() => Close();

    public sealed record SimpleNoticeData(string content);
}
