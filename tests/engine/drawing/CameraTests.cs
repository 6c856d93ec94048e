/*
 * Checks how a camera maps the world to the screen, how a fitter moves it until given points fill
 * a rectangle, and when scenery is painted again. Fitter builds the camera, adds it to the app of
 * the test and wraps it in a fitter with a fixed target. The painting tests then step the app and
 * draw it, with small renderers that count their paintings or move about. The app is made anew for
 * each test case and disposed after it.
 */
using SkiaSharp;

namespace Tarvik.Tests;

public sealed class CameraTests : IDisposable
{
    private static readonly Rect Target = new(new(100, 500), new(700, 1000));
    /// <summary>
    /// Both shapes lie on the ground and differ in the side that decides the fit: this one is 4
    /// across and 20 deep, the next 20 across and 2 deep.
    /// </summary>
    private static readonly Vector3[] Long = [new(1, 0, 0), new(5, 0, 0), new(5, 0, 20), new(1, 0, 20)];
    private static readonly Vector3[] Wide = [new(-9, 0, 3), new(11, 0, 3), new(11, 0, 5), new(-9, 0, 5)];

    private readonly TestApp run = new();

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Points_and_level_drawings_meet_on_the_screen_and_convert_back(bool isOrthographic)
    {
        var camera = Fitter(isOrthographic).Camera;
        var point = new Vector3(2, 1, 3);
        var seen = camera.WorldToScreen(point);
        Assert.True(Vector3.Distance(point, camera.ScreenToWorld(seen)) < 0.001f);

        // The drawing's point (1, 2), scaled by (1, 2), is (1, 4); laid on the ground from the
        // corner (1, 1, -1) it is (2, 1, 3), the same point as above.
        var level = new View(camera.Lens, 0.5f, -Vector3.UnitY).Level(new(1, 1, -1), new(1, 2));
        // The view is drawn at half size, so both coordinates are halved. Screen heights count
        // from the bottom and picture heights from the top, so the height is first taken from
        // 1920.
        Assert.True(SKPoint.Distance(new(seen.X / 2, (1920 - seen.Y) / 2), level.MapPoint(1, 2)) < 0.01f);
    }

    /// <summary>
    /// Axis 0 is the width and 1 the height. Each fixed orientation is paired with the shape for
    /// which Automatic would choose the other axis, so a rule that is ignored fails the test.
    /// </summary>
    [Theory]
    [InlineData(false, FitOrientation.Automatic, true, 0)]
    [InlineData(false, FitOrientation.Automatic, false, 1)]
    [InlineData(false, FitOrientation.Horizontal, false, 0)]
    [InlineData(false, FitOrientation.Vertical, true, 1)]
    [InlineData(true, FitOrientation.Automatic, true, 0)]
    [InlineData(true, FitOrientation.Automatic, false, 1)]
    public void The_deciding_extent_with_its_margin_fills_the_target(
        bool isOrthographic,
        FitOrientation rule,
        bool isWide,
        int axis
    )
    {
        var (fitter, points) = (Fitter(isOrthographic), isWide ? Wide : Long);
        (fitter.Orientation, fitter.HorizontalMargin, fitter.VerticalMargin) = (rule, 1, 2);
        var camera = fitter.Camera;
        var rotation = camera.Node.Rotation;
        fitter.FitToPoints(points);

        // The margins are 1 across and 2 up, in world units along the camera's own axes. The
        // outermost points, pushed out by that much, must land on the edges of the target.
        var margin = axis == 0 ? camera.Node.Right : 2 * camera.Node.Up;
        Assert.Equal(Target.Min[axis], points.Min(point => camera.WorldToScreen(point - margin)[axis]), 0.1f);
        Assert.Equal(Target.Max[axis], points.Max(point => camera.WorldToScreen(point + margin)[axis]), 0.1f);
        // Fitting may only move the camera: turning it or changing its field of view would also
        // fill the target, but must not happen.
        Assert.Equal((rotation, 60), (camera.Node.Rotation, camera.FieldOfView));
        // A fixed orientation looks at one extent alone, so the other may reach beyond the target:
        // Long fitted by its width is such a case. Only Automatic has to keep every point inside.
        if (rule == FitOrientation.Automatic)
            Assert.All(points, point => Assert.True(Target.Contains(camera.WorldToScreen(point).AsVector2())));
    }

