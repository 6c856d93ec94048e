// STAND-IN
namespace Tarvik.Drennix;

public static class BallArt
{
    public static Material MaterialOf(int step) => CueArt.All[step].Material;

    public static Color ColorOf(int step) => Color.White;

    public static Sprite SpriteOf(int step) => Icon.Coin;
}
