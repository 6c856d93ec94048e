/*
 * Runs the sign-in from the panel to its ending against a test network and server, and checks
 * which record the player ends up with. The constructor makes a guest with 500 gold; a test then
 * calls SignIn, which presses the button, answers the popups and returns how the run ended. Some
 * tests cut the network at a chosen request, to see that the guest is restored and what a later
 * try does. The two sealed classes at the end run the same tests on the cloud and on the game's
 * own server, and cases that need the latter return early on the former.
 */
using System.Text.Json.Nodes;
using Tarvik.Drennix;

namespace Tarvik.Tests;

/// <summary>A guest with 500 gold signs in through the account panel, on the game's cloud or its own server too.</summary>
public abstract class SignInProcessTests : IDisposable
{
    private readonly TestDevice device = new();
    private readonly AccountApp app;
    /// <summary>
    /// Receives a word from each callback of the panel, so that no ending, one ending and two
    /// endings of a run can be told apart.
    /// </summary>
    private readonly List<string> endings = [];
    private string guest = "";

    protected SignInProcessTests(bool isUseCustomServer)
    {
        // The setting has to be in place before the app starts on this device.
        device.Settings["Account:UseCustomServer"] = $"{isUseCustomServer}";
        app = new AccountApp(device);
        BecomeGuest();
    }

    public void Dispose()
    {
        app.Dispose();
        device.Dispose();
    }

    private static SetNicknamePopup Nickname => TCManagerTable.UIManager.GetPopup<SetNicknamePopup>()!;

    private static AlreadyLinkedPopup AlreadyLinked => TCManagerTable.UIManager.GetPopup<AlreadyLinkedPopup>()!;

    /// <summary>
    /// Reads the server and not the app's memory, so a change needs time to be written before it is
    /// compared.
    /// </summary>
    private long? GoldOf(string uid) => (long?)app.Server.ReadUser(uid, "state/gold");

    /// <summary>
    /// From the popup, the guest's 500 gold moves to a new uid, and the link counts as the first
    /// one from a guest.
    /// </summary>
    [Fact]
    public void ANewPlayerLinkedFromAGuestTakesTheGuestsRecordAndEarnsTheReward()
    {
        Assert.Equal("success", SignIn(TarvikConnectView.ForPopup(), isNewAccount: true));

        Assert.NotEqual(guest, app.Uid);
        Assert.Equal(500, GoldOf(app.Uid));
        Assert.Equal([app.Uid], app.Account.LinkedUidList);
        Assert.Equal("Mina42", (string?)app.Server.Read("Nickname", $"nicknames/{GlobalAuthManager.TarvikId}"));
        Assert.True(app.Account.IsFirstLinkFromGuest);
        Assert.Equal(
            (SignInType.Google, true, false),
            (app.Cloud.Auth.SignedInType, GlobalAuthManager.IsSignIn, GlobalAuthManager.IsLogOut)
        );
        Assert.False(TCManagerTable.LoadingManager.IsLoading);
    }

    /// <summary>
    /// From the login nothing is carried over: the new record has its starting 3000 gold and the
    /// guest's keeps 500.
    /// </summary>
    [Fact]
    public void ANewPlayerAtTheLoginStartsANewRecordAndIsNotRewarded()
    {
        Assert.Equal("success", SignIn(TarvikConnectView.ForLogin(), isNewAccount: true));

        Assert.NotEqual(guest, app.Uid);
        Assert.Equal((3000, 500), (GoldOf(app.Uid), GoldOf(guest)));
        Assert.Equal([app.Uid], app.Account.LinkedUidList);
        Assert.False(app.Account.IsFirstLinkFromGuest);
    }

