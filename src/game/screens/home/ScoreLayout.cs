using static Tarvik.Drennix.Lettering;

namespace Tarvik.Drennix;

/// <summary>The score over the board, with the "+N" pop at its right and the best score under it.</summary>
internal sealed class ScoreLayout
{
    private const float PopWidth = 170;

    public ScoreLayout()
    {
        Spacer.Opacity = 0;
        // Punched from its left end, so that it does not swell over the word before it.
        Best.Node.Box.Pin(new Vector2(0.5f), Vector2.Zero, Best.Node.Box.Size, pivot: new Vector2(0, 0.5f));
        var pop = Kit.Group(Added).Sized(PopWidth, 70);
        var best = Kit.Row(8, Kit.Picture(Icon.Crown, 50), Kit.Text(TextKey.Best, Best.Style), Best);
        // The pop hangs from the score, so that a punch pushes it aside.
        Current.Holding(Kit.Row(16, Kit.Group().Sized(PopWidth), Spacer, pop).Sized(Screen.Width, 150));
        Node = Kit.Group(Current.Around(540, 290, 560, 150), best.Around(540, 380, 660, 50));
    }

    public Node Node { get; }

    public Label Current { get; } = Kit.Text("0", Display(Score));

    public Label Spacer { get; } = Kit.Text("0", Display(Score));

    public Label Best { get; } = Kit.Text("0", Plain(Lettering.Label, Palette.Gold));

    public Label Added { get; } = AddedScorePop();

    /// <summary>A hidden "+N" that springs up and fades whenever it is switched on. Give it a parent of its own.</summary>
    public static Label AddedScorePop()
    {
        var text = Kit.Text("", Gleaming(52), Align.Start).Sized(PopWidth, 70).Tilted(-8);
        return text.With(new Animator(new AnimationState(MainPanel.AddedScoreState, 0.9f, Pose))).Hidden();

        void Pose(float t)
        {
            text.Node.LocalScale = new Vector3(Ease.OutBack(Ease.Between(0, 0.25f, t)));
            text.Node.LocalPosition = new Vector3(0, 26 * Ease.OutQuad(t), 0);
            text.Opacity = 1 - Ease.Between(0.65f, 0.9f, t);
        }
    }
}
