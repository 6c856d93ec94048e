/*
 * Assembles the game scene's node tree: the board, the banner, the rules, the scene's managers and
 * its screens.
 */
namespace Tarvik.Drennix;

/// <summary>The board and every screen around it.</summary>
internal static class InGameScene
{
    /// <summary>
    /// The board is built first because its background is handed on to the rules. The tester layout
    /// joins only when asked for.
    /// </summary>
    public static Node Build(bool forTester) =>
        new Node("InGame")
            .Holding(
                BoardScene.Build(out var background),
                BannerBand.Build(),
                RulesScene.Build(background),
                new PlayerEconomy(),
                new HapticManager(),
                new League.LeagueManager(),
                new AIController { aiConfigData = new AIConfigData(MapScale: new Vector3(0.8f)) },
                InGameScreens.Build()
            )
            .Holding(forTester ? [TesterLayout.Build()] : []);
}
