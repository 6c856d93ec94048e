// STAND-IN
namespace Tarvik.Drennix;

public sealed class MainPanel : BasePanel
{
    public Vector3 GoldTextPosition => default;

    public void Init(long bestScore, long currentScore, long userGold) { }

    public void UpdateScoreText(long targetScore, long bestScore, bool isUpdateBestScore) { }

    public void ShowAddedScoreAnimation(int addedScore) { }

    public void UpdateGoldText(long gold) { }

    public void UpdateGoldText(long prevUserGold, long currentUserGold) { }

    public void NextStepBall(int step, bool isShowAnimation) { }

    public void UpdateNickName(string nickName) { }
}
