namespace Tarvik.Drennix;

public sealed partial class EntityController
{
    /// <summary>The merge that earns an offer, 512, lies higher by as many steps as the cue adds to the draw.</summary>
    private const int FirstOfferStep = 8;

    private const float RestingSpeed = 0.5f;

    /// <summary>How long the board must rest before the offer is made.</summary>
    private const double RestingSeconds = 2;

    private Routine? checkGainItemStepCor;

    /// <summary>A big merge in single play earns the offer of an item, which is made once the board is at rest.</summary>
    public void CheckPossibleGainItem(int targetStep, int ownerId)
    {
        if (
            ownerId == Player.LocalId
            && !ManagerTable.FlowManager.IsInLeague
            && targetStep >= FirstOfferStep + ManagerTable.PlayerManager.GetPlayerMaxBall()
        )
            RestartRoutine(
                ref checkGainItemStepCor,
                CheckBallVelocity(targetStep, ManagerTable.EntityManager.EntityDict[ownerId])
            );
    }

    private static IEnumerator<Wait> CheckBallVelocity(int gainItemStep, List<Entity> entities)
    {
        // The board rests for the whole of the wait: a ball that is set moving again starts it afresh.
        var restingSince = Time.Now;
        while (Time.Now - restingSince < RestingSeconds)
        {
            if (!entities.Exists(entity => entity.Rigid.Velocity.Length() > RestingSpeed))
            {
                yield return Wait.Frame;
                continue;
            }
            while (entities.Exists(entity => entity.Rigid.Velocity.Length() > RestingSpeed))
                yield return Wait.Seconds(0.1f);
            restingSince = Time.Now;
        }

        while (ManagerTable.FlowManager.GameState == GameStateType.GameStart)
        {
            if (ManagerTable.UIManager.IsOpenedPanel<MainPanel>())
            {
                ManagerTable.UIManager.OpenPopup<PopUp_GainItem>(new PopUp_GainItem.GainItemData(gainItemStep));
                yield break;
            }
            yield return Wait.Frame;
        }
    }
}
