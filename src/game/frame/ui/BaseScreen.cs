namespace Tarvik;

/// <summary>What panels and popups share. Both stay in their scene, and are shown by activating their node.</summary>
public abstract class BaseScreen : Subscriber
{
    private bool isNowOpen;

    public bool IsNowOpen
    {
        get => isNowOpen;
        protected set => isNowOpen = value;
    }

    /// <summary>Replaces the button's listeners by a sound, the common click unless one is given, and the action.</summary>
    protected static void SafeOneAddListener(Button button, Action action, Action? soundAction = null) =>
        Helper.SafeOneAddListener(ref button, action, soundAction);

    /// <summary>Takes over the data of an opening, before the screen is shown.</summary>
    protected virtual void Init(object? newData) { }

    /// <summary>Sets the screen's texts, at the end of every opening.</summary>
    protected virtual void Localization() { }
}
