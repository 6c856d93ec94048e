namespace Tarvik;

/// <summary>One account text and a button that closes it.</summary>
public sealed class TCNoticePopup : BasePopup
{
    private string key = "";

    public required Label headerText { get; init; }

    public required Label contentText { get; init; }

    public required Label okText { get; init; }

    public static Node Build()
    {
        var content = AccountLook.Sentence();
        var ok = AccountLook.Button(Tone.Green);
        var frame = AccountLook.Popup(Tone.Violet, content, ok);
        var popup = new TCNoticePopup
        {
            headerText = frame.Title,
            contentText = content,
            okText = ok.Label,
        };
        var node = frame.With(popup);
        popup.closeButton = ok;
        return node;
    }

    /// <param name="data">The key of the text.</param>
    protected override void Init(object? newData) => key = newData as string ?? "";

    protected override void Localization()
    {
        headerText.Text = AccountLook.Text(TCKey.Localize.TextConnectSetting1);
        contentText.Text = AccountLook.Text(key);
        okText.Text = AccountLook.Text(TCKey.Localize.TextBtnOk);
    }
}
