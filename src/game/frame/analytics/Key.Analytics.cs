/*
 * Gives callers one spelling for the event names and parameter keys sent to analytics. The strings
 * are the names the service receives, so editing one makes later events arrive under a different
 * name from earlier ones. Being constants, they are compiled into the code that uses them.
 */
namespace Tarvik;

public static partial class Key
{
    public static class Analytics
    {
        public static class Event
        {
            public const string StartApp = "start_app";
            public const string StartGame = "start_game";
            public const string UseItem = "use_item";
            public const string ViewContinueAds = "view_continue_ads";
            public const string ViewItemAds = "view_item_ads";
            public const string ViewInterstitialAds = "view_interstitial_ads";
            /// <summary>
            /// Written in Pascal case, unlike the snake case around it. The value is sent as it
            /// stands, so tidying it would rename the event.
            /// </summary>
            public const string ViewChangeNextBallAds = "ViewChangeNextBallAds";
            public const string RetryGameAfterGameOver = "retry_game_after_game_over";
            public const string RetryGameInSetting = "retry_game_in_setting_popup";
            public const string GameOver = "game_over";
            public const string ViewGainItemAds = "view_popup_gain_item_ads";
            public const string EnterLeague = "enter_league";
            public const string EndLeague = "end_league";
            public const string PurchaseCue = "purchase_cue";
            public const string UpgradeCue = "upgrade_cue";
            public const string PurchaseIap = "purchase_iap_gold";
            public const string ViewShopAds = "view_shop_ads";
            public const string PurchaseItem = "purchase_item";
        }

        public static class ParamName
        {
            public const string SessionId = "sessionId";
            /// <summary>
            /// SendEventParam appends this key itself, so callers need not pass it.
            /// </summary>
            public const string Uid = "uid";
            public const string DeviceId = "deviceId";
            public const string Version = "version";
            public const string Platform = "platform";
        }
    }
}
