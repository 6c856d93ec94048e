namespace Tarvik.Tests;

/// <summary>What a player does in the shop and on the cue screen.</summary>
internal static class StorePlay
{
    extension(TestGame game)
    {
        /// <summary>Presses a tab of the tab bar, once nothing lies over it.</summary>
        public T OpenTab<T>(string tab)
            where T : BasePanel
        {
            game.BeginPlay();
            game.Press(tab);
            return Assert.IsType<T>(Scenes.Find<T>());
        }

        /// <summary>Two clicks on one spot, as far apart as a double click's.</summary>
        public void DoublePress(Node widget)
        {
            var point = TestApp.CenterOf(widget);
            game.Press(widget);
            game.Run(0.15f);
            game.Click(point);
        }

        public void DismissNotice(TextKey expected)
        {
            game.RunUntil(() => Scenes.Find<PopUp_SimpleNotice>() is not null);
            Assert.Contains(
                Texts.Get(expected),
                Scenes.Find<PopUp_SimpleNotice>()!.contentText.Text,
                StringComparison.Ordinal
            );
            game.Run(0.3f);
            game.Press("OK");
            game.Run(0.3f);
        }
    }
}
