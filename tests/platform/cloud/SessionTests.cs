/*
 * Checks that a sign-in outlasts restarts, outages, damaged files and visits to other servers, and
 * how accounts are linked and signed out. One device keeps the profile directory through a test,
 * so Restart, which replaces the client on it, shows what session.json and its .backup copy have
 * preserved. AsGuest is the usual probe: the first guest's uid means that the session was kept,
 * another uid that a new guest was made.
 */
using System.Text.Json.Nodes;

namespace Tarvik.Tests;

public sealed class SessionTests : IDisposable
{
    private readonly TestDevice device = new();
    private readonly string guest;
    private CloudClient app;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each begins with its own device and a
    /// guest already signed in.
    /// </summary>
    public SessionTests()
    {
        app = new CloudClient(device).AsGuest();
        guest = app.Uid;
    }

    private string SessionPath => Path.Combine(device.ProfileDirectory, "session.json");

    [Fact]
    public void AGuestLastsThroughRestartsAndOutagesUntilTheySignOut()
    {
        Restart();
        app.Network.Break(NetworkFault.Unreachable);
        // The session cannot be confirmed while the server is out of reach, but that must not
        // discard it, as the next restart shows.
        Assert.NotEqual(DependencyStatus.Available, app.Check());
        app.Network.Mend();

        Restart();
        Assert.Equal(DependencyStatus.Available, app.Check());
        Assert.Equal(guest, app.AsGuest().Uid);

        app.Auth.SignOut();
        Restart();
        Assert.NotEqual(guest, app.AsGuest().Uid);
    }

    [Fact]
    public void AVisitToAnotherServerDoesNotLoseTheGuest()
    {
        // Closed first, so that no client is using the session file while it is copied away and
        // replaced.
        app.Dispose();
        using (var elsewhere = new TestDevice())
        {
            var visitingPath = Path.Combine(elsewhere.ProfileDirectory, "session.json");
            File.Copy(SessionPath, visitingPath);
            using var visit = new CloudClient(elsewhere);
            Assert.Equal(DependencyStatus.Available, visit.Check());
            Assert.Null(visit.Auth.CurrentUser);
            Assert.NotEqual(guest, visit.AsGuest().Uid);
            // The file comes back as the visit left it, so the guest is found again only if the
            // visit has kept them in it.
            File.Copy(visitingPath, SessionPath, overwrite: true);
        }

        app = new CloudClient(device);
        app.Check();
        Assert.Equal(guest, app.Uid);
    }

    [Fact]
    public void AServerElsewhereIsNeverShownTheGuestsToken()
    {
        device.Settings["Services:Url"] = "https://elsewhere.invalid";
        // Watched from before the restart, so that the new client's first calls are covered too. A
        // token would travel in a header, so there must be none.
        device.Network.Sent += call => Assert.Empty(call.Headers);
        Restart();

        Assert.Equal(DependencyStatus.Available, app.Check());
        Assert.Null(app.Auth.CurrentUser);
    }