    [Fact]
    public void AnExistingPlayerIsSignedInToTheirOwnRecordAndAGuestMustAgreeFirst()
    {
        Assert.Equal("success", SignIn(TarvikConnectView.ForLogin(), isNewAccount: true));
        var player = app.Uid;
        app.Server.WriteUser(player, "state/gold", 9000);

        // Three rounds with the same account. In the popup the guest is asked: a no ends in
        // failure on the guest's uid, a yes ends on the player's. At the login, where null stands
        // for no question expected, the player is signed in directly. In all three rounds the 9000
        // and 500 gold stay unmerged.
        foreach (
            var (view, answer) in new[]
            {
                (TarvikConnectView.ForPopup(), false),
                (TarvikConnectView.ForPopup(), true),
                (TarvikConnectView.ForLogin(), (bool?)null),
            }
        )
        {
            // Drops the previous round's sign-in before a new guest is made, whose uid then
            // replaces the old one in the guest field.
            TCManagerTable.AuthManager.ResetSignInInfo();
            BecomeGuest();
            var asked = false;
            var ending = SignIn(view, isNewAccount: false, onAsked: () => asked = true, answer: answer ?? true);

            Assert.Equal(answer is not null, asked);
            Assert.Equal(answer is false ? "failure" : "success", ending);
            Assert.Equal(answer is false ? guest : player, app.Uid);
            Assert.Equal((9000, 500), (GoldOf(player), GoldOf(guest)));
            Assert.False(app.Account.IsFirstLinkFromGuest);
        }
        Assert.Equal([player], app.Account.LinkedUidList);
    }

    /// <summary>
    /// Cancelling the dialog calls neither callback, which SignIn reports as "nothing", and no
    /// notice opens.
    /// </summary>
    [Fact]
    public void ClosingTheDevicesDialogIsNoFailureAndLeavesTheGuestWhereTheyWere()
    {
        Assert.Equal("nothing", SignIn(TarvikConnectView.ForPopup(), isNewAccount: true, cancelDevice: true));

        Assert.Equal(
            (guest, SignInType.Guest, false),
            (app.Uid, app.Cloud.Auth.SignedInType, GlobalAuthManager.IsSignIn)
        );
        Assert.False(TCManagerTable.LoadingManager.IsLoading);
        Assert.False(TCManagerTable.UIManager.GetPopup<TCNoticePopup>()!.IsNowOpen);
    }

    [Theory]
    [InlineData("login")]
    [InlineData("check")]
    [InlineData("nickname table")]
    [InlineData("cloud")]
    [InlineData("account table")]
    [InlineData("copy")]
    [InlineData("listing")]
    [InlineData("registration")]
    [InlineData("registration's reply")]
    public void AFailureAtAnyStepLeavesTheGuestAsTheyWere(string step)
    {
        var isCustom = TCConfig.Config.IsUseCustomServer;
        // Picks the request that fails at each step. Some steps share an address and differ by the
        // kind of call: "account table" fails at the first touch of that table, "listing" at the
        // commit, when the guest's record is already copied. The check reads the player on the
        // game's server, but the nickname table on the cloud.
        Func<WebCall, bool>? failing = step switch
        {
            "login" => call => call.Url.Contains("/auth/login", StringComparison.Ordinal),
            "check" when isCustom => call =>
                call.Method == "GET" && call.Url.Contains("/player", StringComparison.Ordinal),
            "check" => call => call.Method == "GET" && call.Url.Contains("/db/Nickname", StringComparison.Ordinal),
            "nickname table" => call =>
                call.Method == "POST" && call.Url.Contains("/db/Nickname", StringComparison.Ordinal),
            "cloud" => call => call.Url.EndsWith("/cloud/signin", StringComparison.Ordinal),
            "account table" => call => call.Url.Contains("/db/TarvikId", StringComparison.Ordinal),
            "copy" => call => TestNetwork.IsCommit(call) && call.Url.Contains("/db/User", StringComparison.Ordinal),
            "listing" => call =>
                TestNetwork.IsCommit(call) && call.Url.Contains("/db/TarvikId", StringComparison.Ordinal),
            "registration" or "registration's reply" when isCustom => call =>
                call.Method == "POST" && call.Url.EndsWith("/player", StringComparison.Ordinal),
            _ => null,
        };
        // Registration is a request to the game's own server, so on the cloud there is nothing to
        // cut.
        if (step.StartsWith("registration", StringComparison.Ordinal) && !isCustom)
            return;
        // A second value besides the gold, so that the link at the end can show that more than the
        // gold came over.
        app.Record.State.UpdateBestScoreToServer(900);
        app.Run(1);
        // A lost reply differs from a refusal: the server may have done the work although the app
        // sees a failure.
        if (failing is not null)
            app.Network.Break(
                step.EndsWith("reply", StringComparison.Ordinal) ? NetworkFault.LoseReply : NetworkFault.Refuse,
                failing
            );

        Assert.Equal("failure", SignIn(TarvikConnectView.ForPopup(), isNewAccount: true));

        app.Network.Mend();
        Assert.Equal((guest, SignInType.Guest), (app.Uid, app.Cloud.Auth.SignedInType));
        Assert.Equal((false, "", null), (GlobalAuthManager.IsSignIn, GlobalAuthManager.TarvikId, app.Account.Nickname));
        Assert.False(TCManagerTable.LoadingManager.IsLoading);
        Assert.True(TCManagerTable.UIManager.GetPopup<TCNoticePopup>()!.IsNowOpen);
        // Proves that the record is bound to the guest again: 500 + 1 = 501 has to arrive in the
        // guest's entry on the server.
        app.Record.State.AddGold(1);
        app.Run(1);
        Assert.Equal(501, GoldOf(guest));

        // The second try links the guest with what they have now, also after a try that had already copied their
        // record to the account: that copy is theirs, so they are not asked to give way to it.
        TCManagerTable.UIManager.GetPopup<TCNoticePopup>()!.Close();
        app.Run(0.5f);
        var asked = false;
        Assert.Equal("success", SignIn(TarvikConnectView.ForPopup(), isNewAccount: false, onAsked: () => asked = true));
        Assert.False(asked);
        Assert.NotEqual(guest, app.Uid);
        Assert.Equal((501L, 900L), (GoldOf(app.Uid), (long?)app.Server.ReadUser(app.Uid, "state/bestScore")));
        Assert.Equal([app.Uid], app.Account.LinkedUidList);
        Assert.Equal("Mina42", (string?)app.Server.Read("Nickname", $"nicknames/{GlobalAuthManager.TarvikId}"));
        Assert.True(app.Account.IsFirstLinkFromGuest);
    }

