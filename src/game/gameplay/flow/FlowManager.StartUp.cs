/*
 * Brings the scene up in a fixed order, as a routine that OnStarted begins. After one frame it
 * fills the gold effect pool, builds the board, loads the nickname, opens the first screens and
 * calls OnGameStart, which sets the playing state and starts the autosave. A second later come the
 * music, the end of the loading popup and the check for a link reward.
 */
namespace Tarvik.Drennix;

public sealed partial class FlowManager
{
    private const float BannerRetrySeconds = 10;
    private const float MusicVolume = 0.4f;

    /// <summary>Holds the floating gold texts, which start-up hands to the pool.</summary>
    public required Node goldEffectParent { get; init; }

    /// <summary>
    /// The tuning value is positive for a downward pull: 9.8 becomes a Y of -9.8, while X and Z
    /// stay as they are.
    /// </summary>
    public void SetGravity() => Physics.Gravity = Physics.Gravity with { Y = -InGameDataManager.Instance.Gravity };

    protected override void OnStarted() => StartRoutine(BringSceneUp());

    protected override void OnDisabled() => GlobalManagerTable.AdsManager?.HideBanner();

    /// <summary>
    /// Has no end, so it needs a routine of its own. A banner that is not showing is requested
    /// again every 10 seconds.
    /// </summary>
    private static IEnumerator<Wait> SetLoadBannerAd()
    {
        var adverts = GlobalManagerTable.AdsManager;
        while (true)
        {
            if (!adverts.isShowBanner)
            {
                adverts.LoadBannerAd();
                adverts.ShowBanner();
            }
            yield return Wait.Seconds(BannerRetrySeconds);
        }
    }

    private IEnumerator<Wait> BringSceneUp()
    {
        yield return Wait.Frame;
        ManagerTable.ObjectPool.AddAlreadyCreatedPoolObject<GoldEffectObj>(
            GoldEffectObj.PoolKey,
            goldEffectParent,
            GoldEffectObj.Template
        );
        TCManagerTable.LoadingManager.InactiveLoading();
        SetUpBoard();
        LoadNickname();
        StartRoutine(SetLoadBannerAd());
        ManagerTable.UIManager.OpenPopup<Popup_Tutorial>();
        ManagerTable.UIManager.OpenHome();
        OnGameStart();

        yield return Wait.Seconds(1);
        GlobalManagerTable.SoundManager.ChangeBGM(Key.Sound.BGM, true, true, MusicVolume);
        Popup_Loading.Instance?.Close();
        // Comes after the loading popup is closed, as it may open a popup itself.
        CheckLinkAccountSuccess();
    }

    private void SetUpBoard()
    {
        MapController.Instance.CreateMap(
            Player.LocalId,
            GlobalManagerTable.DataManager.UserData.OwnedCue.SelectedCueId
        );
        ManagerTable.CameraManager.SetFitArea(CameraManager.FitType.Single);
        ManagerTable.CameraManager.Fit();
        backGroundObj.ActiveBackgroundObj(false);
        SetGravity();
    }
}
