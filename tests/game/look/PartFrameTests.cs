namespace Tarvik.Tests;

/// <summary>
/// The window paints only what changed since its last picture. Over play of every kind, each frame painted so must
/// be the frame painted whole, and a screen at rest paints little or nothing.
/// </summary>
public sealed class PartFrameTests
{
    public static TheoryData<string> Plays =>
        ["resting board", "ball rolling", "popup", "screens", "bot", "scenes", "boost counting down"];

    [Theory]
    [MemberData(nameof(Plays))]
    public void PartsAddUpToTheWholeFrame(string play)
    {
        using var game = new TestGame();
        using var frames = new PartFrames(game);
        game.SkipSplash();
        game.EnterGame();
        if (play != "scenes")
            game.AtHome();
        switch (play)
        {
            case "resting board":
                game.Run(3);
                break;
            case "ball rolling":
                game.Release(0.5f);
                game.Run(2);
                break;
            case "popup":
                game.PressAndWait(game.Home.settingButton);
                game.Run(1);
                game.Popup<PopUp_Setting>().Close();
                game.Run(1);
                break;
            case "screens":
                foreach (var tab in (string[])["Shop", "Cue", "Home"])
                {
                    game.Press(tab);
                    game.Run(1);
                }
                break;
            case "bot":
                new Bot(game, aims: true, seed: 3).PlayFor(40);
                break;
            // Its ring empties clockwise, a little each second.
            case "boost counting down":
                game.PressAndWait(game.Home.boostButton);
                game.Press(game.Popup<Popup_Boost>().adsButton);
                game.WatchAdvert();
                game.Run(5);
                break;
        }
        Assert.True(frames.Frames > 30);
    }

    /// <summary>
    /// On the board the dots run up the beam, and for a new player the hint to drag sways, also under the shop's
    /// and the cues' screens; the rest of the picture stays. Under a popup's opaque body the dots cannot be seen, and
    /// so are not painted at all.
    /// </summary>
    public static TheoryData<string, double> Rests =>
        new()
        {
            { "board", 0.15 },
            { "home under a popup", 0.005 },
            { "shop", 0.02 },
            { "cues", 0.02 },
        };

    [Theory]
    [MemberData(nameof(Rests))]
    public void AScreenAtRestPaintsLittle(string screen, double most)
    {
        using var game = TestGame.Start();
        using var frames = new PartFrames(game);
        game.AtHome();
        if (screen == "home under a popup")
            game.PressAndWait(game.Home.settingButton);
        else if (screen == "shop")
            game.Press("Shop");
        else if (screen == "cues")
            game.Press("Cue");
        game.Run(3);
        frames.Watch();
        game.Run(2);
        Assert.True(frames.MostShare <= most, $"A frame painted {frames.MostShare:P1}: {frames.MostPainted}");
    }
}
