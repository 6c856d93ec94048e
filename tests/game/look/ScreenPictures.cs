/*
 * Carries one game through eight steps in a fixed order, each starting from the state the last one
 * left: progress, gold, the open screen. A step reaches its screen by buttons, events or direct
 * calls to the managers, waits until it has settled and calls Take. Take draws the frame for three
 * window shapes and names the files with a counter shared by the whole run. Open and CloseAll keep
 * popups from piling up between pictures.
 */
using SkiaSharp;
using Tarvik.Drennix.League;

namespace Tarvik.Tests;

/// <summary>
/// Walks a new player through every screen and writes each one as the window shows it: 540×960, 1080×1920 and a
/// wide window, letterboxed. ./screens runs it; ./test does not, as it proves nothing by itself.
/// </summary>
public sealed class ScreenPictures
{
    /// <summary>The window's letterbox, and a wide window's shape.</summary>
    private static readonly SKColor Letterbox = new(0x25, 0x16, 0x68);

    private const int WideWidth = 1920,
        WideHeight = 1080;

    /// <summary>
    /// An unset or empty variable falls back to a folder beside the tests.
    /// </summary>
    private static readonly string Folder = Environment.GetEnvironmentVariable("DRENNIX_SCREENS")
        is { Length: > 0 } folder
        ? folder
        : Path.Combine(AppContext.BaseDirectory, "screens");

    /// <summary>
    /// Numbers the files in the order they are taken, so a picture added in the middle shifts the
    /// numbers of those after it.
    /// </summary>
    private int taken;

    /// <summary>
    /// An explicit test is left out of ordinary runs and starts only when asked for.
    /// </summary>
    [Fact(Explicit = true)]
    public void EveryScreen()
    {
        // Declared before the game, so it is disposed after the game that runs on it.
        using var device = new TestDevice();
        using var game = new TestGame(device);
        FirstStart(game);
        Home(game);
        Account(game);
        Offers(game);
        Store(game);
        League(game);
        GameOver(game);
        // Must stay last, as it closes the game and starts it anew.
        Login(game);
    }

    private void FirstStart(TestGame game)
    {
        // Stops partway through the start, while the splash is still up.
        game.Run(1.2f);
        Take(game, "splash");
        // The label may exist before it can be pressed, so the wait is for both. The half second
        // after it lets the dialog come to rest.
        game.RunUntil(() => TestApp.FindLabel("Allow adverts") is { } label && game.CanReach(label));
        game.Run(0.5f);
        Take(game, "consent");
        game.AnswerConsent();
        game.EnterGame();
        game.RunUntil(() => game.Popup<Popup_Tutorial>().IsNowOpen, 5);
        game.Run(0.5f);
        Take(game, "tutorial");
        game.AtHome();
        Take(game, "home");
    }

    private void Home(TestGame game)
    {
        // The fixed seed makes the bot draw the same choices in each run, which keeps the pictures
        // comparable.
        new Bot(game, aims: true, seed: 3).PlayFor(40);
        // Until the last merge's gold has flown in.
        game.Run(3);
        Take(game, "home-mid-run");

        game.PressAndWait(game.Home.settingButton);
        Take(game, "settings");
        game.Popup<PopUp_Setting>().Close();
        game.Run(0.3f);

        // Set directly, without the nickname popup, so that the profile has a name to show.
        TCManagerTable.TCManager.UpdateNickname("Mina42");
        game.Run(0.3f);
        game.PressAndWait(game.Home.nickNameButton);
        Take(game, "profile");
        Open<Popup_LinkSuccess>(game);
        Take(game, "link-success");
        CloseAll(game);
    }

    private void Account(TestGame game)
    {
        Open<TarvikConnectPopup>(game);
        Take(game, "account-connect");
        // The sign-in view is reached through its button and recognised by its label, unlike the
        // popups below, which are opened by type.
        game.Press("Sign in with Drennix account");
        game.RunUntil(() => TestApp.FindLabel("Drennix account") is not null);
        game.Run(0.5f);
        Take(game, "account-sign-in");
        game.PressClose();
        game.Run(0.5f);
        Open<SetNicknamePopup>(game, new SetNicknamePopup.Data(null));
        Take(game, "account-nickname");
        Open<ChangeNicknamePopup>(game);
        Take(game, "account-change-nickname");
        Open<AlreadyLinkedPopup>(game, new AlreadyLinkedPopup.Data(null, default, "Mina42"));
        Take(game, "account-already-linked");
        Open<TarvikLogoutPopup>(game);
        Take(game, "account-logout");
        Open<TCNoticePopup>(game, TCKey.Localize.TextConnectSigninFail);
        Take(game, "account-notice");
        CloseAll(game);
    }

