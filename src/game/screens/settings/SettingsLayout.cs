/*
 * Builds the node trees of three popups and hands the controls inside them to the components that
 * drive them. Each public method first makes the parts that change, such as empty labels, faces
 * and buttons, then places them in a frame, and attaches a component that refers to those same
 * parts. The component fills the empty labels when it opens, so text that varies is not set here.
 * Switch and HalfButton make the repeated pieces.
 */
using static Tarvik.Drennix.Lettering;

namespace Tarvik.Drennix;

/// <summary>The settings popup, the profile and the link reward.</summary>
internal static class SettingsLayout
{
    private const float RowHeight = 96;

    public static Node Settings()
    {
        var (bgmOn, bgmOff, music) = Switch(Icon.Music, TextKey.Music);
        var (sfxOn, sfxOff, sound) = Switch(Icon.Sound, TextKey.Sound);
        var (hapticOn, hapticOff, vibration) = Switch(Icon.Vibration, TextKey.Vibration);
        var gold = Kit.Text("", Plain(Lettering.Label));
        // Kept as one node so that the popup can hide the words, the coin and the amount together
        // when the player has a sign-in token.
        var linkReward = Kit.Row(
                8,
                Kit.Text(TextKey.LinkOffer, Sentence(Lettering.Label)),
                Kit.Picture(Icon.Coin, 48),
                gold
            )
            .Sized(Kit.PopupWidth, 56);
        var account = TarvikConnectView.ForSettings();
        var retry = HalfButton(TextKey.Restart, Tone.Red, Icon.Redo);
        var privacy = HalfButton(TextKey.Privacy, Tone.Blue, Icon.Lock);
        var uid = new Label("", Sentence(Small, Palette.Mute)) { Align = Align.Start };
        var copy = Kit.IconButton(Icon.Copy, Tone.Blue, 80);
        // The whole line is the popup's uidObj, so caption, id and copy button appear or vanish
        // together.
        var uidLine = Kit.Row(16, Kit.Text(TextKey.Uid, Plain(Lettering.Label)), uid.Sized(520, 56), copy)
            .Sized(Kit.PopupWidth, 80);
        // This button just closes the popup, as each switch has taken effect at its own press.
        var apply = Kit.Button(TextKey.Ok, Tone.Green, height: Kit.SecondHeight);
        // The toast goes to With instead of the column, so it has its own place and takes no room
        // among the rows.
        var toast = ToastMessage.Build();
        var rows = Kit.Column(16, music, sound, vibration);
        return Kit.Popup(
                TextKey.Settings,
                Tone.Violet,
                rows,
                account.Node,
                linkReward,
                Kit.Row(16, retry, privacy).Sized(Kit.PopupWidth, Kit.SecondHeight),
                uidLine,
                apply
            )
            .Dismissable()
            .With(
                new PopUp_Setting
                {
                    bgmOnButton = bgmOn,
                    bgmOffButton = bgmOff,
                    sfxOnButton = sfxOn,
                    sfxOffButton = sfxOff,
                    hapticOnButton = hapticOn,
                    hapticOffButton = hapticOff,
                    retryButton = retry,
                    applyButton = apply,
                    privacyOptionButton = privacy,
                    tarvikConnectView = account,
                    bgmOnObj = bgmOn.Node,
                    bgmOffObj = bgmOff.Node,
                    sfxOnObj = sfxOn.Node,
                    sfxOffObj = sfxOff.Node,
                    linkRewardObj = linkReward,
                    linkSuccessRewardGoldText = gold,
                    uidObj = uidLine,
                    uidText = uid,
                    copyButton = copy,
                    toastMessage = toast,
                },
                toast.Node.Around(540, 1500, 1000, 112)
            );
    }

    public static Node Profile()
    {
        var nickname = new Label("", Plain(Large)).Sized(Kit.PopupWidth - 48, 96);
        var edit = Kit.IconButton(Icon.Pencil, Tone.Blue, 96);
        // Around takes a centre, so the icon spans 28 to 100 and the nickname 124 to 644, and the
        // pencil ends 24 short of the right edge.
        var badge = Kit.Inset()
            .Sized(Kit.PopupWidth, 128)
            .Holding(
                Kit.Picture(Icon.User, 72).Around(64, 64, 72),
                nickname.Around(384, 64, 520, 96),
                edit.Around(Kit.PopupWidth - 72, 64, 96)
            );
        // The frame is held in a variable because its Title label goes to the component, which
        // writes the heading on opening.
        var frame = AccountLook.Popup(Tone.Violet, badge).Dismissable();
        return frame.With(
            new Popup_Profile
            {
                titleText = frame.Title,
                nickNameText = nickname,
                editButton = edit,
            }
        );
    }

    public static Node LinkSuccess()
    {
        // Empty until Popup_LinkSuccess opens and writes the reward amount.
        var gold = new Label("", Gleaming(Score));
        var picture = new Plate(new SunburstSkin(Tone.Gold.Top, Tone.Gold.Bottom, IsOutlined: true, Radius: 40))
            .Sized(Kit.PopupWidth, 280)
            .Holding(Kit.Row(16, Kit.Picture(Icon.Coin, 140), gold).Inset(0));
        var confirm = Kit.Button(TextKey.Take, Tone.Green);
        return Kit.Popup(TextKey.Reward, Tone.Green, picture, Kit.Text(TextKey.LinkDone, Sentence(Lead)), confirm)
            .With(new Popup_LinkSuccess { goldText = gold, confirmButton = confirm });
    }

    /// <summary>A switch of two faces, of which the popup shows one; either is a button.</summary>
    private static (Button On, Button Off, Node Row) Switch(Sprite icon, TextKey name)
    {
        var (on, off) = (Kit.Pressable(Kit.SwitchFace(isOn: true)), Kit.Pressable(Kit.SwitchFace(isOn: false)));
        // Both faces share one group of fixed size, so the row keeps its shape whichever is shown.
        // Neither is hidden here; the popup's Open picks one.
        var faces = Kit.Group(on.Node, off.Node).Sized(200, 80);
        var row = Kit.Inset()
            .Sized(Kit.PopupWidth, RowHeight)
            .Holding(
                Kit.Picture(icon, 60).Around(62, RowHeight / 2, 60),
                Kit.Text(name, Plain(Amount), Align.Start).Around(330, RowHeight / 2, 400, 60),
                faces.Around(Kit.PopupWidth - 124, RowHeight / 2, 200, 80)
            );
        return (on, off, row);
    }

    private static KitButton HalfButton(TextKey name, Tone tone, Sprite icon)
    {
        // Two halves and the row's gap of 16 add up to the popup width W: 2 * (W - 16) / 2 + 16 =
        // W.
        var button = new KitButton(tone, (Kit.PopupWidth - 16) / 2, Kit.SecondHeight);
        // The button is made first, as its icon and label take their look from it.
        return button.Showing(button.IconOf(icon), new Label(Texts.Get(name), button.Style));
    }
}
