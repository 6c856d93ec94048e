namespace Tarvik.Drennix;

public sealed partial class FlowManager
{
    /// <summary>Paid once per record, for linking it to an account.</summary>
    public const int LinkRewardGold = 30000;

    private const int LinkRewardCoins = 10;

    private static UserStateData UserState => GlobalManagerTable.DataManager.UserData.State;

    private void LoadNickname()
    {
        if (TCConfig.Config.IsUseCustomServer)
            return;

        var account = TCManagerTable.TCManager;
        account.nickname = UserState.GuestNickname;
        if (GlobalManagerTable.AuthManager.TarvikId is not { Length: > 0 } tarvikId)
        {
            MainPanel.UpdateNickName(account.nickname);
            return;
        }
        TCManagerTable.FirebaseManager.CheckExistNickname(
            tarvikId,
            record =>
            {
                if (record.Exists && !IsDestroyed)
                    MainPanel.UpdateNickName(account.nickname = record.Value.ToString());
            }
        );
    }

    private void CheckLinkAccountSuccess()
    {
        if (FirebaseManager_Auth.SignedInType == SignInType.Guest || !GlobalManagerTable.AuthManager.IsSignIn)
            return;

        var isFreshLink = TCManagerTable.TCManager.isFirstLinkFromGuest;
        Log.Info($"isFirstLinkFromGuest {isFreshLink} /IsSuccessLinkAccount {UserState.IsSuccessLinkAccount}");
        if (UserState.IsSuccessLinkAccount)
            return;
        if (isFreshLink)
            ManagerTable.UIManager.OpenPopup<Popup_LinkSuccess>(new Popup_LinkSuccess.Data(CelebrateLinkReward));
        else
            GrantLinkReward(() =>
            {
                MainPanel.UpdateGoldText(UserState.Gold);
                AnnounceGold();
            });
    }

    private void CelebrateLinkReward()
    {
        var previous = UserState.Gold;
        GrantLinkReward(() =>
                AnimationItemController.Instance.ShowItemAnimation(
                    ItemType.Gold,
                    LinkRewardCoins,
                    Vector3.Zero,
                    MainPanel.GoldTextPosition,
                    () => MainPanel.UpdateGoldText(previous, UserState.Gold)
            )
        );
        AnnounceGold();
    }

    // The mark and the gold go in one commit, so that neither is ever stored without the other.
    private void GrantLinkReward(Action onStored)
    {
        UserState.UpdateLinkAccount(true, null, false);
        UserState.AddGold(
            LinkRewardGold,
            () =>
            {
                if (!IsDestroyed)
                    onStored();
            }
        );
    }

    private void AnnounceGold() => this.Post(EventType.UpdateGold, Helper.GetScoreSymbol(UserState.Gold, false));
}
