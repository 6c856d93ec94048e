namespace Tarvik;

/// <summary>
/// Makes the cloud sign-ins during its life provisional. Unless it is kept, disposing of it brings back the previous
/// user with their sign-in type and their database, and so does a restart at any moment.
/// </summary>
public sealed class ProvisionalSignIn : IDisposable
{
    private readonly GlobalFirebaseManager cloud;
    private readonly FirebaseManager_Auth auth;
    private bool isOver;

    public ProvisionalSignIn(GlobalFirebaseManager cloud)
    {
        (this.cloud, auth) = (cloud, cloud.Auth);
        // Whatever is pending can be written only by the user who is about to give way.
        if (cloud.HasPendingData)
            cloud.SaveDataAtOnce();
        auth.HoldSession();
    }

    public void Keep() => End(keepNew: true);

    public void Dispose() => End(keepNew: false);

    private void End(bool keepNew)
    {
        if (isOver)
            return;
        isOver = true;
        auth.ReleaseSession(keepNew);
        if (auth.GetCurrentUserId() is { } uid)
            cloud.ChangeTargetUserDBKey(uid);
    }
}
