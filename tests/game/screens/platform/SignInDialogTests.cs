/*
 * Drives the account dialog that DeviceSignIn.SignInAsync opens. A test calls Ask, keeps the
 * pending task, and then types and presses through Run as a player would. It judges the result
 * from two sides: the labels on screen, where the title tells whether the dialog is still up, and
 * the state of the task.
 */
namespace Tarvik.Tests;

public sealed class SignInDialogTests : PlatformFixture
{
    private const string Title = "Drennix account";
    private const string Passphrase = "correct horse";

    [Fact]
    public void RefusalsShowInPlaceUntilAnAttemptSucceeds()
    {
        // This first account must exist before the attempts below, because two of their refusals
        // depend on "ada" being registered.
        var created = Ask();
        Run.FillSignIn("ada", Passphrase, isNewAccount: true);
        Run.RunUntil(() => !Shows(Title));
        Assert.True(created.IsCompletedSuccessfully);

        // The first two attempts break the format rules: "a b" contains a space and "short" has 5
        // characters where 8 are needed. The other two meet the existing account; "ADA" counts as
        // taken, so names are compared without regard to case.
        var again = Ask();
        (string Name, string Passphrase, bool IsNew, string Error)[] attempts =
        [
            ("a b", Passphrase, true, "A name is 3 to 24 letters (A-Z), digits, dots, dashes or underscores."),
            ("bob", "short", true, "A passphrase is 8 to 128 characters."),
            ("ADA", Passphrase, true, "That name is taken."),
            ("ada", "wrong horse", false, "The name or the passphrase is wrong."),
        ];
        foreach (var attempt in attempts)
        {
            Run.FillSignIn(attempt.Name, attempt.Passphrase, attempt.IsNew);
            Run.RunUntil(() => Shows(attempt.Error), withinSeconds: 1);
            // A refusal must leave the task pending for another try, and the passphrase must not
            // be readable in any label.
            Assert.False(Shows(attempt.Passphrase) || again.IsCompleted);
        }

        Run.FillSignIn("ada", Passphrase);
        Run.RunUntil(() => !Shows(Title));
        Assert.Equal(OperationState.Completed, StateOf(again));
    }

    [Fact]
    public void ANewAccountNeedsItsPassphraseTwice()
    {
        var asked = Ask();
        Run.Run(0.3f);
        Run.Press("I need an account");
        // Enter moves on from each field and submits after the third. The repeat differs from the
        // passphrase by one letter.
        foreach (var text in (string[])["ada", Passphrase, "correct hoarse"])
        {
            Run.Type(text);
            Run.PressKey(KeyCode.Enter);
        }
        Run.Run(1);
        Assert.True(Shows("The two passphrases differ."));
        Assert.False(asked.IsCompleted);
    }

    [Fact]
    public void ClosingCancelsEvenWhileTheServerStalls()
    {
        var asked = Ask();
        // The stall comes before the form is sent, so the request is still unanswered when the
        // dialog closes. Mending the network and running another second gives a late answer its
        // chance to arrive; the task must stay canceled all the same.
        Device.Network.Break(NetworkFault.Stall);
        Run.FillSignIn("ada", Passphrase, isNewAccount: true);
        Run.PressClose();
        Device.Network.Mend();
        Run.Run(1);

        Assert.Equal(OperationState.Canceled, StateOf(asked));
        Assert.False(Shows(Title) || Device.AcceptsText);
    }

    [Theory]
    [InlineData(TCLanguageType.KR, "Drennix 계정", "서버에 연결할 수 없습니다.")]
    [InlineData(TCLanguageType.JP, "Drennixアカウント", "サーバーに接続できません。")]
    public void ItSpeaksTheAccountLanguage(TCLanguageType language, string title, string unreachable)
    {
        // The language is stored before Ask, so that the dialog is built with it.
        Prefs.SetInt("SavedLanguageType", (int)language);
        Device.Network.IsOnline = false;
        _ = Ask();
        foreach (var text in (string[])["ada", Passphrase])
        {
            Run.Type(text);
            Run.PressKey(KeyCode.Enter);
        }
        Run.Run(1);
        Assert.True(Shows(title) && Shows(unreachable));
    }

    private static Task<Outcome<DeviceUser>> Ask() => App.Get<DeviceSignIn>().SignInAsync();

    /// <summary>
    /// Gives null while the task is pending, as reading Result then would block the thread that has
    /// to run the app.
    /// </summary>
    private static OperationState? StateOf(Task<Outcome<DeviceUser>> asked) =>
        asked.IsCompleted ? asked.Result.State : null;
}
