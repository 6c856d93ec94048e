namespace Tarvik.Drennix;

/// <summary>The count into a match. When it is over, the stake is paid and play begins.</summary>
public sealed class LeagueStartPanel : BasePanel
{
    public const float Seconds = 2.1f;

    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        StartRoutine(ShowStartAnimation(data is Data start ? start.totalCost : 0));
    }

    public IEnumerator<Wait> ShowStartAnimation(int totalCost)
    {
        yield return Wait.Frame;
        Animator?.Play(Anim.LeagueReady);
        yield return Wait.Seconds(Seconds);
        Close();
        this.Post(EventType.StartLeague, totalCost);
    }

    public readonly record struct Data(int totalCost);

    public static class Anim
    {
        public const string LeagueReady = "LeagueReady";
    }
}
