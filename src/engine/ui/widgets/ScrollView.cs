namespace Tarvik.Engine;

/// <summary>A clipped window on taller content, scrolled by a drag that coasts on, or by the wheel.</summary>
public sealed class ScrollView : Component, IDragTarget, IWheelTarget
{
    private const float WheelStep = 180;

    // Rates per second at which a coast dies down, and an overshoot or a wheel's step is made up.
    private const float Friction = 2.6f;
    private const float Spring = 16;

    /// <summary>The share of a drag beyond either end that the content still follows.</summary>
    private const float Give = 0.35f;

    private float? grip;
    private float? wheelTarget;
    private float velocity;
    private Vector2 lastPosition;

    /// <param name="content">Keeps its height, and hangs from the view's top edge.</param>
    public ScrollView(Node content)
    {
        Content = content;
        var top = new Vector2(0.5f, 1);
        content.Box.Pin(top, Vector2.Zero, content.Box.Size, pivot: top);
        Node.With(new Clip()).Holding(content);
    }

    /// <summary>Raised at the end of a frame in which the content moved, whoever moved it.</summary>
    public event Action? Scrolled;

    public Node Content { get; }

    /// <summary>Only code moves the content, and it may move it anywhere.</summary>
    public bool IsScripted { get; init; }

    /// <summary>1 at the top and 0 at the bottom.</summary>
    public float VerticalPosition
    {
        get => Range > 0 ? 1 - Offset / Range : 1;
        set
        {
            Content.Get<Arranger>()?.Arrange();
            (Offset, velocity, wheelTarget) = ((1 - value) * Range, 0, null);
        }
    }

    float IDragTarget.DragSlack => 18;

    private float Range => Math.Max(0, Content.Box.Size.Y - Node.Box.Size.Y);

    /// <summary>How far the content has moved up.</summary>
    private float Offset
    {
        get => Content.Box.AnchoredPosition.Y;
        set => Content.Box.AnchoredPosition = Content.Box.AnchoredPosition with { Y = value };
    }

    void IDragTarget.OnDragStart(Vector2 point) =>
        (grip, velocity, wheelTarget) = (IsScripted ? null : Offset - point.Y, 0, null);

    void IDragTarget.OnDrag(Vector2 point)
    {
        if (grip + point.Y is { } pulled)
            Offset = float.Lerp(Inside(pulled), pulled, Give);
    }

    void IDragTarget.OnDragEnd() => grip = null;

    void IWheelTarget.OnWheel(float notches) =>
        (wheelTarget, velocity) = (Inside((wheelTarget ?? Offset) - notches * WheelStep), 0);

    protected override void OnDisabled() => (grip, velocity) = (null, 0);

    protected override void OnLateFrame()
    {
        var seconds = Time.UnscaledDelta;
        if (grip is not null && seconds > 0)
            velocity = float.Lerp(velocity, (Offset - lastPosition.Y) / seconds, Share(Spring, seconds));
        else if (!IsScripted)
            Coast(seconds);

        if (Content.Box.AnchoredPosition == lastPosition)
            return;
        lastPosition = Content.Box.AnchoredPosition;
        Scrolled?.Invoke();
    }

    private static float Share(float rate, float seconds) => 1 - MathF.Exp(-rate * seconds);

    private float Inside(float offset) => Math.Clamp(offset, 0, Range);

    private void Coast(float seconds)
    {
        var offset = Offset + velocity * seconds;
        var goal = Inside(wheelTarget ?? offset);
        velocity *= 1 - Share(goal == offset ? Friction : 2 * Spring, seconds);
        if (MathF.Abs(velocity) < 10)
            velocity = 0;

        if (MathF.Abs(goal - offset) < 0.5f)
            (Offset, wheelTarget) = (goal, null);
        else
            Offset = float.Lerp(offset, goal, Share(Spring, seconds));
    }
}
