/*
 * Gives the sound keys as constants; GlobalSoundManager matches a key exactly and with its case in
 * the clip tables, so a value must be spelled as it is there.
 */
namespace Tarvik;

public static partial class Key
{
    public static class Sound
    {
        public const string BGM = "BGM";
        public const string Common_ClickButton = "Common_ClickButton";
        public const string ShootBall = "ShootBall";
        public const string MaceCollision = "MaceCollision";
        public const string BombExplosion = "bombExplosion";
        public const string BallMerge = "BallMerge";
        public const string Cue = "Cue";
        public const string LeagueSlide = "LeagueSlide";
        public const string LeagueResult = "LeagueResult";
        public const string BuyItem = "BuyItem";
        public const string itemMove = "itemMove";
        public const string CoinGet = "CoinGet";
        /// <summary>
        /// The value differs from the constant's name, and lookups go by the value.
        /// </summary>
        public const string UpgradeCue = "Upgrade";
    }
}