    /// <summary>
    /// In turn: JSON cut short, values of the wrong types, dormant users that are no list, and a
    /// dormant user without a token. Any of these makes the file count as damaged.
    /// </summary>
    [Theory]
    [InlineData("{\"current\":")]
    [InlineData("{\"current\":{\"uid\":7,\"token\":true}}")]
    [InlineData("{\"current\":null,\"dormant\":{}}")]
    [InlineData("{\"current\":null,\"dormant\":[{\"uid\":\"someone\"}]}")]
    public void ADamagedSessionFileIsSetAsideAndItsLastGoodCopyKeepsTheGuest(string damaged)
    {
        File.WriteAllText(SessionPath, damaged);
        Restart();

        Assert.Equal(guest, app.AsGuest().Uid);
        Assert.Equal(damaged, File.ReadAllText(SessionPath + ".unreadable"));

        // Put right again, the file stands on its own.
        File.Delete(SessionPath + ".backup");
        Restart();
        Assert.Equal(guest, app.AsGuest().Uid);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"current\":")]
    public void WithItsCopyDamagedTooADamagedSessionFileStartsANewGuest(string copy)
    {
        File.WriteAllText(SessionPath, "{\"current\":");
        File.WriteAllText(SessionPath + ".backup", copy);
        Restart();

        // With neither file readable the guest is lost, yet the damaged file must still be set
        // aside and not overwritten.
        Assert.NotEqual(guest, app.AsGuest().Uid);
        Assert.Equal("{\"current\":", File.ReadAllText(SessionPath + ".unreadable"));
    }

    [Theory]
    [InlineData("none")]
    [InlineData("older")]
    public void ASoundSessionFileRenewsItsCopyAtTheStart(string copy)
    {
        // A profile kept before there were copies, or a kill between writing the file and its copy.
        if (copy == "none")
            File.Delete(SessionPath + ".backup");
        else
            File.WriteAllText(SessionPath + ".backup", "{\"current\":null,\"dormant\":[]}");
        // This start finds a sound file and must renew the copy from it. The next one finds the
        // file damaged and can get the guest only from that copy; the older copy names no user and
        // would lead to a new guest.
        Restart();

        File.WriteAllText(SessionPath, "{\"current\":");
        Restart();

        Assert.Equal(guest, app.AsGuest().Uid);
    }

    [Fact]
    public void ADamagedSessionFileStaysInPlaceUntilItsCopyCanBeWrittenThere()
    {
        File.WriteAllText(SessionPath, "{\"current\":");
        // Nothing can be written in the file's place now, as on a full disk.
        Directory.CreateDirectory(SessionPath + ".new");
        // The guest must be read from the copy even though the file cannot be replaced yet, and
        // neither may be lost by the attempt.
        Restart();
        Assert.Equal(guest, app.AsGuest().Uid);

        Directory.Delete(SessionPath + ".new");
        Restart();
        Assert.Equal(guest, app.AsGuest().Uid);
    }

    [Fact]
    public void ACopyThatCannotBeWrittenDoesNotCostTheSignIn()
    {
        app.Auth.SignOut();
        File.Delete(SessionPath + ".backup");
        // A directory under the copy's name makes writing the copy fail, while the session file
        // itself can still be written.
        Directory.CreateDirectory(SessionPath + ".backup");

        var newGuest = app.AsGuest().Uid;
        Restart();

        Assert.Equal(newGuest, app.AsGuest().Uid);
    }

    [Fact]
    public void ASessionFileWithAnUnreadableDormantUserIsKeptAndTheGuestGoesOn()
    {
        var sound = File.ReadAllText(SessionPath);
        // This relies on the exact text the client writes. If it did not match, nothing would be
        // damaged and the last read would find no .unreadable file.
        var damaged = sound.Replace("\"dormant\":[]", "\"dormant\":[{\"uid\":7}]");
        File.WriteAllText(SessionPath, damaged);
        Restart();

        Assert.Equal(guest, app.AsGuest().Uid);
        Assert.Equal(damaged, File.ReadAllText(SessionPath + ".unreadable"));
    }

    [Fact]
    public void OneIdentityGivesOneUserAndLinkingKeepsTheGuestsId()
    {
        var credential = CloudCredential.Google(app.CreateAccount().IdToken);

        var linked = app.Await<Outcome<CloudUser>>(ended => app.Auth.Link(credential, ended)).Value!;
        app.Auth.SignOut();
        var again = app.Await<Outcome<CloudUser>>(ended => app.Auth.SignIn(SignInAgain(), ended)).Value!;

        // Linking turns the guest into a lasting user under the same uid, and the account alone
        // leads back to it after signing out.
        Assert.Equal((guest, false), (linked.UserId, linked.IsAnonymous));
        Assert.Equal(guest, again.UserId);
    }

    [Fact]
    public void SigningOutEndsTheAccountsSessionOnTheServerTooButAGuestKeepsTheirs()
    {
        // Taken now, since signing out removes the token from the file's current entry.
        var guestToken = StoredToken();
        app.Auth.SignOut();
        // Leaves time for a call to the server, so that a guest's token ended by the sign-out
        // would show below.
        app.Run(1);
        app.AsGuest();
        var credential = CloudCredential.Google(app.CreateAccount().IdToken);
        Assert.True(app.Await<Outcome<CloudUser>>(ended => app.Auth.SignIn(credential, ended)).IsCompleted);
        var accountToken = StoredToken();

        app.Auth.SignOut();
        app.Run(1);

        Assert.Equal(200, Session(guestToken).Status);
        Assert.Equal(401, Session(accountToken).Status);
        // The credential has been used once and is refused now; coming back to the account takes a
        // new token, as SignInAgain gets.
        Assert.False(app.Await<Outcome<CloudUser>>(ended => app.Auth.SignIn(credential, ended)).IsCompleted);

        string StoredToken() => (string)JsonNode.Parse(File.ReadAllText(SessionPath))!["current"]!["token"]!;

        // Sends the given token itself through the transport, so the status does not depend on who
        // is signed in on the client.
        WebReply Session(string token) =>
            app.Await<WebReply>(ended =>
                App.Current.Host.Transport.Send(
                    WebCall
                        .Get($"{ServiceAddresses.Current.Cloud}/cloud/session")
                        .WithHeader("Authorization", $"Bearer {token}"),
                    ended
                )
            );
    }

    /// <summary>
    /// The name and password must match what CreateAccount uses by default, because this opens the
    /// existing account and creates none.
    /// </summary>
    private CloudCredential SignInAgain()
    {
        var service = App.Get<DeviceSignIn>();
        var signIn = service.SignInAsync();
        Assert.Null(app.Await(service.OpenRequest!.SubmitAsync("mina", "correct horse", isNewAccount: false)));
        return CloudCredential.Google(app.Await(signIn).Value!.IdToken);
    }

    [Fact]
    public void ASignInThatArrivesAfterItWasGivenUpChangesNothing()
    {
        var credential = CloudCredential.Google(app.CreateAccount().IdToken);
        app.Auth.HoldSession();

        var outcome = app.Await<Outcome<CloudUser>>(ended =>
        {
            // The sign-in is given up in the same callback that starts it, before the app steps
            // again, so its answer can only come too late.
            app.Auth.SignIn(credential, ended);
            app.Auth.ReleaseSession(keepNew: false);
        });

        Assert.True(outcome.IsCanceled);
        Assert.Equal(guest, app.Uid);
    }

    [Fact]
    public void TheDevicesQuestionStaysOpenThroughARefusalUntilItIsCancelled()
    {
        var service = App.Get<DeviceSignIn>();
        app.CreateAccount("mina");
        // Shows that the device does remember the account at this point, which gives the failed
        // silent sign-in at the end its meaning.
        Assert.True(app.Await(service.SignInSilentlyAsync()).IsCompleted);
        service.SignOut();

        var signIn = service.SignInAsync();
        var request = service.OpenRequest!;
        Assert.NotNull(app.Await(request.SubmitAsync("mina", "wrong horse", isNewAccount: false)));
        Assert.True(request.IsOpen);

        // The right password is already on its way when the request is cancelled. Its answer must
        // neither complete the sign-in nor make the device remember the account.
        var late = request.SubmitAsync("mina", "correct horse", isNewAccount: false);
        request.Cancel();
        app.Await(late);
        Assert.True(app.Await(signIn).IsCanceled);
        Assert.False(app.Await(service.SignInSilentlyAsync()).IsCompleted);
    }

    public void Dispose()
    {
        // The client goes before the device it runs on.
        app.Dispose();
        device.Dispose();
    }

    private void Restart()
    {
        // The old client must be closed before the new one opens the same profile directory.
        app.Dispose();
        app = new CloudClient(device);
    }
}
