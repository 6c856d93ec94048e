namespace Tarvik.Drennix;

/// <summary>An unseen sheet over the whole screen that swallows every press while a reward is being delivered.</summary>
public sealed class TouchIgnorePanel : Singleton<TouchIgnorePanel>
{
    public static Node Build() =>
        new TouchIgnorePanel().With(new Block(Color.Clear) { Opacity = 0, BlocksPointer = true });

    public void ActiveTouchIgnorePanel(bool active) => Node.SetActive(active);

    protected override void OnCreated()
    {
        base.OnCreated();
        Node.SetActive(false);
    }
}
