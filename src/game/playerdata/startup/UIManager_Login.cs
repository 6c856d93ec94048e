using System.Text.Json.Nodes;

namespace Tarvik.Drennix;

/// <summary>
/// The start-up: consent, the clock, the cloud, the operator's settings, the sign-in and the player's record, and
/// then the game scene. A stage that fails says so and offers another try, which changes nothing that is stored.
/// </summary>
public sealed partial class UIManager_Login : Component
{
    private bool hasReportedStart;

    /// <summary>Whose record the check was begun for. Another try goes back to the check, not to the sign-in.</summary>
    private string? checkingUid;

    /// <summary>The check of a player who was signed in already, who sees no stage of its own for it.</summary>
    private bool isCheckingQuietly;

    public required Popup_StoreUpdate popupStoreUpdate { get; init; }

    public required StartupStatus progressText { get; init; }

    public required TarvikConnectView tarvikConnectView { get; init; }

    public required Node loginButtonObj { get; init; }

    private static GlobalFirebaseManager Cloud => GlobalManagerTable.FirebaseManager;

    /// <summary>Any way into a guest's game. <paramref name="isAuto"/> makes no difference.</summary>
    public void TryGuestLogin(bool isAuto)
    {
        progressText.Show("Login...");
        Cloud.Auth.SignInGuestAsync(SuccessSignIn, () => CheckFailed(TextKey.StartNoSignIn));
    }

    protected override void OnCreated() => loginButtonObj.SetActive(false);

    protected override void OnStarted() => StartRoutine(Open());

    private IEnumerator<Wait> Open()
    {
        GlobalManagerTable.AdsManager.StartAdsInit();
        tarvikConnectView.Init(() => LookUpUser(isReturning: false), ReLoginFailed);
        yield return Wait.Frame;

        progressText.Show("Initializing app...");
        if (GlobalAuthManager.TarvikId is { Length: > 0 } tarvikId)
            GlobalManagerTable.TarvikConnectManager.Transaction(new(tarvikId));
        Cloud.ClearSubscribeDuplicateLogin();

        var consent = GlobalManagerTable.GDPRManager;
        consent.UpdateConsentInfo();
        yield return Wait.Until(() => consent.IsSettled);
        Connect();
    }

    /// <summary>Where every new try begins, so that a clock which fell back on the device's is fetched again.</summary>
    private void Connect()
    {
        progressText.Show("Login...");
        GlobalManagerTable.TimeManager.GetServerTime(() => Cloud.Init(OnCloudReady, () => Fail(TextKey.StartNoServer)));
    }

    private void OnCloudReady()
    {
        if (!hasReportedStart)
            ReportStart();
        Cloud.LoadData(Key.DB.CommonDB, "", LoadApplicationVer, null, () => Fail(TextKey.StartNoSettings));
    }

    private void ReportStart()
    {
        hasReportedStart = true;
        var analytics = GlobalManagerTable.AnalyticsManager;
        analytics.CompleteFirebaseInit();
        analytics.SendEvent(Key.Analytics.Event.StartApp);
        analytics.SendEventParam(Key.Analytics.Event.StartGame);
    }

    private void LoadApplicationVer(DataSnapshot snapshot)
    {
        if (snapshot.Json is not JsonObject settings)
        {
            CheckFailed(TextKey.StartNoSettings);
            return;
        }
        OperatorSettings.SetConst(settings);
        if (OperatorSettings.IsRequiredAppUpdate(settings, App.Current.Version))
        {
            Log.Info("Required update!");
            progressText.Hide();
            popupStoreUpdate.Open();
        }
        else
            LoadUserData();
    }

    private void LoadUserData()
    {
        var auth = Cloud.Auth;
        if (checkingUid is not null && auth.HasCurrentUser && checkingUid == Const.GetUid)
            LookUpUser(isCheckingQuietly);
        else if (auth.HasCurrentUser && auth.IsAuthed && !GlobalAuthManager.IsLogOut)
        {
            auth.InitAuthResult();
            SignedIn(isReturning: true);
        }
        else
            TryGuestLogin(isAuto: true);
    }

    private void SuccessSignIn() => SignedIn(isReturning: false);

    private void SignedIn(bool isReturning)
    {
        // A guest cannot read an account's records. The account is forgotten; the guest's own session is kept.
        if (Cloud.Auth.IsAnonymous && GlobalAuthManager.TarvikId != "")
        {
            GlobalManagerTable.AuthManager.SetSignInInfo(null, null);
            GlobalAuthManager.IsLogOut = true;
        }

        if (GlobalAuthManager.IsLogOut)
            OfferSignIn();
        else
            LookUpUser(isReturning);
    }

    private void ReLoginFailed()
    {
        TCManagerTable.LoadingManager?.InactiveLoading();
        OfferSignIn();
    }

    private void OfferSignIn()
    {
        progressText.Hide();
        tarvikConnectView.SetLoginButtonState();
        loginButtonObj.SetActive(true);
    }

    private void CheckFailed(TextKey what)
    {
        Log.Info("CheckFailed");
        Fail(what);
    }

    private void Fail(TextKey what)
    {
        // The session is a guest's only key to the record, so no lesser failure may cost it.
        if (Cloud.Auth.IsSessionRefused)
        {
            GlobalManagerTable.AuthManager.ResetSignInInfo();
            checkingUid = null;
        }
        progressText.ShowFailure(Texts.Get(what), Connect);
    }
}
