namespace Tarvik;

public static partial class Helper
{
    private static readonly Action CommonClick = () => Play(Key.Sound.Common_ClickButton);
    private static readonly Action PlainClick = () => Play("Button_29");

    /// <summary>Replaces the button's listeners by a sound, the common click unless one is given, and the action.</summary>
    public static void SafeOneAddListener(ref Button button, Action action, Action? soundAction = null) =>
        SafeOneAddListener(button, action, soundAction ?? CommonClick);

    /// <summary>The same with the plainer click as its default.</summary>
    public static void SafeOneAddListener(Button button, Action action, Action? soundAction = null)
    {
        button.RemoveAllListeners();
        button.AddListener(soundAction ?? PlainClick);
        button.AddListener(action);
    }

    /// <summary>Wires a button with the common click, for what is neither a panel nor a popup.</summary>
    public static void OnClick(this Button button, Action action) => SafeOneAddListener(ref button, action);

    private static void Play(string key) => GlobalManagerTable.SoundManager?.PlaySFX(key);
}
