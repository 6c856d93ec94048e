namespace Tarvik;

/// <summary>Hides its node some seconds of game time after each showing.</summary>
public sealed class TimeDisableObject : Component
{
    public required float delayTime { get; init; }

    protected override void OnEnabled() => StartRoutine(HideLater());

    private IEnumerator<Wait> HideLater()
    {
        yield return Wait.Seconds(delayTime);
        Node.SetActive(false);
    }
}