    [Fact]
    public void A_focus_is_centred_in_the_whole_view()
    {
        // The focus is a corner of the shape, not its middle, so centring on the points instead
        // would be noticed. With FitsInRect off, the centre meant is that of the screen and not of
        // Target.
        var fitter = Fitter(isOrthographic: true);
        (fitter.FitsInRect, fitter.UsesFocus, fitter.Focus) = (
            false,
            true,
            new Node("focus") { LocalPosition = Long[0] }
        );
        fitter.FitToPoints(Long);
        Assert.True(Vector2.Distance(Screen.Size / 2, fitter.Camera.WorldToScreen(Long[0]).AsVector2()) < 0.1f);
    }

    [Fact]
    public void Scenery_is_painted_afresh_only_while_it_or_the_camera_moves()
    {
        var camera = Fitter(isOrthographic: false).Camera;
        var scenery = run.Add(new Counted());
        // The first change does nothing because the scenery has only just been added, which is a
        // change in itself. The last adds a second renderer, which must make the first paint again
        // too.
        Action[] changes =
        [
            () => { },
            () => scenery.Node.Position += Vector3.UnitX,
            () => camera.Node.Position += Vector3.UnitY,
            () => run.Add(new Counted()),
        ];
        foreach (var change in changes)
        {
            scenery.Paintings = 0;
            change();
            for (var frame = 0; frame < 5; frame++)
            {
                run.Step();
                run.Draw(108).Dispose();
            }
            // Once in the frame in which it changes, and once more into the picture kept in the next.
            Assert.Equal(2, scenery.Paintings);
        }
    }

    /// <summary>
    /// A frame painted in parts paints a resting view's kept picture straight over what was there, but clears the
    /// part first while the scenery moves: there nothing but the scenery paints, and not every pixel.
    /// </summary>
    [Fact]
    public void Parts_of_a_view_that_does_not_fill_the_picture_come_out_as_the_whole_frame()
    {
        Fitter(isOrthographic: false);
        var square = run.Add(new Square());
        using var frames = new PartFrames(run);
        foreach (var (steps, moves) in ((int, bool)[])[(10, true), (40, false), (10, true), (40, false)])
            for (var frame = 0; frame < steps; frame++)
            {
                if (moves)
                    square.Node.Position += new Vector3(0.05f, 0, 0.02f);
                run.Step();
            }
        Assert.Empty(run.TakeFaults());
        // The steps above add up to 100, 10 + 40 + 10 + 40, so the count shows that the comparison
        // was not passed by drawing too little.
        Assert.True(frames.Frames >= 100);
    }

    private TargetFitter Fitter(bool isOrthographic)
    {
        var camera = new Camera { IsOrthographic = isOrthographic };
        // The camera stands 9 up and 6 back and looks down at the ground, so that depth as well as
        // width shows on the screen and both shapes lie before it.
        run.Add(new Node("camera") { LocalPosition = new(0, 9, -6), LocalAngles = new(55, 0, 0) }.With(camera));
        return new TargetFitter { Camera = camera };
    }

    /// <summary>
    /// The tests hand their points to FitToPoints themselves, so there are no nodes to list here.
    /// </summary>
    private sealed class TargetFitter : CameraFitter
    {
        protected override Rect? FitRect => Target;

        public override List<Node> GetTransforms() => [];
    }

    /// <summary>A small square that tells where it lies, so that only its pixels are painted again as it moves.</summary>
    private sealed class Square() : Renderer(RenderPass.Scenery)
    {
        private static readonly SKPaint Paint = new() { Color = SKColors.Orange };

        protected override void Draw(SKCanvas canvas, in View view) => canvas.DrawRect(Pixels(view), Paint);

        protected override void Describe(Looks looks, in View view)
        {
            looks.Copies();
            looks.Cover(Pixels(view));
            looks.Add(Node.Position);
        }

        /// <summary>
        /// Draw and Describe both take the rectangle from here, so the area that is told is the
        /// area that is painted. Rounding puts the square on whole pixels, which leaves no
        /// half-covered edges.
        /// </summary>
        private SKRect Pixels(in View view)
        {
            var pixel = view.Project(Node.Position).Pixel;
            return SKRect.Create(MathF.Round(pixel.X), MathF.Round(pixel.Y), 12, 12);
        }
    }

    /// <summary>
    /// Paints nothing and counts the calls, which tells a fresh painting from a frame that reuses
    /// the kept picture.
    /// </summary>
    private sealed class Counted() : Renderer(RenderPass.Scenery)
    {
        public int Paintings { get; set; }

        protected override void Draw(SKCanvas canvas, in View view) => Paintings++;
    }
}
