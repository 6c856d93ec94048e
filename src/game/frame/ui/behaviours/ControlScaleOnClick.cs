namespace Tarvik;

/// <summary>Shrinks a control while it is pressed, until the press ends or turns into a drag.</summary>
public sealed class ControlScaleOnClick : Component, IPointerTarget
{
    private const float Seconds = 0.1f;
    private const float dragCheckAmount = Screen.Width * 0.01f;

    private bool isPointerDown;
    private Vector2 pointerDownPos;

    public float punchScale { get; init; } = 0.95f;

    /// <summary>What is scaled, if not the component's own node.</summary>
    public Node? targetTrans { get; init; }

    /// <summary>The resting scale; zero stands for the target's scale at creation.</summary>
    public Vector3 idleScale { get; set; }

    private Node Target => targetTrans ?? Node;

    void IPointerTarget.OnPointerDown(Vector2 point)
    {
        if (Node.Get<Button>() is { CanBePressed: false })
            return;
        (isPointerDown, pointerDownPos) = (true, point);
        ScaleTo(idleScale * punchScale);
    }

    void IPointerTarget.OnPointerExit() => Release();

    void IPointerTarget.OnPointerClick(Vector2 point) => Release();

    protected override void OnCreated()
    {
        if (idleScale.LengthSquared() < 1e-10f)
            idleScale = Target.LocalScale;
    }

    protected override void OnFrame()
    {
        if (isPointerDown && Vector2.Distance(pointerDownPos, App.Current.Input.PointerPosition) > dragCheckAmount)
            Release();
    }

    // A click may hide the control before this component hears of it.
    protected override void OnDisabled() => Release();

    private void Release()
    {
        if (isPointerDown)
            ScaleTo(idleScale);
        isPointerDown = false;
    }

    // On the frame's own time, so that a control shown over a held game, an advert's, answers a press too.
    private void ScaleTo(Vector3 scale)
    {
        Target.KillTweens();
        Target.ScaleTo(scale, Seconds).Unheld();
    }
}
