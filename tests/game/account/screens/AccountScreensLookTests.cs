/*
 * Opens the account screens one after another in a given language, saves a picture of each and
 * checks their labels. Open shows one popup by itself, and Look saves what the game shows at that
 * moment and then measures the texts. The login screen comes last because reaching it takes a
 * relaunch of the game.
 */
using Tarvik.Drennix;

namespace Tarvik.Tests;

/// <summary>Writes account-EN-*.png and the like beside the tests, to be looked at.</summary>
public sealed class AccountScreensLookTests
{
    private static TCUIManager Popups => TCManagerTable.UIManager;

    [Theory]
    [InlineData(TCLanguageType.EN)]
    [InlineData(TCLanguageType.KR)]
    [InlineData(TCLanguageType.JP)]
    public void EveryAccountScreenShowsAllItsTextsInTheirOwnLettersWithinTheirBoxes(TCLanguageType language)
    {
        using var device = new TestDevice();
        // Set before the game starts, since the default language is taken from the settings at
        // launch.
        device.Settings["Account:Language"] = $"{language}";
        using var game = TestGame.Start(device: device).AtHome();
        TCManagerTable.TCManager.UpdateNickname("Mina42");

        game.PressAndWait(game.Home.settingButton);
        Look(game, language, "settings", game.Popup<PopUp_Setting>().Node);
        game.Popup<PopUp_Setting>().Close();

        Look(game, language, "connect", Open<TarvikConnectPopup>(game));
        var nickname = Popups.GetPopup<SetNicknamePopup>()!;
        Open<SetNicknamePopup>(game, new SetNicknamePopup.Data(null));
        // Pressed with nothing typed, so that a refusal is on show. Look must follow at once, as
        // the message goes after a second.
        game.Press(nickname.changeButton);
        Look(game, language, "nickname", nickname.Node);
        Look(game, language, "change-nickname", Open<ChangeNicknamePopup>(game));
        Look(
            game,
            language,
            "already-linked",
            Open<AlreadyLinkedPopup>(game, new AlreadyLinkedPopup.Data(null, default, "Mina42"))
        );
        Look(game, language, "logout", Open<TarvikLogoutPopup>(game));
        Look(game, language, "notice", Open<TCNoticePopup>(game, TCKey.Localize.TextConnectSigninFail));
        Look(game, language, "duplicate-login", Open<DuplicateLoginPopup>(game));

        // Marked as logged out, so that the relaunch stops at the login screen, whose button is
        // awaited below.
        GlobalAuthManager.IsLogOut = true;
        game.Relaunch();
        game.SkipSplash();
        game.RunUntil(() => Scenes.Find<UIManager_Login>() is { loginButtonObj.ActiveInHierarchy: true });
        game.Run(0.5f);
        Look(game, language, "login", Scenes.Find<UIManager_Login>()!.Node);
    }

    private static Node Open<T>(TestGame game, object? data = null)
        where T : BasePopup
    {
        // Closes what the previous look left open and gives it 0.3 seconds to go, so that it is
        // not in the next picture.
        Popups.CloseAllPopup();
        game.Run(0.3f);
        Popups.OpenPopup<T>(data);
        game.Run(0.3f);
        return Popups.GetPopup<T>()!.Node;
    }

    /// <summary>A text that has to shrink below what its box holds is cut off at its edges.</summary>
    private static void Look(TestGame game, TCLanguageType language, string name, Node screen)
    {
        game.SavePng(Path.Combine(AppContext.BaseDirectory, $"account-{language}-{name}.png"));
        // The picture is saved before the checks, so a failing label can still be looked at.
        foreach (var label in screen.GetAllInChildren<Label>().Where(label => label.Text != ""))
        {
            var (text, box) = (label.TextSize, label.Node.Box.Size);
            Assert.True(label.Style.Font.Covers(label.Text), $"{name}: {label.Text}");
            Assert.True(text.X <= box.X + 0.5f, $"{name}: {label.Text} is {text.X} wide in {box.X}");
            // A line may be taller than its box: with a line height of 24 in a box of 20, a text
            // up to 24.5 high passes, but a second line does not.
            Assert.True(
                text.Y <= Math.Max(box.Y, label.Style.LineHeight) + 0.5f,
                $"{name}: {label.Text} is {text.Y} high in {box.Y}"
            );
        }
    }
}
