/*
 * Assembles one node that carries the account managers as components, with a canvas of popups and
 * the loading manager as children. TCManagerTable is among those components and, once started,
 * passes the node to Scenes.Keep, so the whole tree survives scene loads. Build reads
 * TCConfigDataObject.Instance straight away, so the configuration has to be available before it is
 * called.
 */
namespace Tarvik;

public static class AccountManagers
{
    /// <summary>The cloud's and the account service's managers and popups, which last for the whole run.</summary>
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
                new TCUIManager(),
                new TCLocalizeManager()
            )
            .Holding(
                Kit.Canvas(
                    Layers.Account,
                    TarvikConnectPopup.Build(),
                    ChangeNicknamePopup.Build(),
                    SetNicknamePopup.Build(),
                    AlreadyLinkedPopup.Build(),
                    TarvikLogoutPopup.Build(),
                    TCNoticePopup.Build(),
                    DuplicateLoginPopup.Build()
                ),
                TCLoadingManager.Build()
            );
}
