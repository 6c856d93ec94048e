namespace Tarvik.Tests;

/// <summary>Finds one's way about the game scene's screens.</summary>
internal static class ScreenPlay
{
    /// <summary>Longer than a popup takes no press for once it opens.</summary>
    private const float Opening = 0.5f;

    extension(TestGame game)
    {
        public MainPanel Home => game.Panel<MainPanel>();

        public T Panel<T>()
            where T : BasePanel => ManagerTable.UIManager.GetPanel<T>()!;

        public T Popup<T>()
            where T : BasePopup => ManagerTable.UIManager.GetPopup<T>()!;

        /// <summary>
        /// Presses something once the popup that it sits on has grown in, and lets the popup that it opens or closes
        /// finish moving.
        /// </summary>
        public void PressAndWait(Node widget)
        {
            for (var frame = 0; frame * TestApp.FrameSeconds < Opening && !game.CanPress(widget); frame++)
                game.Step();
            game.Press(widget);
            game.Run(0.3f);
        }

        /// <summary>Reads the tutorial and closes it.</summary>
        public TestGame AtHome()
        {
            game.Run(0.3f);
            if (game.Popup<Popup_Tutorial>() is { IsNowOpen: true } tutorial)
                game.PressAndWait(tutorial.confirmButton);
            return game;
        }
    }

    extension(Component widget)
    {
        public bool IsShown => widget.Node.ActiveInHierarchy;
    }
}
