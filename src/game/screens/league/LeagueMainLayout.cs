/*
 * Builds the match screen's nodes in code and hands them to a LeagueMainPanel, which fills and
 * moves them later. Side makes each player's half, the right one mirrored, with the record through
 * which the panel updates it. Both halves, the timer and the pop for added points hang on one
 * block that the panel moves with the local board, while the exit button and the channel's card
 * stay put.
 */
using static Tarvik.Drennix.Lettering;

namespace Tarvik.Drennix.League;

/// <summary>The match's furniture: the leave button, the channel's card, and the players' block between the boards.</summary>
internal static class LeagueMainLayout
{
    /// <summary>How far above the local board's middle the players' block sits.</summary>
    public const float BlockAbovePivot = 446;

    private const float BarWidth = 270;

    public static Node Build()
    {
        var exit = Kit.IconButton(Icon.Exit, Tone.Red, 104).Around(84, 174, 104);
        var (channel, reward) = (Kit.Text("", Display(Lettering.Label)), Kit.Text("", Plain(Body, Palette.Gold)));
        var card = Kit.Well(36)
            .At(800, 124, 248, 184)
            .Holding(
                channel.Around(124, 44, 220, 50),
                new Block(Palette.Lilac.WithAlpha(0.3f)).Around(124, 90, 200, 3),
                Kit.Text(TextKey.Reward, Plain(Smallest, Palette.Lilac)).Around(124, 118, 220, 40),
                Kit.Row(8, Kit.Picture(Icon.Coin, 46), reward).Around(124, 156, 220, 54)
            );
        var (mine, theirs) = (Side(isLocal: true), Side(isLocal: false));
        var timer = Kit.Text("", Plain(Lead));
        var added = Kit.Text("", Gleaming(52));
        // Centred at x = 188 - 540 = -352, left of the block's origin, and 100 above the well's
        // centre.
        var pop = Kit.Group(added.Sized(220, 80)).Around(188 - 540, -BlockAbovePivot - 100, 220, 80);
        // Pose fades the pop through this CanvasGroup, so the group has to be on the same node.
        pop.With(
            new CanvasGroup(),
            new Animator(new AnimationState(LeagueMainPanel.AddScoreState, 0.8f, t => Pose(pop, t)))
        );
        var block = new Node("Players").Holding(
            Kit.Well(44).Around(0, -BlockAbovePivot, 1016, 128).Holding(mine.Look, theirs.Look),
            Kit.Card(30).Around(0, -BlockAbovePivot + 4, 168, 98).Holding(timer.Inset(0, 0, 0, 12)),
            pop
        );
        // Pinned to the centre with no size, the block is just an origin: its children's offsets,
        // such as BlockAbovePivot, lift them above the point where the panel puts it.
        block.Box.Pin(new(0.5f), Vector2.Zero, Vector2.Zero);

        var panel = new LeagueMainPanel
        {
            panelBeginAnimationType = PanelBeginAnimationType.None,
            playerInfoElementDataArray = [mine.Data, theirs.Data],
            exitButton = exit,
            playerInfoTransform = block,
            leagueChannelNameText = channel,
            leagueRewardText = reward,
            timerText = timer,
            addScoreText = added,
            addScoreObj = pop,
        };
        return panel.Holding(exit, card, block).Hidden();
    }

    /// <summary>
    /// As t goes from 0 to 1, the pop grows from 0.6 to full size in the first quarter,
    /// overshooting on the way, then holds, and fades from 0.7 on.
    /// </summary>
    private static void Pose(Node pop, float t)
    {
        pop.LocalScale = new Vector3(float.Lerp(0.6f, 1, Ease.OutBack(Ease.Between(0, 0.25f, t))));
        pop.Get<CanvasGroup>()?.Opacity = 1 - Ease.Between(0.7f, 1, t);
    }

    private static (Node Look, LeagueMainPanel.PlayerInfoElementData Data) Side(bool isLocal)
    {
        var tone = isLocal ? Tone.Blue : Tone.Red;
        var (align, mirror) = isLocal ? (Align.Start, 1) : (Align.End, -1);
        var flag = LeagueLook.Flag(92, tone.Top);
        var score = Kit.Text("0", Display(Lead), align);
        var aim = Kit.Text("", Plain(Smallest, Palette.Lilac), align);
        var fill = new Plate(new FlatSkin(tone.Top) { Bottom = tone.Bottom })
        {
            // Each bar fills from its outer end, so both grow towards the middle.
            FillMode = isLocal ? FillMode.FromLeft : FillMode.FromRight,
            FillAmount = 0,
        };
        var bar = new Plate(
            new FlatSkin(Color.Hex(0x0E0730)) { Outline = Color.Hex(0x4B38A0), OutlineWidth = 3 }
        ).Holding(fill.Inset(0));
        // Positions count across the well's width of 1016. On the right, the flag's centre is 1016
        // - 66 = 950, and the bar runs from 1016 - 132 - 270 = 614 to 884, which is 132 from the
        // edge as on the left.
        var x = isLocal ? 0f : 1016;
        var figures = Kit.Row(8, align, score, aim);
        var look = Kit.Group(
            flag.Around(x + mirror * 66, 64, 92),
            figures.At(isLocal ? 132 : 1016 - 132 - 290, 14, 290, 64),
            bar.At(isLocal ? 132 : 1016 - 132 - BarWidth, 78, BarWidth, 30)
        );
        var name = Kit.Text("", Plain(Smallest)).Hidden();
        return (look, new(isLocal, flag, score, aim, name, fill));
    }
}
