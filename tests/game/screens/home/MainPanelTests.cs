/*
 * Checks what the home panel shows by driving a running test game. A test calls the panel's update
 * methods or presses its buttons, then lets game time pass with Run, because the animations
 * advance only while the game runs. xUnit builds a new instance for each test, so a test starts
 * from its own game with the gold and best score given here, and Dispose ends it.
 */
namespace Tarvik.Tests;

public sealed class MainPanelTests : IDisposable
{
    private readonly TestGame game = TestGame.Start(new Progress { Gold = 12450, BestScore = 24180 }).AtHome();

    private MainPanel Home => game.Home;

    public void Dispose() => game.Dispose();

    [Fact]
    public void AReturningGuestSeesTheirFiguresAndTheLinkOffer()
    {
        Assert.Equal(
            ("0", "24.18K", "12.45K"),
            (Home.currentScoreText.Text, Home.bestScoreText.Text, Home.goldText.Text)
        );
        Assert.Equal(game.Record.State.GuestNickname, Home.nickNameText.Text);
        Assert.True(Home.linkSuccessRewardGoldText.IsShown);
        Assert.Equal("x30K", Home.linkSuccessRewardGoldText.Text);
    }

    [Fact]
    public void AChainOfMergesPunchesTheScoresAndLeavesThemAtRest()
    {
        Home.UpdateScoreText(4, 4, isUpdateBestScore: false);
        game.Run(0.15f);
        Assert.Equal(1.5f, Home.currentScoreText.Node.LocalScale.X, 0.05f);
        Assert.Equal(("24.18K", Vector3.One), (Home.bestScoreText.Text, Home.bestScoreText.Node.LocalScale));

        Home.UpdateScoreText(30000, 30000, isUpdateBestScore: true);
        game.Run(0.1f);
        // This update lands 0.1 s into the first punch. A restart that took the enlarged scale as
        // its resting size would leave the labels larger than one.
        Home.UpdateScoreText(31000, 31000, isUpdateBestScore: true);
        game.Run(0.5f);

        foreach (var score in (Label[])[Home.currentScoreText, Home.bestScoreText])
            Assert.Equal(("31.00K", Vector3.One), (score.Text, score.Node.LocalScale));
    }

    [Fact]
    public void ASecondMergeRestartsThePopBesideTheScore()
    {
        Home.UpdateScoreText(888_880, 0, isUpdateBestScore: false);
        Home.ShowAddedScoreAnimation(4);
        game.Run(0.6f);
        Home.ShowAddedScoreAnimation(2048);
        // 1.2 s after the first pop but only 0.6 s after the second, so a pop still on show proves
        // that its time began anew.
        game.Run(0.6f);

        Assert.True(Home.addScoreText.IsShown);
        Assert.Equal("+2.05K", Home.addScoreText.Text);
        var scoreEnd = TestApp.CenterOf(Home.currentScoreText).X + Home.currentScoreText.TextSize.X / 2;
        Assert.InRange(Home.addScoreObj.Box.OnScreen.Min.X, scoreEnd, scoreEnd + 40);

        game.Run(0.4f);
        Assert.False(Home.addScoreText.IsShown);
    }

    [Fact]
    public void NoPopIsLeftOverFromBeforeOrDuringAVisitToTheShop()
    {
        Home.ShowAddedScoreAnimation(4);
        game.Press(Home.goldButton);
        Home.ShowAddedScoreAnimation(8);
        game.Press("Home");

        Assert.True(Home.IsShown);
        Assert.False(Home.addScoreText.IsShown);
    }

    [Fact]
    public void GoldEarnedDuringACountUpIsNotOverwrittenByIt()
    {
        Home.UpdateGoldText(100, 900);
        game.Run(0.5f);
        Assert.InRange(int.Parse(Home.goldText.Text, provider: null), 101, 899);

        // The count towards 900 is still under way here. If it kept running it would write 900
        // over the new 905.
        Home.UpdateGoldText(905);
        game.Run(1);
        Assert.Equal("905", Home.goldText.Text);
    }

    [Fact]
    public void TheRerollNeedsTheNetworkAndPreviewsTheBallThatComesNext()
    {
        game.Network.IsOnline = false;
        game.Press(Home.changeNextStepButton);
        Assert.False(game.IsAdvertShowing);

        game.Network.Mend();
        // A step beyond the last ball shows the last entry's sprite, which also gives the preview
        // a known picture before the reroll.
        Home.NextStepBall(step: 999, isShowAnimation: false);
        Assert.Same(GlobalResourceConfigData.Instance.BallResourceDataArray[^1].ballSprite, Home.nextBallImage.Sprite);
        game.Press(Home.changeNextStepButton);
        game.WatchAdvert();

        var next = ManagerTable.PlayerManager.GetLocalPlayer().NextBallStep;
        Assert.Same(BallArt.SpriteOf(next), Home.nextBallImage.Sprite);
    }
}
