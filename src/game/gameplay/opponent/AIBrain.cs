/*
 * Runs the opponent as a loop over aiLogicStateType: Wait, UseItem, Move, Shoot, EndBallShoot and
 * back to Wait. StartLogicProcessAsync takes the profile and then calls Act once a frame; each
 * state sets its successor, and some first wait over several frames. The one step from outside is
 * SetAILogicStateType, by which AIBehaviour reports the end of an earthquake. All waits share one
 * token, so stopping or teardown ends the loop wherever it stands.
 */
namespace Tarvik.Drennix;

/// <summary>The opponent's loop, one state a frame: consider an item, slide to an aim, shoot, wait for a ball.</summary>
public sealed partial class AIBrain : Component
{
    private const float StartDelay = 1;

    private AILogicStateType aiLogicStateType;
    private CancellationTokenSource? logicCts;
    private int currentShootCount;
    private int selectedItemAvailableShootCount;

    public enum AILogicStateType
    {
        Wait = 0,
        Move = 1,
        Shoot = 2,
        UseItem = 3,
        EndBallShoot = 4,
    }

    public required AIBehaviour aiBehaviour { get; init; }

    /// <summary>A profile without any bonus, until the match gives its own.</summary>
    public AIData AIData { get; private set; } = new();

    /// <summary>Plays until it is stopped or destroyed.</summary>
    public async Task StartLogicProcessAsync(AIData aiData)
    {
        Helper.CreateCancellationTokenSourceSafe(ref logicCts);
        // A local copy ties this run to its own source, even if the field is given another one
        // later.
        var stop = logicCts.Token;
        try
        {
            await Frames.Delay(StartDelay, stop);
            // Must come before the next two calls, which both read the profile from this property.
            AIData = aiData;
            aiBehaviour.SetData();
            SetSelectedItemAvailableShootCount();
            while (true)
            {
                await Act(stop);
                // Needed even after a state that took no time: without it, one that finishes at
                // once and repeats, such as Move with nothing waiting, would spin without giving
                // up the frame.
                await Frames.Next(stop);
            }
        }
        catch (OperationCanceledException) { }
        catch (Exception exception)
        {
            Log.Error($"StartLogicProcess{exception}");
        }
    }

    public void StopLoginProcess() => Helper.CancelAsyncSafe(ref logicCts);

    public void SetAILogicStateType(AILogicStateType state) => aiLogicStateType = state;

    public bool CanUseItem(float percent) => percent > Rng.Value();

    /// <summary>
    /// Each chance is drawn only if those before it failed. With even draws from 0 to 1, mace 0.2
    /// and bomb 0.5 make a bomb come up in 0.8 * 0.5 = 0.4 of the cases.
    /// </summary>
    public ItemType GetPossibleUseItem() =>
        CanUseItem(AIData.itemMacePer) ? ItemType.Mace
        : CanUseItem(AIData.itemBombPer) ? ItemType.Bomb
        : CanUseItem(AIData.itemShakePer) ? ItemType.Earthquake
        : ItemType.None;

    protected override void OnTeardown() => StopLoginProcess();

    private async Task Act(CancellationToken stop)
    {
        switch (aiLogicStateType)
        {
            case AILogicStateType.Wait:
                aiLogicStateType = AILogicStateType.UseItem;
                break;
            case AILogicStateType.UseItem:
                await UseItemAsync(stop);
                break;
            case AILogicStateType.Move:
                await MoveToAimTargetAsync(Rng.Range(AIData.minShootDelay, AIData.maxShootDelay), stop);
                break;
            case AILogicStateType.Shoot:
                ShootLogic();
                break;
            case AILogicStateType.EndBallShoot:
                await EndBallShootAsync(stop);
                break;
        }
    }

    private void SetSelectedItemAvailableShootCount() =>
        selectedItemAvailableShootCount = Rng.Range(AIData.minShootCount, AIData.maxShootCount);

    private async Task UseItemAsync(CancellationToken stop)
    {
        // With a threshold of 3, the turns at counts 0, 1 and 2 pass without an item and the one
        // at 3 decides. Deciding restarts the count and draws a new threshold, even if no item
        // comes of it.
        var itemType = currentShootCount < selectedItemAvailableShootCount ? ItemType.None : DecideOnItem();
        if (itemType != ItemType.None)
        {
            this.Post(EventType.UsingItem, new UsingItemData(itemType, aiBehaviour.Id));
            await Frames.Next(stop);
        }
        // The player cannot shoot during the quake. Its end sets Move through OnEarthquakeEnded;
        // should that happen in the frame just waited, the condition already holds.
        if (itemType == ItemType.Earthquake)
            await Frames.Until(() => aiLogicStateType == AILogicStateType.Move, stop);
        aiLogicStateType = AILogicStateType.Move;
    }

    private ItemType DecideOnItem()
    {
        currentShootCount = 0;
        SetSelectedItemAvailableShootCount();
        var itemType = GetPossibleUseItem();
        Utils.MakeLog($"Itemtype :{itemType}");
        return itemType;
    }

    private void ShootLogic()
    {
        // Puts the player into Shooting at once, so the wait for PossibleShot in the next state
        // does not pass before a new ball is placed.
        aiBehaviour.OnShootBall(aiBehaviour.Id);
        aiLogicStateType = AILogicStateType.EndBallShoot;
        currentShootCount++;
    }

    private async Task EndBallShootAsync(CancellationToken stop)
    {
        await Frames.Until(() => aiBehaviour.PlayerState == PlayerState.PossibleShot, stop);
        aiLogicStateType = AILogicStateType.Wait;
    }
}
