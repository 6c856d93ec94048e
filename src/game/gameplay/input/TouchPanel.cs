namespace Tarvik.Drennix;

/// <summary>The surface over the board: a drag aims, and lifting the finger shoots.</summary>
public sealed class TouchPanel : BasePanel, IPointerTarget, IDragTarget
{
    private const float alpha = 0.5f;
    private const float duration = 1;
    private const float DragGain = 2;

    private Vector2 touchDownWorldPos;
    private bool isTouchOnce;

    /// <summary>The hint, which goes with the first touch.</summary>
    public required CanvasGroup swipeToAimText { get; init; }

    /// <summary>Holds the hint and pulses.</summary>
    public required CanvasGroup canvasGroup { get; init; }

    private static Player localPlayer => ManagerTable.PlayerManager.GetLocalPlayer();

    public static Node Build()
    {
        var hint = new CanvasGroup();
        var pulse = new CanvasGroup();
        Kit.Row(
                24,
                Kit.Picture(Icon.ArrowLeft, 64),
                Kit.Text(TextKey.TutorialAim, Lettering.Display(Lettering.Lead)),
                Kit.Picture(Icon.ArrowRight, 64)
            )
            .Around(540, 1020, 640, 80)
            .With(hint);
        return new Node("Touch")
            .With(new TouchPanel { swipeToAimText = hint, canvasGroup = pulse })
            .Holding(Kit.Group(hint).With(pulse));
    }

    /// <summary>The x and y of the world that a screen point stands for while aiming.</summary>
    public static Vector2 WorldPointOf(Vector2 screenPoint) =>
        Camera.Main.ScreenToWorld(new Vector3(screenPoint, -Camera.Main.Node.Position.Z)).AsVector2();

    public void OnPointerDown(Vector2 point)
    {
        this.Post(EventType.TouchDown);
        touchDownWorldPos = WorldPointOf(point);
        if (isTouchOnce)
            return;
        isTouchOnce = true;
        swipeToAimText.FadeTo(0, 0.2f).OnComplete(() => swipeToAimText.Node.SetActive(false));
    }

    public void OnDrag(Vector2 point)
    {
        var world = WorldPointOf(point);
        // At an end of the line the drag starts anew, so that turning back moves the cue at once.
        if (localPlayer.UpdateShotLine((world.X - touchDownWorldPos.X) * DragGain))
            touchDownWorldPos = world;
    }

    public void OnPointerUp(Vector2 point)
    {
        if (localPlayer.PlayerState is not (PlayerState.Shooting or PlayerState.ImpossibleShoot))
            this.Post(EventType.ShootBall, Player.LocalId);
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        canvasGroup.FadeTo(alpha, duration).Loop(backAndForth: true);
    }
}
