namespace Tarvik;

public static class AccountManagers
{
    /// <summary>The cloud's and the account service's managers, which last for the whole run.</summary>
    public static Node Build() =>
        new Node("Account")
            .With(
                new TCManagerTable(),
                new FirebaseCoreManager(),
                new FirebaseManager_Auth(),
                new FirebaseManager_DB(),
                new GlobalFirebaseManager { IsTestUserDb = TCConfigDataObject.Instance.isTestUserDb },
                new GlobalAuthManager(),
                new GlobalHttpManager(),
                new TCManager(),
                new TCUIManager()
            )
            .Holding(TCLoadingManager.Build());
}
