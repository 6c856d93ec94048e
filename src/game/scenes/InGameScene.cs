namespace Tarvik.Drennix;

/// <summary>The board and every screen around it.</summary>
internal static class InGameScene
{
    public static Node Build(bool forTester) =>
        new Node("InGame")
            .Holding(
                BoardScene.Build(out var background),
                BannerBand.Build(),
                RulesScene.Build(background),
                new PlayerEconomy(),
                new HapticManager(),
                InGameScreens.Build()
            )
            .Holding(forTester ? [TesterLayout.Build()] : []);
}
