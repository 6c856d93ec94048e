/*
 * Checks that SoakWatch.Look accepts a game in order and throws for one put into a state that must
 * not occur. Each fault is paired with the start of the message it must cause.
 */
using static Tarvik.Tests.Play;

namespace Tarvik.Tests;

public sealed class SoakWatchTests : PlayTest
{
    /// <summary>
    /// The actions are only stored here and run inside the test, when its own game is there for
    /// them to spoil.
    /// </summary>
    public static TheoryData<string, Action> Faults { get; } =
        new()
        {
            { "A ball of player 0, of step 3, is at", () => Place(3, 0, 40) },
            {
                "Player 0 has 2 balls waiting",
                () => ManagerTable.EntityManager.SpawnBall(2, 0, 0, Play.Player.SpawnPos, Play.Player.Id)
            },
            {
                "There are -1 of Mace",
                () => GlobalManagerTable.DataManager.UserData.Item.SetItemCount(ItemType.Mace, -1)
            },
        };

    [Fact]
    public void A_sound_game_passes()
    {
        Game.Shoot();

        SoakWatch.Look(Game);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void It_sees_what_must_never_happen(string seen, Action fault)
    {
        fault();
        Game.Step();

        var failure = Assert.Throws<InvalidOperationException>(() => SoakWatch.Look(Game));
        Assert.StartsWith(seen, failure.Message, StringComparison.Ordinal);
    }
}
