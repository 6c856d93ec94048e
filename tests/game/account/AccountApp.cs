/*
 * Runs the app with its managers against a test device, and turns operations that end in callbacks
 * into plain results by stepping frames until they answer. AsGuest includes Started and leaves a
 * guest with a record. CreateAccount yields the id token that SignIn then needs to enter the
 * cloud. Queue only adds a pending write, which waits for a commit.
 */
using System.Text.Json.Nodes;

namespace Tarvik.Tests;

/// <summary>The account module, the clock and the player's record, without any screen.</summary>
internal sealed class AccountApp : TestApp
{
    public const string Passphrase = "correct horse";

    public AccountApp(TestDevice? device = null)
        : base(host => new App(host, "1.0.0"), device)
    {
        PlatformServices.ProvideTo(App);
        var config = TCConfigDataObject.From(App.Settings, ServiceAddresses.Current);
        Resources.Register(TCConfigDataObject.ResourcePath, config with { isUseDebugLog = true });
        Add(
            new Node("Managers").With(
                new GlobalEventManager(),
                new GlobalTimeManager(),
                new GlobalDataManager(),
                new GlobalAnalyticsManager()
            )
        );
        Add(AccountManagers.Build());
        Step();
    }

    public GlobalFirebaseManager Cloud => GlobalManagerTable.FirebaseManager;

    public TCManager Account => TCManagerTable.TCManager;

    public UserData Record => GlobalManagerTable.DataManager.UserData;

    /// <summary>
    /// Needs a signed-in user, as UID is null after a sign-out.
    /// </summary>
    public string Uid => Cloud.UID!;

    /// <summary>Runs until the operation has called back, sees that it does so once, and tells whether it succeeded.</summary>
    public bool Succeeds(Action<Action, Action> operation)
    {
        // Both callbacks write to one list. The two steps after the first ending leave time for a
        // stray second one, which Assert.Single would then refuse.
        List<bool> endings = [];
        operation(() => endings.Add(true), () => endings.Add(false));
        RunUntil(() => endings.Count > 0);
        Step(2);
        return Assert.Single(endings);
    }

    public bool Succeeds(Func<Action, Action, IEnumerator<Wait>> routine) =>
        Succeeds(
            (done, failed) =>
            {
                Account.StartRoutine(routine(done, failed));
            }
        );

    /// <summary>
    /// Initialises the cloud without signing anyone in, so it also serves an app that resumes the
    /// user its device has kept.
    /// </summary>
    public AccountApp Started()
    {
        Assert.True(Succeeds(Cloud.Init));
        return this;
    }

    /// <summary>Signs in as a guest who has a new record.</summary>
    public AccountApp AsGuest()
    {
        Assert.True(Started().Succeeds(Cloud.Auth.SignInGuestAsync));
        // The id decides which database holds the user's record, so the target is set before
        // NewUser writes there.
        Cloud.ChangeTargetUserDBKey(Uid);
        Assert.True(Succeeds((done, failed) => Record.NewUser(Uid, done, failed)));
        return this;
    }

    /// <summary>Makes an account on the device and logs in to the account service, but not yet to the cloud.</summary>
    public (string TarvikId, string IdToken, string AuthCode) CreateAccount(string name = "mina")
    {
        (string? authCode, string? idToken) = (null, null);
        // This only opens a request, which the next line answers as the player would. That task is
        // not awaited, since RunUntil has to step the frames that bring the tokens.
        TCManagerTable.AuthManager.SignInGoogle((code, token) => (authCode, idToken) = (code, token), null);
        App.Get<DeviceSignIn>().OpenRequest!.SubmitAsync(name, Passphrase, isNewAccount: true).Forget();
        RunUntil(() => idToken is not null);

        TCManager.LoginResponse? login = null;
        Account.TarvikLogin(new("google", authCode, "", ""), response => login = response);
        RunUntil(() => login is not null);
        // Calls that need a login, such as Transaction, are refused without this token.
        Account.SetAccessToken(login!.accessToken);
        return (login.tarvikId!, idToken!, authCode!);
    }

    public void SignIn(string idToken) =>
        Assert.True(Succeeds((done, failed) => Cloud.Auth.GoogleSignInWithCredentialAsync(idToken, done, failed)));

    public void Queue(string key, JsonNode? value, Action? done = null, Action? failed = null) =>
        Cloud.UpdateSaveData([new(Helper.MakePath(key), value)], done, failed);
}
