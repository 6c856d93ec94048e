/*
 * Checks where the camera stands and what it shows: the glide between one board and two, dragging
 * the shot line, the debug clamp and the placement for a turned screen. GlideToLeague is the
 * shared way to the view of both boards, and tests compare the camera's position before and after
 * it. Places on the board are turned into screen points, so the checks hold for what a player
 * sees.
 */
namespace Tarvik.Tests;

public sealed class FramingTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

    private static CameraManager Manager => ManagerTable.CameraManager;

    private static Vector3 Eye => Camera.Main.Node.Position;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_camera_glides_to_both_boards_and_comes_back_to_where_it_was()
    {
        var home = Eye;
        GlideToLeague();
        var area = Manager.fitAreaRect.OnScreen.Grown(5);
        var corners = CameraManager.GetVertices(Manager.GetTransforms().Select(ground => ground.Get<Mesh>()!));
        // Two grounds with four corners each.
        Assert.Equal(8, corners.Length);
        Assert.All(corners, corner => Assert.True(area.Contains(Camera.Main.WorldToScreen(corner).AsVector2())));

        Manager.UseLerpFit(false);
        MapController.Instance.DestroyMap(1);
        Manager.SetFitArea(CameraManager.FitType.Single);
        Manager.Fit();
        game.Run(2.5f);
        Assert.True(Vector3.Distance(home, Eye) < 0.001f);
    }

    /// <summary>
    /// The 2.2 s of the glide pass while game time stands still, so it ends without having moved
    /// the camera. Nothing is left to play out when time runs again.
    /// </summary>
    [Fact]
    public void A_glide_stands_still_with_the_game_and_still_ends_after_a_real_second()
    {
        var home = Eye;
        Time.Scale = 0;
        GlideToLeague();
        Time.Scale = 1;
        game.Run(0.5f);
        Assert.Equal(home, Eye);

        game.PressKey(KeyCode.P);
        Assert.NotEqual(home, Eye);
    }

    /// <summary>
    /// The pointer goes 100 pixels to the right from 540, and the line may follow by 80 to 115. The
    /// button stays down so that the line is measured during the aim.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drag_moves_the_shot_line_about_as_far_on_the_screen_as_the_pointer(bool inLeague)
    {
        if (inLeague)
            GlideToLeague();
        var line = MapController.Instance.GetMap(0).ShootLineTransform;
        ManagerTable.UIManager.CloseAllPopup();
        game.Run(2);
        game.Drag(new(540, 760), new(640, 760), release: false);
        Assert.InRange(Camera.Main.WorldToScreen(line.Position).X - 540, 80, 115);
    }

    [Fact]
    public void The_debug_clamp_brings_a_stray_board_back_into_view()
    {
        var board = MapController.Instance.GetMap(0).Node;
        var setting = game.Add(new CameraSetting());
        board.Position += Vector3.UnitX * 50;
        game.Step();
        // Until isDebug is set the stray board is left where it is; then it is pulled to 0.9 of
        // the view's width.
        Assert.Equal(50, board.Position.X);
        setting.isDebug = true;
        game.Step();
        Assert.Equal(0.9f, Camera.Main.WorldToViewport(board.Position).X, 0.001f);

        setting.InitCamera(2160, 1920, 100);
        // 19.2 is 1920 / 100, from the second and third arguments.
        Assert.Contains((LogLevel.Error, "19.2"), game.Logged);
    }

    [Fact]
    public void The_pivot_placement_follows_the_screen_within_a_second_of_its_turning()
    {
        var placed = new Node("placed");
        List<ScreenOrientation> announced = [];
        var pivot = new ConvertPositionPivot
        {
            centerRectTrans = new Node("centre").Box,
            cameraTrans = placed,
            followCircleTransform = new Node("marker"),
            targetCamera = Camera.Main,
        };
        // Subscribed before the pivot is added, so that the first announcement, Portrait, is heard
        // as well.
        ConvertPositionPivot.orientationChangedEvent += announced.Add;
        game.Add(pivot);
        game.Step(3);
        Assert.Equal(new Vector3(0, Eye.Y, -Eye.Y), placed.Position);

        game.Device.Orientation = ScreenOrientation.LandscapeLeft;
        game.Run(1.1f);
        Assert.Equal(new Vector3(0, -Eye.Y, -Eye.Y), placed.Position);
        Assert.Equal([ScreenOrientation.Portrait, ScreenOrientation.LandscapeLeft], announced);
    }

    private void GlideToLeague()
    {
        Manager.SetFitArea(CameraManager.FitType.League);
        BoardTests.AddOpponentBoard();
        Manager.UseLerpFit(true);
        game.Run(2.2f);
    }
}
