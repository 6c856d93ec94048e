/*
 * Shows the player's nickname, a description in the account language and a button that opens the
 * account's web page. Build makes a group of labels for each of three languages; Open fills them
 * all and shows the group of the current language. The nickname is not changed here but on that
 * page, so OnPauseChanged takes the return to the app as the sign to reload the scene and close
 * the popups.
 */
namespace Tarvik;

/// <summary>Shows a signed-in player's nickname and sends them to the account page to change it.</summary>
public sealed class ChangeNicknamePopup : BasePopup
{
    public required Label headerText { get; init; }

    public required Button changeButton { get; init; }

    public required Label nicknameText { get; init; }

    public required Node enDescriptionObj { get; init; }

    public required Node krDescriptionObj { get; init; }

    public required Node jpDescriptionObj { get; init; }

    public required Label buttonText { get; init; }

    public required Label enDescriptionText1 { get; init; }

    public required Label enDescriptionText2 { get; init; }

    public required Label enDescriptionText3 { get; init; }

    public required Label krDescriptionText1 { get; init; }

    public required Label krDescriptionText2 { get; init; }

    public required Label jpDescriptionText1 { get; init; }

    public required Label jpDescriptionText2 { get; init; }

    public static Node Build()
    {
        // English has three lines, Korean and Japanese two. The indexes used below depend on these
        // lengths.
        Label[] en = [Line(), Line(), Line()];
        Label[] kr = [Line(), Line()];
        Label[] jp = [Line(), Line()];
        var (enGroup, krGroup, jpGroup) = (Group(en), Group(kr), Group(jp));
        var change = AccountLook.Button(Tone.Green, Kit.MainHeight);
        var badge = AccountLook.Nickname(out var nickname);
        var frame = AccountLook.Popup(Tone.Violet, badge, enGroup, krGroup, jpGroup, change).Dismissable();
        return frame.With(
            new ChangeNicknamePopup
            {
                headerText = frame.Title,
                changeButton = change,
                nicknameText = nickname,
                enDescriptionObj = enGroup,
                krDescriptionObj = krGroup,
                jpDescriptionObj = jpGroup,
                buttonText = change.Label,
                enDescriptionText1 = en[0],
                enDescriptionText2 = en[1],
                enDescriptionText3 = en[2],
                krDescriptionText1 = kr[0],
                krDescriptionText2 = kr[1],
                jpDescriptionText1 = jp[0],
                jpDescriptionText2 = jp[1],
            }
        );

        static Label Line() => AccountLook.Sentence(Lettering.Label);

        // Stacks the lines in array order under one node, so that Open can show or hide a language
        // with a single call.
        static Stack Group(Label[] lines) => Kit.Column(16, [.. lines.Select(line => line.Node)]);
    }

    public override void Open(object? data = null, Action? done = null)
    {
        base.Open(data, done);
        nicknameText.Text = TCManagerTable.TCManager.Nickname ?? "";
        SafeOneAddListener(changeButton, OnClickChangeButton);
        // Without a localize manager the English group is shown, but its lines stay blank, as
        // AccountLook.Text then returns empty strings.
        var language = TCManagerTable.LocalizeManager?.LanguageType ?? TCLanguageType.EN;
        enDescriptionObj.SetActive(language == TCLanguageType.EN);
        krDescriptionObj.SetActive(language == TCLanguageType.KR);
        jpDescriptionObj.SetActive(language == TCLanguageType.JP);
        headerText.Text = AccountLook.Text(TCKey.Localize.TextConnectSetnickname1);
        // Only English uses the second text. With texts A, B and C, its lines read A, B, C, while
        // the Korean and Japanese lines read A, C.
        var (first, second, third) = (
            AccountLook.Text(TCKey.Localize.TextConnectUpdateNickname1),
            AccountLook.Text(TCKey.Localize.TextConnectUpdateNickname2),
            AccountLook.Text(TCKey.Localize.TextConnectUpdateNickname3)
        );
        (enDescriptionText1.Text, enDescriptionText2.Text, enDescriptionText3.Text) = (first, second, third);
        (krDescriptionText1.Text, krDescriptionText2.Text) = (first, third);
        (jpDescriptionText1.Text, jpDescriptionText2.Text) = (first, third);
        buttonText.Text = AccountLook.Text(TCKey.Localize.TextConnectUpdateNickname4);
    }

    /// <summary>Back from the page, the scene loads again so that a new nickname shows.</summary>
    protected override void OnPauseChanged(bool paused)
    {
        // Called on leaving the app as well as on coming back, and only the return counts. The
        // second test keeps a hidden popup from reloading the scene. While the popup shows, any
        // return reloads it, even if the page was never opened.
        if (paused || !Node.ActiveInHierarchy)
            return;
        // False dims the screen at once, with no wait for a full fade, so the cover is asked for
        // before the load begins.
        TCManagerTable.LoadingManager.ActiveLoading(false);
        Scenes.Load(Scenes.CurrentName);
        TCManagerTable.UIManager.CloseAllPopup();
    }

    /// <summary>
    /// Leaves the popup open, which OnPauseChanged needs in order to act on the return.
    /// </summary>
    private static void OnClickChangeButton() => App.Device.OpenUrl(TCConfig.Config.TarvikConnectUrl);
}
