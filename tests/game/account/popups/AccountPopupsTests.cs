/*
 * Checks the nickname, link and duplicate-login popups through the shared popup manager of an app
 * that each test starts anew. A test opens a popup with its data, runs 0.3 seconds for it to open,
 * then presses its buttons and looks at what is left on the screen. The nickname rules are also
 * tested directly, as a function of the entry and the current nickname.
 */
namespace Tarvik.Tests;

public sealed class AccountPopupsTests : IDisposable
{
    private readonly AccountApp app = new();

    public void Dispose() => app.Dispose();

    private static TCUIManager Popups => TCManagerTable.UIManager;

    /// <summary>
    /// The rows fix the order of the rules. An unchanged name comes first, so an empty entry
    /// against an empty name is unchanged, not too short. Characters come before length, as the
    /// single line break shows. The comparison minds case (mina may replace Mina), 2 and 13 letters
    /// still pass, and a trailing line break is refused, which a pattern ending in $ would let
    /// through.
    /// </summary>
    [Theory]
    [InlineData("Mina42", "Mina", null)]
    [InlineData("mina", "Mina", null)]
    [InlineData("Mina", "Mina", "That is your nickname already.")]
    [InlineData("", "Mina", "A nickname has 2 to 13 characters.")]
    [InlineData("", "", "That is your nickname already.")]
    [InlineData("ab", null, null)]
    [InlineData("abcdefghijklm", null, null)]
    [InlineData("abcdefghijklmn", null, "A nickname has 2 to 13 characters.")]
    [InlineData("a_b", null, "English and numbers only")]
    [InlineData("Mi na", null, "English and numbers only")]
    [InlineData("미나", null, "English and numbers only")]
    [InlineData("Mina\n", null, "English and numbers only")]
    [InlineData("\n", null, "English and numbers only")]
    [InlineData("xShitx", null, "That nickname is not allowed.")]
    public void ANicknameIsRefusedForTheFirstRuleThatItBreaks(string candidate, string? current, string? refusal) =>
        Assert.Equal(refusal, SetNicknamePopup.Refusal(candidate, current));

    [Fact]
    public void ARefusalShowsForASecondDuringWhichPressesDoNothingAndTheFieldKeepsTheTyping()
    {
        Popups.OpenPopup<SetNicknamePopup>(new SetNicknamePopup.Data(null));
        var popup = Popups.GetPopup<SetNicknamePopup>()!;
        app.Run(0.3f);
        app.Press(popup.editButton);
        app.Type("Mina_");
        app.Press(popup.changeButton);
        Assert.Equal("English and numbers only", popup.impossibleText.Text);
        // The press on the button leaves the focus in the field, so typing goes on after the
        // refused text.
        app.Type("9");
        Assert.Equal("Mina_9", popup.nicknameInput.Text);

        // On its own this entry would be refused for its length, so the unchanged message proves
        // that the second press was ignored.
        popup.nicknameInput.Text = "a";
        app.Press(popup.changeButton);
        Assert.Equal("English and numbers only", popup.impossibleText.Text);
        app.Run(1.1f);
        Assert.Equal(("", Tone.Green), (popup.impossibleText.Text, popup.changeButton.Tone));
        Assert.True(popup.IsNowOpen);
    }

    [Theory]
    [InlineData(NetworkFault.None)]
    [InlineData(NetworkFault.Refuse)]
    public void ANicknameSentWithoutAnActionTakesTheOverlayDownWhenTheAnswerComes(NetworkFault fault)
    {
        app.CreateAccount();
        Popups.OpenPopup<SetNicknamePopup>(new SetNicknamePopup.Data(null));
        var popup = Popups.GetPopup<SetNicknamePopup>()!;
        app.Run(0.3f);
        app.Press(popup.editButton);
        app.Type("Mina42");
        // Set after the account exists, so that the fault hits the nickname's request and not the
        // setup.
        app.Network.Break(fault);

        app.Press(popup.changeButton);
        Assert.True(TCManagerTable.LoadingManager.IsLoading);
        app.RunUntil(() => !popup.IsNowOpen);
        // Gives the overlay's fade time to end: IsLoading drops at once, but the object stays
        // active until then.
        app.Run(0.3f);

        Assert.False(TCManagerTable.LoadingManager.IsLoading || TCManagerTable.LoadingManager.obj.ActiveSelf);
    }

    [Fact]
    public void CancellingTheLinkClosesTheNicknameTooAndAnsweringWithoutAnActionStillCloses()
    {
        List<bool> answers = [];
        Popups.OpenPopup<SetNicknamePopup>(new SetNicknamePopup.Data(null));
        Popups.OpenPopup<AlreadyLinkedPopup>(new AlreadyLinkedPopup.Data(answers.Add, default, "Mina"));
        app.Run(0.3f);
        app.Press(Popups.GetPopup<AlreadyLinkedPopup>()!.cancelButton);
        app.Run(0.3f);
        Assert.Equal([false], answers);
        Assert.False(Popups.GetPopup<SetNicknamePopup>()!.IsNowOpen);

        // A null action and, further down, no data at all must not keep the buttons from closing
        // the popup.
        Popups.OpenPopup<AlreadyLinkedPopup>(new AlreadyLinkedPopup.Data(null, default, "Mina"));
        app.Run(0.3f);
        app.Press(Popups.GetPopup<AlreadyLinkedPopup>()!.confirmButton);
        app.Run(0.3f);
        Assert.False(Popups.GetPopup<AlreadyLinkedPopup>()!.Node.ActiveSelf);

        Popups.OpenPopup<AlreadyLinkedPopup>();
        app.Run(0.3f);
        app.Press(Popups.GetPopup<AlreadyLinkedPopup>()!.cancelButton);
        app.Run(0.3f);
        Assert.False(Popups.GetPopup<AlreadyLinkedPopup>()!.Node.ActiveSelf);
    }

    [Fact]
    public void TheDuplicateLoginStaysThroughEveryCloseAndItsButtonQuits()
    {
        Popups.OpenPopup<DuplicateLoginPopup>();
        // CloseAllPopup passes this popup over; the way out is its button, which quits the app.
        Popups.CloseAllPopup();
        app.Run(0.3f);
        var popup = Popups.GetPopup<DuplicateLoginPopup>()!;
        Assert.True(popup.Node.ActiveSelf);

        app.Press(popup.closeButton!);
        Assert.True(app.Device.HasQuit);
    }
}