    private void Offers(TestGame game)
    {
        game.PressAndWait(game.Home.boostButton);
        Take(game, "boost");
        game.Press(game.Popup<Popup_Boost>().adsButton);
        game.RunUntil(() => game.IsAdvertShowing, 1);
        game.Run(1);
        Take(game, "advert");
        // Waits out the advert's full length with a second to spare, since the boost is pictured
        // only after it.
        game.RunUntil(() => !game.IsAdvertShowing, RewardedAd.Seconds + 1);
        game.Run(0.5f);
        Take(game, "boost-on");

        var bomb = game.Panel<ItemPanel>().itemElementArray.Single(slot => slot.itemType == ItemType.Bomb);
        // With no bomb left, a press on the slot brings up the offer instead of using one.
        game.Record.Item.SetItemCount(ItemType.Bomb, 0);
        game.Run(0.3f);
        game.PressAndWait(bomb.itemButton);
        Take(game, "item-ran-out");
        CloseAll(game);
        Open<PopUp_GainItem>(game, new PopUp_GainItem.GainItemData(9));
        Take(game, "item-big-merge");
        CloseAll(game);
    }

    private void Store(TestGame game)
    {
        game.Press("Shop");
        game.Run(0.5f);
        Take(game, "shop");
        var shop = game.Panel<ShopPanel>();
        // The purchase is opened but never confirmed, so the gold stays as it was for the cue that
        // is too dear.
        game.Press(shop.itemProductElementList[0].shopItemProductElement.buyButton);
        game.Run(0.5f);
        Take(game, "shop-confirm");
        CloseAll(game);
        // The notice is opened with its text, without a failed purchase to cause it.
        Open<PopUp_SimpleNotice>(game, new PopUp_SimpleNotice.SimpleNoticeData(Texts.Get(TextKey.NoGold)));
        Take(game, "notice");
        CloseAll(game);

        game.Press("Cue");
        game.Run(0.5f);
        foreach (var tab in (string[])["Sale", "Mission", "Owned"])
        {
            game.Press(tab);
            game.Run(0.5f);
            Take(game, $"cues-{tab.ToLowerInvariant()}");
        }
        // The loop ended on the owned cues, so the sale has to be opened again before one of its
        // cards is pressed.
        game.Press("Sale");
        game.Run(0.5f);
        // The first cue on sale costs more than the gold so far.
        var walnut = Scenes.FindAll<CueElement>().Single(card => card.CueID == "cue_1");
        // A card holds several views, of which just one has its tap object active. Single fails if
        // that ever stops being so.
        game.DoublePress(walnut.elementArray.Single(element => element.tapObj.ActiveSelf).button);
        game.Run(0.3f);
        Take(game, "cues-too-dear");
        // The league step begins with a button on the home screen.
        game.Press("Home");
        game.Run(1);
    }

    private void League(TestGame game)
    {
        // Pays for two entries. It is added only here, because before the store it might have
        // covered the cue that is to be too dear.
        game.Record.State.AddGold(100_000);
        var run = new LeagueRun(game);
        game.RunUntil(() => game.CanReach(game.Home.selectLeagueButton));
        game.PressAndWait(game.Home.selectLeagueButton);
        game.Run(0.5f);
        Take(game, "league-choice");

        run.Enter(0);
        var making = game.Panel<LeagueMatchPanel>();
        game.RunUntil(() => making.IsNowOpen, 5);
        // The cost starts at 0, so the picture waits until there is an amount to show.
        game.RunUntil(() => making.totalCost.Text != "0", 10);
        game.Run(0.5f);
        Take(game, "league-match-making");
        game.RunUntil(() => game.Panel<LeagueStartPanel>().IsNowOpen, 20);
        game.Run(0.5f);
        Take(game, "league-start");
        game.RunUntil(() => ManagerTable.LeagueManager.LeagueFlowType == LeagueFlowType.GameStart, 20);
        new Bot(game, aims: true, seed: 5).PlayFor(20);
        Take(game, "league-match");
        game.PressAndWait(game.Panel<LeagueMainPanel>().exitButton);
        Take(game, "league-exit");
        // Drops the question about leaving, so the match goes on and can be ended with a chosen
        // result below.
        CloseAll(game);

        // The result is set by hand, so both endings are pictured whatever the bot scored.
        ManagerTable.LeagueManager.EndLeague(true);
        Result(game, "league-win", run);
        // The choice of channels is closed after each result, so that the next entry, or the next
        // step, starts without it.
        run.CloseChannelChoice();
        run.Enter(0);
        game.RunUntil(() => ManagerTable.LeagueManager.LeagueFlowType == LeagueFlowType.GameStart, 20);
        // The match was pictured already, so this one runs only briefly before it is lost.
        game.Run(3);
        ManagerTable.LeagueManager.EndLeague(false);
        Result(game, "league-loss", run);
        run.CloseChannelChoice();
    }

