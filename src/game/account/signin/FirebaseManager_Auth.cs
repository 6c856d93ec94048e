namespace Tarvik;

/// <summary>Signs the device in to the cloud. Every request ends in one of its callbacks, after a frame's updates.</summary>
public sealed partial class FirebaseManager_Auth : FirebaseManager
{
    private const string SignedInTypeKey = "SignedInType";
    private const string IsAuthedKey = "isAuthed";

    private CloudAuth? auth;
    private volatile bool isSignInProgressing;

    /// <summary>Stands in for the stored type while the previous session is held.</summary>
    private SignInType? provisionalType;

    public SignInType SignedInType
    {
        get => provisionalType ?? (SignInType)Prefs.GetInt(SignedInTypeKey);
        set
        {
            if (provisionalType is null)
                Prefs.SetInt(SignedInTypeKey, (int)value);
            else
                provisionalType = value;
        }
    }

    public bool IsAuthed
    {
        get => Prefs.GetInt(IsAuthedKey) != 0;
        set => Prefs.SetInt(IsAuthedKey, value ? 1 : 0);
    }

    public bool HasCurrentUser => auth?.CurrentUser is not null;

    public bool IsAnonymous => auth?.CurrentUser is { IsAnonymous: true };

    /// <summary>The server does not know the current user: the one failure that is a reason to sign out.</summary>
    public bool IsSessionRefused => auth is { IsSessionRefused: true };

    private static CloudAuth Service => App.Get<CloudApp>().Auth;

    public override void Init() => (auth, IsUseable, isSignInProgressing) = (Service, true, false);

    /// <summary>Marks the device as authenticated.</summary>
    public void InitAuthResult(CloudUser? result = null) => (auth, IsAuthed) = (Service, true);

    public SignInType GetSignedInType() => SignedInType;

    public string? GetUserDisplayName() => auth?.CurrentUser?.DisplayName;

    public string? GetCurrentUserId() => auth?.CurrentUser?.UserId;

    public void SignOut()
    {
        (IsAuthed, provisionalType) = (false, null);
        Service.SignOut();
        AddCallBack(() =>
        {
            if (!HasCurrentUser)
                SignedInType = SignInType.SignedOut;
        });
    }

    /// <summary>Until <see cref="ReleaseSession"/>, nothing of a sign-in reaches the disk.</summary>
    internal void HoldSession()
    {
        provisionalType = SignedInType;
        Service.HoldSession();
    }

    internal void ReleaseSession(bool keepNew)
    {
        var type = SignedInType;
        provisionalType = null;
        Service.ReleaseSession(keepNew);
        if (keepNew)
            SignedInType = type;
    }

    /// <param name="isExclusive">Whether other sign-ins are refused until this one has ended.</param>
    private void Begin(
        Action<Action<Outcome<CloudUser>>>? operation,
        SignInType type,
        bool isExclusive,
        Action? success,
        Action? failed
    )
    {
        if (isSignInProgressing || operation is null)
        {
            AddCallBack(failed);
            return;
        }
        isSignInProgressing = isExclusive;
        operation(outcome =>
        {
            if (isExclusive)
                isSignInProgressing = false;
            else if (outcome.Error is { Status: not 0 } error)
                TCUtils.Log($"\nError code = {error.Code} Message = {error.Message}");

            if (!outcome.IsCompleted)
            {
                SignInFailed(outcome, failed);
                return;
            }
            SignInSuccess(outcome.Value, type, success);
            if (!isExclusive)
                TCUtils.Log("Sign In Successful.");
        });
    }

    /// <summary>The queue runs last first, so the callback still sees the stored state as it was.</summary>
    private void SignInSuccess(CloudUser result, SignInType type, Action? callback)
    {
        AddCallBacks(Store, callback);

        void Store()
        {
            // The sign-in may have been undone while this waited in the queue.
            if (Service.CurrentUser != result)
                return;
            SignedInType = type;
            InitAuthResult(result);
        }
    }

    private void SignInFailed(Outcome outcome, Action? callback)
    {
        if (outcome.IsCanceled)
            SignInCancled(outcome.Error, callback);
        else
            SignInFaulted(outcome.Error, callback);
    }

    private void SignInCancled(ServiceError? error, Action? callback) => Report($"SignIn Canceld : {error}", callback);

    private void SignInFaulted(ServiceError? error, Action? callback) => Report($"SignIn Faulted : {error}", callback);

    private void Report(string line, Action? callback)
    {
        TCUtils.Log(line);
        AddCallBack(callback);
    }
}
