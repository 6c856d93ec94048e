namespace Tarvik.Drennix;

public sealed partial class InGameDataManager
{
    /// <summary>The speed that a shot gives, which is also a ball's top speed.</summary>
    public float ShotForce { get; private set; }

    /// <summary>Of the four smallest balls; larger ones are multiples of it.</summary>
    public float Mass { get; private set; }

    /// <summary>Downward; applied when the scene starts.</summary>
    public float Gravity { get; private set; }

    /// <summary>The board's tilt: it pulls the balls on the ground away from the shooter.</summary>
    public float ZGravity { get; private set; }
    public float Bounce { get; private set; }

    /// <summary>What the bounce falls toward as the balls grow.</summary>
    public float MinSphereBounce { get; init; }
    public float Friction { get; private set; }
    public float MinFriction { get; init; }

    /// <summary>The upward kick of a merged ball up to 128, as an acceleration over one tick.</summary>
    public float MergeForceY { get; private set; }
    public float MergeForce256Y { get; private set; }
    public float MergeForce512Y { get; private set; }
    public float MergeForce1024Y { get; private set; }

    /// <summary>The push of a merged ball toward its nearest equal.</summary>
    public float MergeForceDir { get; private set; }

    /// <summary>New balls are drawn from this many of the smallest steps, before any bonus.</summary>
    public int SphereSpawnCount { get; private set; }

    /// <summary>Seconds from the end of a shot to the next ball.</summary>
    public float SpawnDelay { get; set; }

    /// <summary>Seconds that a ball may stay on the line.</summary>
    public float GameOverDelay { get; private set; } = 3;

    // No rule reads these: only the tester's panel shows them.
    public List<float> MassList { get; private set; } = [];
    public List<float> SpawnMassList { get; private set; } = [];
    public bool IsSameMass { get; set; }
    public float SameMass { get; private set; } = 10;
    public float SameSpawnMass { get; private set; } = 10;
    public GameModeType GameMode { get; private set; } = GameModeType.Sphere;
    public float StartScale { get; private set; }
    public float MapAngle { get; private set; }
    public float MoveSensitivity { get; private set; }
    public float MergeForce { get; set; }
    public bool IsUseShotForce { get; private set; } = true;
    public Vector3 CameraPos { get; set; }
    public Vector3 CameraAngle { get; set; }
    public float CurrentFOV { get; set; }

    public void SetGameMode(GameModeType value) => GameMode = value;

    public void SetStartScale(float value) => StartScale = value;

    public void SetUseShotForce(bool value) => IsUseShotForce = value;

    public void SetMergeForceY(float value) => MergeForceY = value;

    public void SetMergeForceY(float for512, float for1024) => (MergeForce512Y, MergeForce1024Y) = (for512, for1024);

    public void SetMergeForceY256(float value) => MergeForce256Y = value;

    public void SetMergeForceY512(float value) => MergeForce512Y = value;

    public void SetMergeForceY1024(float value) => MergeForce1024Y = value;

    public void SetMergeForceDir(float value) => MergeForceDir = value;

    public void SetMergeForce(float value) => MergeForce = value;

    public void SetShotForce(float value) => ShotForce = value;

    public void SetMass(float value) => Mass = value;

    public void SetGravity(float value) => Gravity = value;

    public void SetZGravity(float value) => ZGravity = value;

    public void SetMapAngle(float value) => MapAngle = value;

    public void SetBounce(float value) => Bounce = value;

    public void SetFrictionSize(float value) => Friction = value;

    public void SetSphereSpawnCount(int value) => SphereSpawnCount = value;

    public void SetMoveSensitivityy(float value) => MoveSensitivity = value;

    public void SetSpawnDelay(float value) => SpawnDelay = value;

    public void SetGameOverDelay(float value) => GameOverDelay = value;

    public void SetMassList(List<float> value) => MassList = value;

    public void SetSpawnMassList(List<float> value) => SpawnMassList = value;

    public void SetSameMass(float value) => SameMass = value;

    public void SetIsSameMass(bool value) => IsSameMass = value;

    public void SetSameSpawnMass(float value) => SameSpawnMass = value;
}