    /// <summary>
    /// A cut link leaves a copy of the guest's record behind. Once that copy has been linked or
    /// played, or belongs to another guest, the next try must treat it as the account's own player
    /// and ask before the guest gives way.
    /// </summary>
    [Theory]
    [InlineData("linked since", "listing")]
    [InlineData("played since", "listing")]
    [InlineData("another guest's", "listing")]
    [InlineData("linked since", "registration's reply")]
    public void ARecordLeftByAnUnfinishedLinkIsTheAccountsPlayerOnceItIsNoLongerJustTheGuestsCopy(
        string change,
        string cut
    )
    {
        if (cut == "registration's reply" && !TCConfig.Config.IsUseCustomServer)
            return;
        // Catches the uid of the copied record while the cut request is being made, because after
        // the failure the app is back on the guest's uid. The condition can be met more than once,
        // and the first uid is kept.
        string? copy = null;
        app.Network.Break(
            cut == "listing" ? NetworkFault.Refuse : NetworkFault.LoseReply,
            call =>
            {
                var isCut =
                    cut == "listing"
                        ? TestNetwork.IsCommit(call) && call.Url.Contains("/db/TarvikId", StringComparison.Ordinal)
                        : call.Method == "POST" && call.Url.EndsWith("/player", StringComparison.Ordinal);
                if (isCut)
                    copy ??= app.Cloud.UID;
                return isCut;
            }
        );
        Assert.Equal("failure", SignIn(TarvikConnectView.ForPopup(), isNewAccount: true));
        app.Network.Mend();
        TCManagerTable.UIManager.GetPopup<TCNoticePopup>()!.Close();
        // Each change is one sign that the copy has a life of its own: a link marked as finished,
        // an update time far ahead of the guest's, or the nickname of another guest.
        var (path, value) = change switch
        {
            "linked since" => ("state/isSuccessLinkAccount", (JsonNode)true),
            "played since" => ("lastUpdateDataTime", "1/1/2100 12:00:00 AM"),
            _ => ("state/guestNickname", "TAR1234512345"),
        };
        app.Server.WriteUser(copy!, path, value);
        app.Server.WriteUser(copy!, "state/gold", 7000);
        // The two records now differ, 7000 against 501, so a merge or a switch to the wrong one
        // would show below.
        app.Record.State.AddGold(1);
        app.Run(1);

        var asked = false;
        Assert.Equal("success", SignIn(TarvikConnectView.ForPopup(), isNewAccount: false, onAsked: () => asked = true));
        Assert.True(asked);
        Assert.Equal((copy, 7000L, 501L), (app.Uid, GoldOf(copy!), GoldOf(guest)));
        Assert.False(app.Account.IsFirstLinkFromGuest);
    }

