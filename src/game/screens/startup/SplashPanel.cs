namespace Tarvik.Drennix;

/// <summary>The maker's mark: two balls roll together and merge into it. Then the login scene.</summary>
public sealed class SplashPanel : Component
{
    private const float ShowSeconds = 2.5f;
    private const float FadeSeconds = 0.2f;
    private const int LoginSceneIndex = 1;

    private static readonly Sprite Stage = StageArt.Backdrop(glowY: 880);

    public required Graphic blackImage { get; init; }

    public static Node Build()
    {
        var black = new Block(Color.Black) { Opacity = 0 };
        return Kit.Canvas(Layers.Panels, Kit.Backdrop(Stage), Mark(), black)
            .With(new SplashPanel { blackImage = black });
    }

    /// <summary>The art of the home screen, the tutorial and the shop's warm-up, which the game scene shows at once.</summary>
    private static IReadOnlyList<Sprite> FirstArt =>
        [.. Icon.All, Art.LinkBubble, Art.BoostDial, Art.BoostRing, Art.PracticeTable, Art.GoldStack, Art.GoldHeap];

    protected override void OnStarted()
    {
        StartRoutine(Splash());
        StartRoutine(ReadArtAhead());
    }

    // Once the first frame is out, behind the splash, so that the game scene's first frame does not read files.
    private static IEnumerator<Wait> ReadArtAhead()
    {
        yield return Wait.Frame;
        Sprite.ReadAhead(FirstArt);
    }

    private static Node Mark()
    {
        Node[] balls = [Kit.Picture(BallArt.SpriteOf(1), 170), Kit.Picture(BallArt.SpriteOf(1), 170)];
        var tile = new Plate(new SlabSkin(Tone.Gold, Radius: 64))
            .Sized(260)
            .Holding(Kit.Text("T", Lettering.Display(176, Tone.Gold.Outline)).Inset(0, 0, 0, 20));
        var name = Kit.Text("Tarvik", Lettering.Display(Lettering.Score)).Pinned(new Vector2(0.5f), 0, 250, 800, 160);

        void Pose(float t)
        {
            var apart = float.Lerp(700, 70, Ease.InQuad(Ease.Between(0, 0.45f, t)));
            for (var i = 0; i < balls.Length; i++)
            {
                balls[i].LocalPosition = new Vector3(i == 0 ? -apart : apart, 0, 0);
                balls[i].SetActive(t < 0.45f);
            }
            tile.Node.LocalScale = new Vector3(
                t < 0.45f ? 0 : float.Lerp(0.5f, 1, Ease.OutBack(Ease.Between(0.45f, 0.7f, t)))
            );
            name.Opacity = Ease.Between(0.6f, 0.9f, t);
        }

        return Kit.Group([.. balls, tile, name])
            .Around(540, 840, 1080)
            .With(new Animator(new AnimationState("Merge", 1.2f, Pose)));
    }

    private IEnumerator<Wait> Splash()
    {
        yield return Wait.Seconds(ShowSeconds);
        blackImage.FadeTo(1, FadeSeconds);
        yield return Wait.Seconds(FadeSeconds);
        Scenes.Load(LoginSceneIndex);
    }
}
