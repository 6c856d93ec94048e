namespace Tarvik.Drennix;

/// <summary>One icon of a reward fly-in. It moves on unscaled time, so that a game over cannot freeze a delivery.</summary>
public sealed class AnimationItem : Component
{
    private const float LongestDelay = 0.5f;

    public required Image itemImage { get; init; }

    /// <summary>Seconds from the start of the flight to its sound.</summary>
    public float soundDelay { get; init; } = 0.3f;

    /// <summary>Pops out at the start and scatters, staying well inside a screen of that half height.</summary>
    public void ShowAnimation(
        float orthoSize,
        float uiCameraPosY,
        Sprite? sprite,
        float duration,
        Vector3 startPos,
        float randomBeginMoveRange
    )
    {
        itemImage.Sprite = sprite;
        var (reachX, reachY) = (0.8f * orthoSize * 0.5f, 0.9f * orthoSize);
        var scattered = startPos with
        {
            X = Math.Clamp(startPos.X + Scatter(), -reachX, reachX),
            Y = Math.Clamp(startPos.Y + Scatter(), uiCameraPosY - reachY, uiCameraPosY + reachY),
        };
        Node.LocalScale = Vector3.Zero;
        Node.Position = startPos;
        Node.SetActive(true);
        Node.KillTweens();
        Node.ScaleTo(1, duration, Ease.OutBack).Unscaled();
        Node.MoveTo(scattered, duration, Ease.OutBack).Unscaled();

        float Scatter() => randomBeginMoveRange == 0 ? 0 : Rng.Range(-randomBeginMoveRange, randomBeginMoveRange);
    }

    /// <summary>Flies off after a random delay, and shrinks away from <paramref name="ratio"/> of the whole time on.</summary>
    /// <returns>The seconds until it arrives.</returns>
    public float MoveTo(Vector3 endPos, float duration, float ratio, Curve animationCurve, Action? punchCallback)
    {
        var delay = Rng.Range(0, LongestDelay);
        var total = delay + duration;
        Node.KillTweens(complete: true);
        Node.MoveTo(endPos, duration, animationCurve).Delay(delay).Unscaled();
        Node.ScaleTo(0, (1 - ratio) * total, animationCurve).Delay(total * ratio).Unscaled().OnComplete(punchCallback);
        this.After(delay + soundDelay, () => GlobalManagerTable.SoundManager.PlaySFX(Key.Sound.itemMove)).Unscaled();
        return total;
    }

    public void DisappearAnimation(float duration)
    {
        Node.KillTweens();
        Node.ScaleTo(0, duration).Unscaled();
    }
}
