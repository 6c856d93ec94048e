/*
 * Takes a nickname from the player, checks it on the device, then sends it to the account service.
 * Open puts a prompt in the field and shows the idle group; the edit button empties the field and
 * swaps in the editing group. The change button runs Refusal first, and only a candidate that
 * passes reaches SetNickname. A refused or duplicate name shakes the button and keeps the popup
 * open, while other replies close it and run the caller's action. The caller reads
 * ConfirmedNickname afterwards to learn whether a name was taken.
 */
using System.Text.RegularExpressions;
using static Tarvik.TCManager;

namespace Tarvik;

/// <summary>A new account's player chooses a nickname. Only the popup's own buttons close it.</summary>
public sealed partial class SetNicknamePopup : BasePopup
{
    /// <summary>
    /// The prompt sits in the same field as the nickname, so the field needs this wider limit until
    /// editing starts.
    /// </summary>
    private const int PromptLimit = 100;
    /// <summary>
    /// Both bounds are allowed: 2 and 13 characters pass, 1 and 14 are refused.
    /// </summary>
    private const int MinLength = 2;
    private const int MaxLength = 13;

    /// <summary>
    /// True from a refusal until its shake ends; presses of the change button are ignored
    /// meanwhile.
    /// </summary>
    private bool isShowToastMessage;
    /// <summary>
    /// Runs after the popup has closed, both when the name was taken and when the request failed
    /// for a reason other than a duplicate.
    /// </summary>
    private Action? onSuccessSetNickname;

    public required Label headerText { get; init; }

    /// <summary>The nickname that the service took at this opening; null until it has.</summary>
    public string? ConfirmedNickname { get; private set; }

    public required TextField nicknameInput { get; init; }

    /// <summary>
    /// Stands in the idle group as a plain label, and follows the field's text through
    /// OnValueChanged.
    /// </summary>
    public required Label nicknameFakeText { get; init; }

    public required KitButton changeButton { get; init; }

    public required Button editButton { get; init; }

    public required Label impossibleText { get; init; }

    public Tone possibleButtonColor { get; init; } = Tone.Green;

    public Tone impossibleButtonColor { get; init; } = Tone.Grey;

    /// <summary>
    /// The button's press feedback, switched off while a refusal shakes the same button.
    /// </summary>
    public required ControlScaleOnClick controlScaleOnClick { get; init; }

    public required Label descriptionText { get; init; }

    public required Label okText1 { get; init; }

    /// <summary>Further labels of the confirmation, for a layout with one in each button group; this one has none.</summary>
    public Label? okText2 { get; init; }

    public Label? okText3 { get; init; }

    /// <summary>Shown until editing starts: the prompt, which a press begins to edit.</summary>
    public required Node disableButtonObj { get; init; }

    /// <summary>Shown while editing: the field itself.</summary>
    public required Node enableButtonObj { get; init; }

    /// <summary>
    /// The anchors make the whole text count, so "ab c" fails. The star lets an empty text through,
    /// which Refusal then stops by its length.
    /// </summary>
    [GeneratedRegex(@"\A[a-zA-Z0-9]*\z")]
    private static partial Regex EnglishAndNumbers { get; }

    public static Node Build()
    {
        var description = AccountLook.Sentence(Lettering.Label);
        var input = Kit.Field();
        var fake = new Label("", Lettering.Sentence(48)).Sized(Kit.PopupWidth, 112);
        // The whole plate can be pressed, not just the pencil; it looks like a field but only
        // leads to the real one.
        var edit = Kit.Pressable(
            new Plate(new FlatSkin(Color.White, 28) { Outline = Palette.Ink })
                .Sized(Kit.PopupWidth, 112)
                .Holding(fake.Inset(80, 0, 80, 0), Kit.Picture(Icon.Pencil, 64).Pinned(new(1, 0.5f), -56, 0, 64))
        );
        var (idle, editing) = (
            Kit.Group(edit.Node).Sized(Kit.PopupWidth, 112),
            Kit.Group(input.Node).Sized(Kit.PopupWidth, 112)
        );
        var impossible = AccountLook.Line(Lettering.Sentence(Lettering.Label, Tone.Red.Lip));
        var change = AccountLook.Button(Tone.Green, Kit.MainHeight);
        var frame = AccountLook.Popup(Tone.Violet, description, idle, editing, impossible, change);
        return frame.With(
            new SetNicknamePopup
            {
                headerText = frame.Title,
                nicknameInput = input,
                nicknameFakeText = fake,
                changeButton = change,
                editButton = edit,
                impossibleText = impossible,
                controlScaleOnClick = change.Feedback,
                descriptionText = description,
                okText1 = change.Label,
                disableButtonObj = idle,
                enableButtonObj = editing,
            }
        );
    }

    /// <param name="data">A <see cref="Data"/>.</param>
    public override void Open(object? data = null, Action? done = null)
    {
        // Data of another type, or none, leaves no action, and CarryOn then takes the overlay down
        // itself.
        onSuccessSetNickname = (data as Data)?.onSuccessSetNickname;
        // Clears the name of an earlier opening, which Close leaves in place for the caller to
        // read.
        ConfirmedNickname = null;
        base.Open(data, done);
        impossibleText.Text = "";
        isShowToastMessage = false;
        controlScaleOnClick.Enabled = true;
        // Editing in an earlier opening leaves the limit at 13, so it is raised before the prompt
        // goes in below.
        nicknameInput.CharacterLimit = PromptLimit;
        // Assigned rather than added, so opening again does not pile up handlers.
        nicknameInput.Changed = OnValueChanged;
        changeButton.Tone = possibleButtonColor;
        SafeOneAddListener(changeButton, OnClickChangeButton);
        SafeOneAddListener(editButton, OnClickEditButton);
        // One text serves as both the title and the prompt in the field.
        headerText.Text = nicknameInput.Text = AccountLook.Text(TCKey.Localize.TextConnectSetnickname1);
        nicknameFakeText.Text = nicknameInput.Text;
        descriptionText.Text = AccountLook.Text(TCKey.Localize.TextConnectSetnickname2);
        okText1.Text = AccountLook.Text(TCKey.Localize.TextBtnOk);
        okText2?.Text = okText1.Text;
        okText3?.Text = okText1.Text;
        disableButtonObj.SetActive(true);
        enableButtonObj.SetActive(false);
    }

