using Tarvik.Drennix;

namespace Tarvik.Tests;

/// <summary>
/// Playing on a running game scene. Places on a board are given from the middle of its shot line: x from -3.5 to 3.5,
/// z up to 10 at the far wall, with the game-over line at <see cref="LineZ"/>.
/// </summary>
public static class Play
{
    public const float LineZ = 1.3f;

    /// <summary>A screen point over the board that no button covers, in single play or in a match.</summary>
    public static readonly Vector2 Felt = new(540, 760);

    public static Player Player => ManagerTable.PlayerManager.GetLocalPlayer();

    public static GameStateType State => ManagerTable.FlowManager.GameState;

    /// <summary>What waits on the shot line, or was just shot from it.</summary>
    public static Entity? Waiting(int owner = 0) => ManagerTable.EntityManager.GetCurrentEntity(owner);

    /// <summary>The balls that have been shot or merged.</summary>
    public static List<Entity> Balls(int owner = 0) =>
        ManagerTable
            .EntityManager.EntityDict[owner]
            .FindAll(each => each is Ball { EntityState: not EntityStateType.Spawn });

    /// <summary>The steps of <see cref="Balls"/>, ascending.</summary>
    public static int[] Steps(int owner = 0) => [.. Balls(owner).Select(ball => ball.Step).Order()];

    /// <summary>Sets a ball down on the felt, or drops it from <paramref name="lift"/> above it.</summary>
    public static Entity Place(int step, float x, float z, int owner = 0, float lift = 0)
    {
        var line = MapController.Instance.GetMap(owner).ShootLineTransform;
        var radius = ManagerTable.EntityManager.GetScale(step, owner, 0) / 2;
        var position = new Vector3(x * line.WorldScale.X, radius + lift, line.Position.Z + z * line.WorldScale.X);
        return ManagerTable.EntityManager.CreateSphere(step, 0, 0, position, EntityStateType.Idle, owner);
    }

    /// <summary>Holds a ball on the game-over line, which ends its owner's game after the delay.</summary>
    public static Entity PinOnTheLine(float x = -2.5f, int owner = 0, int step = 5)
    {
        var ball = Place(step, x, LineZ, owner);
        ball.ControlActiveDynamicRigid(false);
        return ball;
    }

    /// <summary>Exchanges the local player's waiting ball for one of that step.</summary>
    public static void LoadBall(int step)
    {
        ManagerTable.EntityManager.EnqueueEntity(Waiting());
        ManagerTable.EntityManager.SpawnBall(step, 0, 0, Player.SpawnPos, Player.Id);
    }

    extension(TestApp game)
    {
        /// <summary>Waits for the loading cover to go and dismisses the tutorial, which leaves the board in reach.</summary>
        public void BeginPlay()
        {
            var tutorial = ManagerTable.UIManager.GetPopup<Popup_Tutorial>()!;
            if (tutorial.IsNowOpen)
            {
                game.RunUntil(() => game.CanPress(tutorial.confirmButton));
                game.Press(tutorial.confirmButton);
            }
            game.RunUntil(() => game.CanReachBoard);
        }

        public bool CanReachBoard => game.App.Pointer.TargetAt(Felt)?.Get<TouchPanel>() is not null;

        /// <summary>Sets the balls down and lets them grow to their size.</summary>
        public void Arrange(params (int Step, float X, float Z)[] balls)
        {
            foreach (var (step, x, z) in balls)
                Place(step, x, z);
            game.Run(0.3f);
        }

        /// <summary>Drags the cue to that x and keeps the finger down; returns where the finger is.</summary>
        public Vector2 Aim(float x)
        {
            var gain =
                2 * (TouchPanel.WorldPointOf(Felt + Vector2.UnitX * 100) - TouchPanel.WorldPointOf(Felt)).X / 100;
            var finger = Felt + Vector2.UnitX * (x - Player.SpawnPos.X) / gain;
            game.Drag(Felt, finger, frames: 1, release: false);
            return finger;
        }

        /// <summary>Aims and lets go. The ball leaves after the cue's stroke.</summary>
        public void Release(float x = 0) => game.Send(new InputEvent(InputKind.PointerUp, game.Aim(x)));

        /// <summary>A whole shot, until the next ball waits.</summary>
        public void Shoot(float x = 0)
        {
            game.Release(x);
            if (Player.PlayerState != PlayerState.Shooting)
                throw new InvalidOperationException($"The shot was not taken: the player is {Player.PlayerState}.");
            game.WaitForBall();
        }

        public void WaitForBall() => game.RunUntil(() => Player.PlayerState == PlayerState.PossibleShot, 10);

        /// <summary>Loses the single game by the rules, with a ball on the line.</summary>
        public void Lose()
        {
            var ball = PinOnTheLine();
            game.RunUntil(() => State == GameStateType.GameEnd, 10);
            ball.ControlActiveDynamicRigid(true);
        }
    }
}
