/*
 * Settles the player's nickname at start-up and pays the gold reward for linking an account.
 * CheckLinkAccountSuccess pays nothing to a guest or once IsSuccessLinkAccount is set. A fresh
 * link opens a popup whose callback pays with a coin animation, and any other unpaid link is paid
 * at once. Both ways end in GrantLinkReward, which sets that mark along with the gold.
 */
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

        // The guest name goes in first, so that there is one to use until the account's record
        // answers, or if that holds no nickname.
        TCManagerTable.TCManager.UpdateNickname(UserState.GuestNickname);
        if (GlobalAuthManager.TarvikId is not { Length: > 0 } tarvikId)
            MainPanel.UpdateNickName(UserState.GuestNickname);
        else
            TCManagerTable.FirebaseManager.CheckExistNickname(tarvikId, TakeAccountNickname);
    }

    private void TakeAccountNickname(DataSnapshot record)
    {
        // The lookup may answer after the scene has gone, when there is no panel left to update.
        if (IsDestroyed || record.Value?.ToString() is not { } nickname)
            return;
        TCManagerTable.TCManager.UpdateNickname(nickname);
        MainPanel.UpdateNickName(nickname);
    }

    private void CheckLinkAccountSuccess()
    {
        if (GlobalManagerTable.FirebaseManager.Auth.SignedInType == SignInType.Guest || !GlobalAuthManager.IsSignIn)
            return;

        // The sign-in leaves the flag for this scene alone to read.
        var isFreshLink = TCManagerTable.TCManager.IsFirstLinkFromGuest;
        TCManagerTable.TCManager.IsFirstLinkFromGuest = false;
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
        // Read before the grant, so that the text can count up from the old amount: 500 gold runs
        // from 500 to 30500.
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
        // Set before the gold is added, so that the commit made by AddGold carries the mark too.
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