    /// <summary>
    /// Puts the button's feedback and the refusal lock back and empties the field.
    /// ConfirmedNickname stays, because the caller's action reads it after this.
    /// </summary>
    public override void Close()
    {
        base.Close();
        controlScaleOnClick.Enabled = true;
        isShowToastMessage = false;
        nicknameInput.Blur();
        nicknameInput.Text = "";
    }

    /// <summary>The first rule that a nickname breaks, as the text to show; null when it breaks none.</summary>
    public static string? Refusal(string candidate, string? current)
    {
        // The order decides which text is shown when several rules are broken: "a!" is told about
        // its characters, not about anything later.
        if (!EnglishAndNumbers.IsMatch(candidate))
            return "English and numbers only";
        // The comparison is case-sensitive, so changing "Tom" to "tom" is not refused here.
        if (candidate == current)
            return AccountLook.Text(TCKey.Localize.TextConnectNicknameFail3);
        if (candidate.Length is < MinLength or > MaxLength)
            return AccountLook.Text(TCKey.Localize.TextConnectNicknameFail2);
        // Only names of 2 to 13 English letters and digits that differ from the current one get
        // this far.
        if (!TCUtils.IsCanUseNickName(candidate))
            return AccountLook.Text(TCKey.Localize.TextConnectNicknameFail1);
        return null;
    }

    private void OnValueChanged(string text) => nicknameFakeText.Text = text;

    /// <summary>
    /// Empties the prompt before the player types, and narrows the limit from the prompt's 100 to
    /// the nickname's 13.
    /// </summary>
    private void OnClickEditButton()
    {
        nicknameInput.Text = "";
        disableButtonObj.SetActive(false);
        enableButtonObj.SetActive(true);
        nicknameInput.Focus();
        nicknameInput.CharacterLimit = MaxLength;
    }

    private void OnClickChangeButton()
    {
        if (isShowToastMessage)
            return;
        var candidate = nicknameInput.Text;
        if (Refusal(candidate, TCManagerTable.TCManager.Nickname) is { } reason)
        {
            ImpossibleChangeNickNameAnimation(reason);
            return;
        }
        // The overlay stays up past this method. A duplicate reply takes it down; otherwise that
        // falls to CarryOn or to the owner of the action.
        TCManagerTable.LoadingManager.ActiveLoading(false);
        TCManagerTable.TCManager.SetNickname(new(candidate), OnCompletedSetNickname, OnFailedSetNickname);
    }

    /// <summary>
    /// Serves both the local rules and the service's duplicate reply. The message, the grey tone
    /// and the lock last as long as the shake, whose completion undoes them together.
    /// </summary>
    private void ImpossibleChangeNickNameAnimation(string message)
    {
        changeButton.Tone = impossibleButtonColor;
        isShowToastMessage = true;
        controlScaleOnClick.Enabled = false;
        impossibleText.Text = message;
        // The press that sent the nickname took the focus; the player goes on typing without another tap.
        if (enableButtonObj.ActiveSelf)
            nicknameInput.Focus();
        // Stops a shake still running on the button, so that two do not move it at once.
        changeButton.Node.KillTweens();
        changeButton
            .Node.Shake(1, new Vector3(20, 0, 0), 20, 90)
            .OnComplete(() =>
            {
                impossibleText.Text = "";
                controlScaleOnClick.Enabled = true;
                isShowToastMessage = false;
                changeButton.Tone = possibleButtonColor;
            });
    }

    // A reply without a record still sets the nickname that was sent, which the service took.
    private void OnCompletedSetNickname(SetNicknameResponse? reply)
    {
        // Must come before Close, which empties the field that the fallback reads.
        ConfirmedNickname = reply?.nickname ?? nicknameInput.Text;
        Close();
        TCManagerTable.TCManager.UpdateNickname(ConfirmedNickname);
        CarryOn();
    }

    /// <summary>
    /// Only a duplicate lets the player try again. A null reply or another error closes the popup
    /// and carries on with ConfirmedNickname still null, so a sign-in goes on without a confirmed
    /// name.
    /// </summary>
    private void OnFailedSetNickname(SetNicknameErrorResponse? reply)
    {
        if (reply is { isDuplicate: true })
        {
            ImpossibleChangeNickNameAnimation(AccountLook.Text(TCKey.Localize.TextConnectNicknameFail0));
            // The popup is still open for another try, so the overlay must not cover it.
            TCManagerTable.LoadingManager.InactiveLoading();
            return;
        }
        Close();
        CarryOn();
    }

    // The action's owner takes the overlay down; without one, nobody else would.
    private void CarryOn()
    {
        // Runs last in both replies: a sign-in's action reads ConfirmedNickname and the account's
        // nickname, which must be set by then.
        if (onSuccessSetNickname is { } carryOn)
            carryOn();
        else
            TCManagerTable.LoadingManager.InactiveLoading();
    }

    /// <summary>
    /// A null action is allowed, and makes the popup responsible for the loading overlay.
    /// </summary>
    public sealed record Data(Action? onSuccessSetNickname);
}
