/*
 * Builds the ball's node and, on each Init, sets its mass and speed limits from its step and the
 * game's settings, while the shared state, contacts and merging stay in Entity.
 */
namespace Tarvik.Drennix;

public sealed class Ball : Entity
{
    private const int LargestLightStep = 3;
    private const float MaxSpin = 20;

    public required SphereCollider collier { get; init; }

    /// <summary>The number that a ball of the step shows, and scores when it is made.</summary>
    public static int NumberOf(int step) => step < 0 ? 1 : 2 << step;

    public static Node Template()
    {
        // The sphere tag is what Entity's contact code looks for before it considers a merge.
        var ball = new Ball
        {
            collier = new SphereCollider { Tag = Tags.Sphere },
            Rigid = new RigidBody(),
            meshRenderer = new BallRenderer(),
        };
        return new Node("Ball").With(ball.collier, ball.Rigid, ball.meshRenderer, ball);
    }

    public override void Init(
        int ownerId,
        int step,
        float scale,
        float additionalForceY,
        float additionalScaleGrade,
        Vector3 spawnPos,
        Material material,
        EntityStateType entityStateType
    )
    {
        base.Init(ownerId, step, scale, additionalForceY, additionalScaleGrade, spawnPos, material, entityStateType);
        Rigid.Mass = GetMass(step);
        // Shoot adds this same speed, so a ball shot from rest leaves at its limit.
        Rigid.MaxLinearSpeed = InGameDataManager.Instance.ShotForce;
        Rigid.MaxAngularSpeed = MaxSpin;
    }

    /// <summary>
    /// Steps 0 to 3 have the plain mass. Step 4 jumps to 1.5 * 5, or 7.5 times as much, and step 5
    /// to 9 times.
    /// </summary>
    public float GetMass(int step) =>
        InGameDataManager.Instance.Mass * (step <= LargestLightStep ? 1 : 1.5f * (step + 1));

    public override void SetPhysicsMaterial(PhysicsMaterial material) => collier.Material = material;
}
