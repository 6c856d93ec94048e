/*
 * Checks the start of a game: the reward for a linked account, play without advert consent, and
 * aiming without memory allocation. Each test starts its own TestGame and sets the condition it
 * needs before the moment that reads it, such as consent before the start.
 */
namespace Tarvik.Tests;

public sealed class GameStartTests
{
    [Theory]
    [InlineData(SignInType.Guest, 0)]
    [InlineData(SignInType.Google, 30000)]
    public void A_signed_in_account_is_paid_the_link_reward_once(SignInType signedInAs, int reward)
    {
        using var game = TestGame.Start();
        GlobalManagerTable.FirebaseManager.Auth.SignedInType = signedInAs;
        GlobalManagerTable.AuthManager.SetSignInInfo("token", null);

        game.Run(2);
        // Loading the scene again gives the reward a second chance to be paid. The Google account
        // must still end at 3000 + 30000, and the guest at 3000.
        Scenes.Load(Key.Scene.InGame);
        game.Run(2);

        Assert.Equal((3000 + reward, reward > 0), (game.StoredGold, game.Record.State.IsSuccessLinkAccount));
    }

    [Fact]
    public void Play_begins_without_adverts()
    {
        using var device = new TestDevice();
        device.GiveConsent(false);
        using var game = TestGame.Start(device: device);

        game.BeginPlay();
        game.Shoot();

        Assert.False(GlobalManagerTable.AdsManager.isShowBanner);
        Assert.Single(Play.Balls());
    }

    [Fact]
    public void Aiming_over_a_resting_board_allocates_nothing()
    {
        using var game = TestGame.Start();
        game.BeginPlay();
        game.Arrange((1, -2, 9.4f), (2, 0, 9.3f), (3, 2, 9.2f));
        var finger = game.Aim(1);
        // In this state the autosave holds off, and it alone may allocate.
        ManagerTable.FlowManager.SetGameStateType(GameStateType.ChallengeLeague);
        // Three seconds let the board come to rest and first-time work finish before the
        // measurement begins.
        game.Run(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The pointer moves one unit further each frame, so the aim is worked out anew each time.
        // Only allocations on this thread are counted.
        for (var frame = 0; frame < 20; frame++)
            game.Send(new InputEvent(InputKind.PointerMove, finger - Vector2.UnitX * frame));

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
