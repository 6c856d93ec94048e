namespace Tarvik;

public static class DoublePress
{
    public const float Seconds = 0.3f;

    /// <summary>Keeps the second half of a double click from the controls that have just appeared under it.</summary>
    public static void IgnoreDoublePress(this CanvasGroup group)
    {
        group.Interactable = false;
        group.After(Seconds, () => group.Interactable = true).Unscaled();
    }
}
