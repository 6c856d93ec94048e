namespace Tarvik.Drennix;

/// <summary>Every screen of the game scene, back to front.</summary>
internal static class InGameScreens
{
    public static Node Build() =>
        new InGameUIManager().Holding(
            Kit.Canvas(Layers.Panels, Panels()),
            Kit.Canvas(Layers.Popups, Popups()),
            Kit.Canvas(Layers.Effects, AnimationItemController.Build(), TouchIgnorePanel.Build(), StoreWarmUp.Build()),
            Kit.Canvas(Layers.Overlays, Popup_InGameLoading.Build(), Popup_Loading.Build())
        );

    private static Node[] Panels() =>
        [
            // Around the board
            TouchPanel.Build(),
            HomeLayout.Build(),
            ItemRowLayout.Build(),
            // Over the board
            ShopLayout.Build(),
            CueLayout.Build(),
            TabBarLayout.Build(),
            // The league
            League.LeagueMainLayout.Build(),
            League.MatchMakingLayout.Build(),
            League.LeagueStartLayout.Build(),
            League.EndLeagueLayout.Build(),
        ];

    /// <summary>Their order does not matter: a popup comes to the front as it opens.</summary>
    private static Node[] Popups() =>
        [
            // A run
            TutorialLayout.Build(),
            GameOverLayout.Build(),
            // Adverts and their rewards
            BoostLayout.Popup(),
            ItemOfferLayout.RanOut(),
            ItemOfferLayout.BigMerge(),
            PopUp_SimpleNotice.Build(),
            // The shop
            Popup_ShopPurchaseConfirm.Build(),
            // The league
            League.SelectLeagueLayout.Build(),
            League.LeagueExitPopup.Build(),
            // Settings and the account
            SettingsLayout.Settings(),
            SettingsLayout.Profile(),
            SettingsLayout.LinkSuccess(),
        ];
}
