/*
 * Builds the home screen's node tree and hands its live parts to a MainPanel. Build asks the
 * private helpers for tuples, each holding a finished piece together with the label or button
 * inside it that the panel must later write to or listen on. The pieces end in two groups, top and
 * dock, which become the panel's children and are also given to it as topObjectArray, so that it
 * can switch them as a pair. ShortcutFace is public, so other layouts can draw the same icon over
 * a name.
 */
using static Tarvik.Drennix.Lettering;

namespace Tarvik.Drennix;

/// <summary>The home screen's furniture, which leaves the board and the cue's lane clear.</summary>
internal static class HomeLayout
{
    public static Node Build()
    {
        var (nickName, profile) = Profile();
        var (linkGold, linkBadge) = LinkBadge();
        var gold = new GoldPill();
        var settings = Kit.IconButton(Icon.Gear, Tone.Violet, 96).Around(1000, 178, 96);
        var score = new ScoreLayout();
        var boost = new BoostButtonLayout();
        var league = Shortcut(Icon.Trophy, TextKey.League, Tone.Blue).At(892, 322, 156, 176);
        var (nextBall, reroll, dock) = NextBall();
        var top = Kit.Group(
            profile,
            linkBadge,
            gold.Node.At(580, 134, GoldPill.Width, GoldPill.Height),
            settings,
            boost.Button.At(32, 322, 156, 176),
            league,
            score.Node
        );

        // score.Added and boost.Multiplier are each passed twice, because the same label is both
        // the text that is written and the object that is switched on and off.
        return new MainPanel
        {
            topObjectArray = [top, dock],
            nickNameButton = profile,
            nickNameText = nickName,
            linkSuccessRewardObj = linkBadge,
            linkSuccessRewardGoldText = linkGold,
            goldButton = gold.Button,
            goldText = gold.Amount,
            settingButton = settings,
            selectLeagueButton = league,
            nextBallImage = nextBall,
            changeNextStepButton = reroll,
            currentScoreText = score.Current,
            fakeCurrentScoreText = score.Spacer,
            bestScoreText = score.Best,
            addScoreText = score.Added,
            addScoreObj = score.Added,
            boostButton = boost.Button,
            boostOffObj = boost.Off,
            boostOnObj = boost.On,
            boostTimerImage = boost.Ring,
            boostRemainTimeText = boost.Time,
            boostGoldMultiplierText = boost.Multiplier,
            boostGoldMultiplierObj = boost.Multiplier,
        }.Holding(top, dock);
    }

    /// <summary>What a button in the gutter beside the board shows: a large icon over its name.</summary>
    public static Node ShortcutFace(Sprite icon, TextKey name, Tone tone) =>
        Kit.Group(
            new Image(icon).Around(78, 60, 103),
            Kit.Text(name, Display(Lettering.Label, tone.Outline)).Around(78, 134, 130, 50)
        );

    /// <summary>
    /// The size must match the rectangle in which Build places it, 156 by 176; ShortcutFace centres
    /// its icon and name at 78, half that width.
    /// </summary>
    private static KitButton Shortcut(Sprite icon, TextKey name, Tone tone)
    {
        var button = new KitButton(tone, 156, 176);
        button.Face.Holding(ShortcutFace(icon, name, tone));
        return button;
    }

    /// <summary>
    /// Well, avatar and name lie inside one pressable group, so the whole strip acts as a single
    /// button. The name starts empty and is written by MainPanel.UpdateNickName.
    /// </summary>
    private static (Label Name, Button Button) Profile()
    {
        var name = Kit.Text("", Plain(Body, Color.White), Align.Start).At(104, 16, 330, 56);
        var avatar = new Plate(FlatSkin.Of(Tone.Blue))
            .Around(44, 44, 84)
            .Holding(new Image(Icon.User).Around(42, 39, 63));
        return (name, Kit.Pressable(Kit.Group(Kit.Well().At(20, 6, 440, 76), avatar, name).At(32, 134, 460, 88)));
    }

    private static (Label Gold, Node Badge) LinkBadge()
    {
        var gold = Kit.Text("", Plain(Smallest));
        var offer = Kit.Row(4, Kit.Text(TextKey.Link, Plain(Smallest)), Kit.Picture(Icon.Coin, 38), gold);
        return (gold, new Image(Art.LinkBubble).At(28, 222, 220, 72).Holding(offer.Inset(16, 20, 16, 4)));
    }

    private static (Image Ball, Button Reroll, Node Dock) NextBall()
    {
        // There is no sprite yet: MainPanel.NextStepBall picks one from the step.
        var ball = Kit.Picture(null, 108);
        // The same resting place that NextStepBall sets when its pop ends, so the ball does not
        // shift after the first animation.
        ball.Node.LocalPosition = Vector3.One;
        var reroll = Kit.IconButton(Icon.Redo, Tone.Blue, 100).At(258, 16, 100, 100);
        // The advert badge is centred at (112, -6) of a button 100 wide, so it sticks out over the
        // top right corner.
        var dock = Kit.Well(40)
            .At(32, 1600, 400, 132)
            .Holding(
                Kit.Text(TextKey.Next, Plain(Lettering.Label, Palette.Lilac)).Around(70, 66, 110, 50),
                Kit.Group(ball).Around(182, 66, 100),
                reroll.Holding(new Image(Icon.AdvertBadge).Around(112, -6, 68))
            );
        return (ball, reroll, dock);
    }
}
