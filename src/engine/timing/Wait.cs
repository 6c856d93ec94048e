namespace Tarvik.Engine;

/// <summary>What a routine yields, or a task awaits, to be resumed by the frame loop.</summary>
public readonly struct Wait
{
    /// <summary>Keeps a wait of a whole number of frames from taking one more through rounding.</summary>
    private const double Slack = 1e-5;

    private readonly Kind kind;
    private readonly double amount;
    private readonly object? subject;

    private Wait(Kind kind, double amount = 0, object? subject = null) =>
        (this.kind, this.amount, this.subject) = (kind, amount, subject);

    private enum Kind
    {
        Frame,
        GameTime,
        UnscaledTime,
        Condition,
        Routine,
        Steps,
    }

    public static Wait Frame => default;

    internal IEnumerator<Wait>? Steps => subject as IEnumerator<Wait>;

    /// <summary>Game time, which stands still at time scale 0. It takes at least one frame.</summary>
    public static Wait Seconds(float seconds) => new(Kind.GameTime, seconds);

    public static Wait Unscaled(float seconds) => new(Kind.UnscaledTime, seconds);

    /// <summary>Tests the condition now, and then once a frame until it holds.</summary>
    public static Wait Until(Func<bool> condition) => new(Kind.Condition, subject: condition);

    /// <summary>Until a routine of its own has ended or was stopped.</summary>
    public static Wait For(Routine routine) => new(Kind.Routine, subject: routine);

    /// <summary>Runs the steps as part of the yielding routine, which goes on as soon as they end.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new(Kind.Steps, subject: steps);

    /// <summary>Fixes the moment at which a wait that begins now is over.</summary>
    internal Pending Begin() =>
        new(this, Time.FrameCount, amount - Slack + (kind == Kind.UnscaledTime ? Time.UnscaledNow : Time.Now));

    internal readonly struct Pending(Wait wait, int frame, double deadline)
    {
        public bool IsOver =>
            wait.kind switch
            {
                Kind.Condition => ((Func<bool>)wait.subject!)(),
                Kind.Routine => !((Routine)wait.subject!).IsRunning,
                _ when Time.FrameCount == frame => false,
                Kind.GameTime => Time.Now >= deadline,
                Kind.UnscaledTime => Time.UnscaledNow >= deadline,
                _ => true,
            };
    }
}
