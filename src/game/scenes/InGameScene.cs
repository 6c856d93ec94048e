namespace Tarvik.Drennix;

/// <summary>The board and every screen around it.</summary>
internal static class InGameScene
{
    public static Node Build() =>
        new Node("InGame").Holding(
            BoardScene.Build(out var background),
            BannerBand.Build(),
            RulesScene.Build(background),
            new PlayerEconomy(),
            new HapticManager(),
            InGameScreens.Build()
        );
}