    [Fact]
    public void ARunThatIsStoppedAfterTheCloudSignInGivesTheGuestBack()
    {
        // A stalled request neither answers nor fails, which holds the run open after the cloud
        // has already changed the uid.
        app.Network.Break(NetworkFault.Stall, call => call.Url.Contains("/db/TarvikId", StringComparison.Ordinal));

        Assert.Equal(
            "stopped",
            SignIn(TarvikConnectView.ForLogin(), isNewAccount: true, stopsWhen: () => app.Cloud.UID != guest)
        );

        // Mending the network once the panel is gone shows that a late answer does not revive the
        // run: the guest is back and no callback was made.
        app.Network.Mend();
        app.Run(1);
        Assert.Equal(
            (guest, SignInType.Guest, false),
            (app.Uid, app.Cloud.Auth.SignedInType, GlobalAuthManager.IsSignIn)
        );
        Assert.Empty(endings);
    }

    private void BecomeGuest()
    {
        // The order matters: the cloud sign-in gives the uid, the database key has to point to it,
        // and then the new record can be written there.
        Assert.True(app.Started().Succeeds(app.Cloud.Auth.SignInGuestAsync));
        app.Cloud.ChangeTargetUserDBKey(app.Uid);
        Assert.True(app.Succeeds((done, failed) => app.Record.NewUser(app.Uid, done, failed)));
        // Levels the gold to 500 whatever the new record holds: from 3000 it adds -2500. The
        // second that follows lets the writes reach the server.
        app.Record.State.AddGold(500 - app.Record.State.Gold);
        app.Run(1);
        guest = app.Uid;
    }

    /// <summary>Presses the panel's sign-in, answers what the run asks, and tells how it ended.</summary>
    private string SignIn(
        TarvikConnectView view,
        bool isNewAccount,
        Action? onAsked = null,
        bool answer = true,
        bool cancelDevice = false,
        Func<bool>? stopsWhen = null
    )
    {
        // The list is shared by the runs of a test, so it is emptied for Assert.Single to count
        // this run's endings alone.
        endings.Clear();
        app.Add(Kit.Canvas(Layers.Panels, view.Node));
        app.Step();
        view.Init(() => endings.Add("success"), () => endings.Add("failure"));
        app.Press(view.loginAosButton);
        var request = App.Get<DeviceSignIn>().OpenRequest!;
        if (cancelDevice)
        {
            request.Cancel();
            // Waits a second, so that an ending that comes late is still noticed.
            app.Run(1);
            view.Node.Parent!.Destroy();
            return endings.Count == 0 ? "nothing" : Assert.Single(endings);
        }
        // Not awaited, because the app moves on through the frames that RunUntil runs below.
        request.SubmitAsync("mina", AccountApp.Passphrase, isNewAccount).Forget();

        var isStopped = () => stopsWhen?.Invoke() == true;
        // An account that already has a nickname skips its popup, so the run may go straight to
        // the question or to an ending.
        app.RunUntil(() => endings.Count > 0 || Nickname.IsNowOpen || AlreadyLinked.IsNowOpen);
        if (Nickname.IsNowOpen)
        {
            app.Run(0.3f);
            Nickname.nicknameInput.Text = "Mina42";
            app.Press(Nickname.changeButton);
            app.RunUntil(() => endings.Count > 0 || AlreadyLinked.IsNowOpen || isStopped());
        }
        // Comes before the question and does not wait for an ending, as destroying the panel is
        // what stops the run here.
        if (isStopped())
        {
            view.Node.Parent!.Destroy();
            app.Step();
            return "stopped";
        }
        if (AlreadyLinked.IsNowOpen)
        {
            onAsked?.Invoke();
            app.Run(0.3f);
            app.Press(answer ? AlreadyLinked.confirmButton : AlreadyLinked.cancelButton);
        }
        app.RunUntil(() => endings.Count > 0);
        // Leaves half a second for a second ending to show, which Assert.Single would refuse.
        app.Run(0.5f);
        view.Node.Parent!.Destroy();
        return Assert.Single(endings);
    }
}

public sealed class SignInOnTheCloudTests() : SignInProcessTests(isUseCustomServer: false);

public sealed class SignInOnTheGameServerTests() : SignInProcessTests(isUseCustomServer: true);
