namespace Tarvik.Drennix;

/// <summary>Shows one short message at a time in its first child; one that arrives meanwhile is dropped.</summary>
public sealed class ToastMessage : Component
{
    private const string ActiveState = "ToastPopupActive";

    public required Animator animator { get; init; }

    public required Label contentText { get; init; }

    public bool IsShowMessage { get; private set; }

    /// <summary>A toast in the middle of its parent. It takes no presses.</summary>
    public static ToastMessage Build()
    {
        var text = new Label("", Lettering.Sentence(Lettering.Body, Color.White)) { SizesToText = true };
        var group = new CanvasGroup();
        var body = new Plate(new FlatSkin(Palette.Ink) { Outline = Palette.WellRim })
            .With(group, new Stack(Axis.Horizontal, 0) { FitsContent = true, Padding = (48, 48) })
            .Sized(0, 112)
            .Holding(text);
        var animator = new Animator(new AnimationState(ActiveState, 2.2f, Pose)) { IsUnscaled = true };
        return new ToastMessage { animator = animator, contentText = text }.Holding(body.With(animator).Hidden());

        void Pose(float t)
        {
            body.Node.LocalScale = new Vector3(float.Lerp(0.7f, 1, Ease.OutBack(Ease.Between(0, 0.1f, t))));
            group.Opacity = Ease.Between(0, 0.05f, t) - Ease.Between(0.8f, 0.9f, t);
        }
    }

    public void ShowToastMessage(string message)
    {
        if (IsShowMessage || !Node.ActiveInHierarchy)
            return;
        IsShowMessage = true;
        contentText.Text = message;
        Node.Children[0].SetActive(true);
        StartRoutine(StayUp());
    }

    public void Hide()
    {
        IsShowMessage = false;
        Node.Children[0].SetActive(false);
    }

    public void ShowEnd() => Hide();

    // Going inactive ends the routine that would have taken the message down.
    protected override void OnDisabled() => Hide();

    private IEnumerator<Wait> StayUp()
    {
        yield return Wait.For(animator.WaitFor(ActiveState, 0.9f));
        ShowEnd();
    }
}
