using static Tarvik.Drennix.CameraManager;

namespace Tarvik.Drennix;

/// <summary>The world of the game scene: its camera, light and stage, and the places of its boards.</summary>
public static class BoardScene
{
    /// <summary>
    /// A drag is measured at a depth of minus the camera's z, and then doubled. With the shot line here that depth
    /// is about half the line's own, in single play and in a league, so the cue keeps pace with the pointer.
    /// </summary>
    public const float ShotLineZ = -3;

    private const float CameraPitch = 60;

    private static readonly Vector3 SingleLight = new(62, 155, 0);
    private static readonly Vector3 LeagueLight = new(56, 170, 0);

    public static Node Build(out InGameBackGroundObj background)
    {
        background = new InGameBackGroundObj
        {
            singleGameObj = new StageRenderer(StageArt.InGame),
            leagueGameObj = new StageRenderer(StageArt.Backdrop(glowY: 1100)).Node.Hidden(),
        };
        var light = new Node("Light") { LocalAngles = SingleLight }.With(
            new DirectionalLight(),
            new Light { rotationDataArray = [new(GameType.Single, SingleLight), new(GameType.League, LeagueLight)] }
        );
        var stage = background.Node.Holding(background.singleGameObj, background.leagueGameObj);
        return new Node("World").Holding(CameraRig(), light, stage, Boards());
    }

    private static Node CameraRig()
    {
        var camera = new Camera { Order = -1 };
        var eye = new Node("Camera") { LocalPosition = new(0, 15, -8.5f), LocalAngles = new(CameraPitch, 0, 0) };
        var fitArea = new Node("FitArea");
        var manager = new CameraManager
        {
            Camera = camera,
            VerticalMargin = 0,
            fitAreaRect = fitArea.Box,
            fitAreaDataList =
            [
                new(FitType.Single, fitAreaOffsetMax: new(-24, -484), fitAreaOffsetMin: new(24, 532)),
                new(FitType.League, fitAreaOffsetMax: new(-24, -166), fitAreaOffsetMin: new(24, 372)),
            ],
        };
        return manager.Node.Holding(
            eye.With(camera),
            new Node("FitCanvas").With(new Canvas { Order = -1 }).Holding(fitArea)
        );
    }

    private static Node Boards()
    {
        const float PlayZ = ShotLineZ + BoardShape.Far;
        var (play, front, end) = (Place("Play", PlayZ), Place("Front", PlayZ + 14), Place("End", PlayZ - 22));
        var drawnLine = new Node("DrawnLine");
        var shotLine = Place("ShotLine", ShotLineZ).Holding(drawnLine);
        var controller = new MapController
        {
            shotLineTrans = shotLine,
            shotLineRendererObj = drawnLine,
            mapTemplate = BoardTemplate.Build,
            mapPlayPos = play,
            mapFrontPos = front,
            mapEndPos = end,
        };
        return controller.Node.Holding(play, front, end, shotLine);

        static Node Place(string name, float z) => new(name) { LocalPosition = new(0, 0, z) };
    }
}
