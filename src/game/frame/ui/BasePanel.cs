namespace Tarvik;

public enum PanelBeginAnimationType
{
    Animator = 0,
    None = 1,
}

/// <summary>A full-screen part of the interface. One that starts inactive hears no event before its first opening.</summary>
public abstract class BasePanel : BaseScreen
{
    /// <summary>An animation counts as over once it has played this share of its length.</summary>
    private const float AnimationEnd = 0.9f;

    private Routine? playAnimationCor;

    public PanelBeginAnimationType panelBeginAnimationType { get; init; }

    public bool isOnEditorChangingParameter { private get; init; }

    public bool IsPlayingAnimation { get; private set; }

    public RectBox RectTransform => Node.Box;

    protected bool IsOnEditorChangingParameter => isOnEditorChangingParameter;

    /// <summary>The first animator on or below the panel.</summary>
    protected Animator? Animator =>
        field.IsAlive() ? field : field = Node.GetInChildren<Animator>(includeInactive: true);

    protected Canvas? CanvasScaler
    {
        get
        {
            if ((field ??= Node.GetInParents<Canvas>()) is null)
                Utils.MakeLog(LogCategory.WARNING, "Scene에서 Canvas내에 배치한 후에 작업히세요");
            return field;
        }
    }

    /// <param name="done">Runs when the begin animation has ended; never, if the panel is closed before.</param>
    public virtual void Open(object? data = null, Action? done = null)
    {
        if (Node.ActiveSelf)
            Utils.MakeLog($"Already Panel Opened - {Node.Name}");
        Init(data);
        IsNowOpen = true;
        Node.SetActive(true);
        if (panelBeginAnimationType == PanelBeginAnimationType.None)
            done?.Invoke();
        else
            playAnimationCor = StartRoutine(BeginAnimation(done));
        Localization();
    }

    /// <param name="done">Runs at once, while the panel is still active.</param>
    public virtual void Close(Action? done = null)
    {
        if (!Node.ActiveSelf)
            Utils.MakeLog("Already Panel Closed");
        StopRoutine(ref playAnimationCor);
        StopRoutines();
        IsPlayingAnimation = false;
        done?.Invoke();
        IsNowOpen = false;
        Node.SetActive(false);
    }

    public virtual void OnFocusScroll() { }

    public virtual void OnUnfocusScroll() { }

    protected virtual void ApplyBeginParameters() { }

    protected virtual IEnumerator<Wait> PlayAnimationCor()
    {
        yield return Wait.Frame;
    }

    protected Wait WaitAnimationEnd(string animName) =>
        Animator is { } animator ? Wait.For(animator.WaitFor(animName, AnimationEnd)) : Wait.Frame;

    private IEnumerator<Wait> BeginAnimation(Action? done)
    {
        IsPlayingAnimation = true;
        yield return Wait.For(StartRoutine(PlayAnimationCor()));
        IsPlayingAnimation = false;
        done?.Invoke();
    }
}
