/*
 * Lays out the game-over popup and attaches PopUp_GameOver, handing it the two buttons whose
 * presses it handles. The picture above them is a row of balls placed by hand over a crossed line.
 */
namespace Tarvik.Drennix;

internal static class GameOverLayout
{
    public static Node Build()
    {
        var resume = Kit.Button(TextKey.Continue, Tone.Green, Icon.Advert);
        var restart = Kit.Button(TextKey.NewGame, Tone.Blue, height: Kit.SecondHeight);
        var reason = Kit.Text(TextKey.GameOverReason, Lettering.Sentence(Lettering.Lead));
        return Kit.Popup(TextKey.GameOver, Tone.Red, Picture(), reason, resume, restart)
            .With(new PopUp_GameOver { continueButton = resume, newGameButton = restart });
    }

    private static Image Picture() =>
        Kit.Picture(Art.CrossedLine, Kit.PopupWidth, 350)
            .Holding(
                Ball(8, 114, 106, 88),
                Ball(6, 294, 94, 76),
                Ball(7, 476, 98, 82),
                Ball(5, 666, 104, 74),
                Ball(1, 228, 196, 42),
                Ball(2, 572, 192, 48),
                Ball(3, 378, 240, 62)
            );

    /// <summary>
    /// Takes the ball's centre and radius; Frame enlarges the sprite's box beyond the ball's
    /// diameter. The places in Picture leave the balls just apart: 1 and 6 have centres about 121.5
    /// apart against radii of 42 + 76 = 118.
    /// </summary>
    private static Image Ball(int step, float x, float y, float radius) =>
        new Image(BallArt.SpriteOf(step)).Around(x, y, 2 * radius * BallArt.Frame);
}