    /// <summary>
    /// Shared by the win and the loss. It returns only when the league's flow is back to None, as a
    /// new entry must not begin while the old one is still winding up.
    /// </summary>
    private void Result(TestGame game, string name, LeagueRun run)
    {
        game.RunUntil(() => game.Panel<EndLeaguePanel>().IsNowOpen, 5);
        // Gives the panel time to finish what it plays on opening.
        game.Run(3);
        Take(game, name);
        run.TakeResult();
        game.RunUntil(() => ManagerTable.LeagueManager.LeagueFlowType == LeagueFlowType.None, 20);
    }

    private void GameOver(TestGame game)
    {
        game.Run(1);
        // Posted directly, which spares filling the board until the game is lost.
        game.Post(EventType.GameOver, 0);
        game.RunUntil(() => game.Popup<PopUp_GameOver>().IsNowOpen, 5);
        game.Run(1);
        Take(game, "game-over");
    }

    /// <summary>Both end the run: the first closes the game, the second starts it anew.</summary>
    private void Login(TestGame game)
    {
        Open<DuplicateLoginPopup>(game);
        Take(game, "account-duplicate-login");
        // Set before the relaunch, so that the new start stops at the login screen and does not go
        // on into the game.
        GlobalAuthManager.IsLogOut = true;
        game.Relaunch();
        game.SkipSplash();
        // The login screen may exist before its button shows, so the wait is for the button.
        game.RunUntil(() => Scenes.Find<UIManager_Login>() is { loginButtonObj.ActiveInHierarchy: true });
        game.Run(0.5f);
        Take(game, "login");
        // What a start finds when the server asks for a newer version.
        Scenes.Find<UIManager_Login>()!.popupStoreUpdate.Open();
        game.Run(0.5f);
        Take(game, "update-required");
    }

    /// <summary>
    /// Closes whatever is open first, so one popup is pictured at a time, then lets the new one
    /// finish opening. It goes through the manager and needs no button on the current screen.
    /// </summary>
    private static T Open<T>(TestGame game, object? data = null)
        where T : BasePopup
    {
        CloseAll(game);
        TCManagerTable.UIManager.OpenPopup<T>(data);
        game.Run(0.3f);
        return TCManagerTable.UIManager.GetPopup<T>()!;
    }

    private static void CloseAll(TestGame game)
    {
        TCManagerTable.UIManager.CloseAllPopup();
        // Lets the closing play out, so that no fading popup gets into the next picture.
        game.Run(0.3f);
    }

    /// <summary>
    /// Draws the current frame afresh for each width and never scales one picture to another, so
    /// each is as sharp as its window would be. The same file name is used in all three folders,
    /// which makes the shapes easy to compare.
    /// </summary>
    private void Take(TestGame game, string name)
    {
        // Raised before it is used, so the first file begins with 01.
        var file = $"{++taken:00}-{name}.png";
        foreach (var width in (int[])[540, 1080])
        {
            using var frame = game.Draw(width);
            // The height follows from 9:16, so 540 gives 540x960 and 1080 gives 1080x1920.
            Save(frame, Path.Combine(Folder, $"{width}x{width * 16 / 9}", file));
        }

        // As the window letterboxes it: the largest portrait picture that fits, centred.
        var inner = (int)MathF.Round(WideHeight * Screen.Width / Screen.Height);
        // For a 9:16 screen this is about 608 across at the full height of 1080, which leaves
        // about 656 on either side.
        using var picture = game.Draw(inner);
        using var wide = new SKBitmap(WideWidth, WideHeight);
        using (var canvas = new SKCanvas(wide))
        {
            // Fills the whole width first; the picture then covers the middle and leaves the bars.
            canvas.Clear(Letterbox);
            using var image = SKImage.FromBitmap(picture);
            canvas.DrawImage(
                image,
                (WideWidth - inner) / 2,
                (WideHeight - picture.Height) / 2,
                SKSamplingOptions.Default
            );
        }
        Save(wide, Path.Combine(Folder, $"{WideWidth}x{WideHeight}", file));
    }

    private static void Save(SKBitmap frame, string path)
    {
        // Does nothing if the folder exists, and File.Create replaces a picture of the same name
        // from an earlier run.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = File.Create(path);
        frame.Encode(file, SKEncodedImageFormat.Png, 100);
    }
}
