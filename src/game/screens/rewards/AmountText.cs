namespace Tarvik.Drennix;

/// <summary>An amount of gold in its short form, set at once or counted to. The latest request wins.</summary>
public sealed class AmountText(Label label) : Component
{
    private const float CountSeconds = 1;

    private Tween? counting;

    public string Text => label.Text;

    public void Show(long amount) => Show(Helper.GetScoreSymbol(amount, false));

    public void Show(string text)
    {
        counting?.Kill();
        label.Text = text;
    }

    /// <summary>Counts on unscaled time, like the fly-in that it follows.</summary>
    public void Count(long from, long to)
    {
        Show(from);
        counting = Helper.DOVirtualLong(from, to, CountSeconds, Write).Unscaled();
    }

    protected override void OnTeardown() => counting?.Kill();

    private void Write(long amount) => label.Text = Helper.GetScoreSymbol(amount, false);
}
