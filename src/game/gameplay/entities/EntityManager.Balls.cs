/*
 * Makes and sizes balls, tunes how they bounce and grip, and shows the burst of a merge. SpawnBall
 * and CreateSphereLocalPos both go through CreateSphere, which takes a pooled ball, sets it up and
 * adds it to its owner's list in EntityDict. SpawnBall also records the ball as the owner's
 * waiting one, while a restored ball goes straight onto the board. The owner's list and the ball
 * pool must exist before a ball is created.
 */
namespace Tarvik.Drennix;

public sealed partial class EntityManager
{
    private const float OpponentScale = 0.8f;
    private const float WaitingBallClearance = 0.2f;
    private const int LastRampStep = 9;

    /// <summary>By step; the last stands for all beyond it.</summary>
    public required Color[] ballParticleColor { get; init; }

    public required float[] ballParticleScale { get; init; }

    private static GlobalResourceConfigData.BallResourceData[] BallResources =>
        GlobalResourceConfigData.Instance.BallResourceDataArray;

    /// <summary>Places the player's next ball above the given point of its shot line.</summary>
    public void SpawnBall(int targetStep, float matchForceY, float addScale, Vector3 spawnPos, int ownerId)
    {
        // Raised by half the ball's scale plus the clearance, so that a larger ball sits no lower
        // over the point: a scale of 1 gives 0.5 + 0.2 = 0.7.
        spawnPos.Y += GetScale(targetStep, ownerId, addScale) / 2 + WaitingBallClearance;
        CurrentEntityDict[ownerId] = CreateSphere(
            targetStep,
            matchForceY,
            addScale,
            spawnPos,
            EntityStateType.Spawn,
            ownerId
        );
        this.Post(EventType.SpawnedBall);
    }

    public Entity CreateSphere(
        int targetStep,
        float additionalForceY,
        float additionalScaleGrade,
        Vector3 createPos,
        EntityStateType entityStateType,
        int ownerId
    )
    {
        var scale = GetScale(targetStep, ownerId, additionalScaleGrade);
        var material = BallResources[Math.Clamp(targetStep, 0, BallResources.Length - 1)].ballMaterial;
        var ball = TakeFromPool<Ball>(BallKey) ?? throw new InvalidOperationException("The ball pool is not ready.");
        ball.Init(
            ownerId,
            targetStep,
            scale,
            additionalForceY,
            additionalScaleGrade,
            createPos,
            material,
            entityStateType
        );
        ball.SetPhysicsMaterial(GetPhysicsMaterial(targetStep));
        // Off for a ball in the Spawn state, which has to hold its place on the shot line; on for
        // a restored one, which is created Idle.
        ball.ControlActiveDynamicRigid(entityStateType != EntityStateType.Spawn);
        ball.ShowScale();
        EntityDict[ownerId].Add(ball);
        return ball;
    }

    /// <summary>Brings back a ball of a saved board. The rotation is in degrees.</summary>
    public void CreateSphereLocalPos(
        int ownerId,
        int targetStep,
        float additionalForceY,
        float additionalScaleGrade,
        Vector3 createLocalPos,
        Vector3 createLocalRot
    ) =>
        CreateSphere(
            targetStep,
            additionalForceY,
            additionalScaleGrade,
            createLocalPos,
            EntityStateType.Idle,
            ownerId
        ).Node.LocalAngles = createLocalRot;

    /// <param name="additionalScaleGrade">The share by which the owner's balls shrink.</param>
    public float GetScale(int step, int ownerId, float additionalScaleGrade)
    {
        // The step must be a key of BallDataDict. A base scale of 1 with a grade of 0.25 comes out
        // at 0.75 for the local player and at 0.8 * 0.75 = 0.6 for another.
        var scale = GlobalManagerTable.DataManager.BallDataDict[step].ballScale;
        return scale * (ownerId == Player.LocalId ? 1 : OpponentScale) * (1 - additionalScaleGrade);
    }

    public PhysicsMaterial GetPhysicsMaterial(int step) => BallResources[step].physicMaterial;

    /// <summary>Larger balls bounce and grip less, by a tenth of the way to the minimum for each step.</summary>
    public void SetPhysicsMaterialParameter()
    {
        var tuning = InGameDataManager.Instance;
        for (var step = 0; step < BallResources.Length; step++)
        {
            // Step 3 gives a share of 0.3; steps from 9 on all give 0.9, so the minimum itself is
            // not reached.
            var share = Math.Min(step, LastRampStep) * 0.1f;
            var material = GetPhysicsMaterial(step);
            material.Bounciness = float.Lerp(tuning.Bounce, tuning.MinSphereBounce, share);
            material.DynamicFriction = float.Lerp(tuning.Friction, tuning.MinFriction, share);
        }
    }

    public void CreateMergeParticle(Vector3 position, int step)
    {
        if (ManagerTable.PoolManager.CreatePooled<PtclBallMerge>(PoolType.MergeParticle, position) is not { } burst)
            return;
        // With five colours, step 7 uses index 4. The same index reads ballParticleScale, which
        // therefore needs at least as many entries, and an empty colour array would make
        // Math.Clamp throw.
        var index = Math.Clamp(step, 0, ballParticleColor.Length - 1);
        burst.SetPtcl(ballParticleColor[index]);
        burst.Node.LocalScale = new Vector3(ballParticleScale[index]);
    }

    /// <summary>A burst in whatever tint and size it had last.</summary>
    public void CreateMergeParticle(Vector3 position) =>
        ManagerTable.PoolManager.CreatePooled(PoolType.MergeParticle, position);
}
