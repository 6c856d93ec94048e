namespace Tarvik.Drennix;

/// <summary>A guest has just linked an account: the reward, which the caller grants on confirm.</summary>
public sealed class Popup_LinkSuccess : BasePopup
{
    private Action? confirmCallback;

    public required Label goldText { get; init; }

    public required Button confirmButton { get; init; }

    /// <param name="data">A <see cref="Data"/>.</param>
    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        goldText.Text = $"{FlowManager.LinkRewardGold}";
        confirmCallback = (data as Data?)?.confirmCallback;
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        SafeOneAddListener(confirmButton, OnClickConfirmButton);
    }

    private void OnClickConfirmButton()
    {
        confirmCallback?.Invoke();
        Close();
    }

    public readonly record struct Data(Action? confirmCallback);
}
