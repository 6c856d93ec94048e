/*
 * Tests the popups that interrupt a run: the tutorial and game over. Each test opens one in a game
 * that is already at the home screen, then uses Watch to collect the events that presses let
 * through. Clicks at bare points stand beside presses on buttons, to show what a popup blocks as
 * well as what it does.
 */
namespace Tarvik.Tests;

public sealed class RunPopupsTests : IDisposable
{
    private readonly TestGame game = TestGame.Start().AtHome();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheTutorialCoversTheBoardAndClosingItShootsNothing()
    {
        ManagerTable.UIManager.OpenPopup<Popup_Tutorial>();
        var shots = game.Watch<int>(EventType.ShootBall);
        // Draws a frame every half second for 6 seconds, so that the tutorial is rendered at many
        // points of its animation.
        for (var i = 0; i < 12; i++)
        {
            game.Run(0.5f);
            game.Draw().Dispose();
        }

        game.Click(Screen.Size / 2);
        game.PressAndWait(game.Popup<Popup_Tutorial>().confirmButton);
        Assert.Empty(shots);

        // The same click shoots once the tutorial is gone, which proves that the empty list above
        // was due to the popup and not to a dead spot.
        game.Click(Screen.Size / 2);
        Assert.Single(shots);
    }

    [Fact]
    public void GameOverStaysUntilAnAdvertHasBeenWatchedToItsEnd()
    {
        var popup = Lose();
        var continues = game.Watch<object>(EventType.ContinueGame);

        // Neither a click near the screen's edge nor an advert closed early may end the popup or
        // continue the game.
        game.Click(new Vector2(20, 900));
        game.Press(popup.continueButton);
        game.CloseAdvert();
        game.Run(1);
        Assert.True(popup.IsNowOpen);
        Assert.Empty(continues);

        game.Press(popup.continueButton);
        game.WatchAdvert();
        game.RunUntil(() => ManagerTable.FlowManager.GameState == GameStateType.GameStart && !popup.IsShown);
        Assert.Single(continues);
    }

    [Fact]
    public void PressesThatFollowNewGameFindNoButton()
    {
        var popup = Lose();
        var newGames = game.Watch<object>(EventType.NewGame);

        game.Press(popup.newGameButton);
        // These clicks go to the places where the buttons are, while the popup is closing. A
        // second new game or an advert would mean that a button still listened.
        game.Click(TestApp.CenterOf(popup.newGameButton));
        game.Click(TestApp.CenterOf(popup.continueButton));
        game.Run(0.3f);

        Assert.Single(newGames);
        Assert.False(game.IsAdvertShowing || popup.IsShown);
    }

    private PopUp_GameOver Lose()
    {
        game.Post(EventType.GameOver, 0);
        game.Run(0.3f);
        return game.Popup<PopUp_GameOver>();
    }
}
