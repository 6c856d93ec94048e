/*
 * Holds each tuning number as a live value, declared in the other part of the class, and mostly
 * also as a default. OnCreated copies defaults into live values once; after that the setters
 * change the live ones alone, so a default stays available for going back. Most defaults are
 * init-only and so must be given when the object is constructed, before OnCreated reads them. The
 * camera's are the exception: TakeCameraAsDefault can replace them later.
 */
namespace Tarvik.Drennix;

/// <summary>
/// The tuning of a run. The rules read the live values at the moment of use; the scene sets the defaults from which
/// they start, and to which the tester's panel can take them back.
/// </summary>
public sealed partial class InGameDataManager : Singleton<InGameDataManager>
{
    public enum GameModeType
    {
        Cube = 0,
        Sphere = 1,
    }

    /// <summary>
    /// OnCreated assigns this very list to MassList, not a copy, so an element changed through one
    /// shows in the other.
    /// </summary>
    public List<float> DefaultMassList { get; init; } = [];
    public List<float> DefaultSpawnMassList { get; init; } = [];
    public GameModeType DefaultGameMode { get; init; } = GameModeType.Sphere;
    public float DefaultStartScale { get; init; }
    public float DefaultMergeForce { get; init; }
    public float DefaultMergeForceY { get; init; }
    public float DefaultMergeForce256Y { get; init; }
    public float DefaultMergeForce512Y { get; init; }
    public float DefaultMergeForce1024Y { get; init; }
    public float DefaultMergeForceDir { get; init; }
    public float DefaultShotForce { get; init; }
    public float DefaultMass { get; init; }
    public float DefaultSameMass { get; init; }
    public float DefaultSameSpawnMass { get; init; }
    public float DefaultGravity { get; init; }
    public float DefaultZGravity { get; init; }
    public float DefaultMapAngle { get; init; }
    public float DefaultBounce { get; init; }
    public float DefaultFriction { get; init; }
    public float DefaultMoveSensitivity { get; init; } = 2;
    public int DefaultSpawnCount { get; init; }
    public float DefaultGameOverDelay { get; init; }
    /// <summary>
    /// Settable, unlike the defaults above, because TakeCameraAsDefault writes it while the game
    /// runs.
    /// </summary>
    public Vector3 DefaultCameraPos { get; set; }
    public Vector3 DefaultCameraAngle { get; set; }
    public float DefaultFOV { get; set; }

    /// <summary>
    /// Sets default and live value together, so camera edits made before the call are replaced, and
    /// a later reset returns to this camera's pose.
    /// </summary>
    public void TakeCameraAsDefault(Camera camera)
    {
        CameraPos = DefaultCameraPos = camera.Node.Position;
        CameraAngle = DefaultCameraAngle = Angles.FromRotation(camera.Node.Rotation);
        CurrentFOV = DefaultFOV = camera.FieldOfView;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // The base call can leave this instance destroyed, hence the check after it; such an
        // instance takes no defaults.
        if (IsDestroyed)
            return;

        (CameraPos, CameraAngle, CurrentFOV) = (DefaultCameraPos, DefaultCameraAngle, DefaultFOV);
        (MassList, SpawnMassList) = (DefaultMassList, DefaultSpawnMassList);
        (Mass, SameMass, SameSpawnMass) = (DefaultMass, DefaultSameMass, DefaultSameSpawnMass);
        (MergeForceY, MergeForceDir) = (DefaultMergeForceY, DefaultMergeForceDir);
        MergeForce256Y = DefaultMergeForce256Y;
        MergeForce512Y = DefaultMergeForce512Y;
        MergeForce1024Y = DefaultMergeForce1024Y;
        (Gravity, ZGravity, MapAngle) = (DefaultGravity, DefaultZGravity, DefaultMapAngle);
        (Bounce, Friction) = (DefaultBounce, DefaultFriction);
        (ShotForce, IsUseShotForce) = (DefaultShotForce, true);
        (StartScale, SphereSpawnCount) = (DefaultStartScale, DefaultSpawnCount);
        (MoveSensitivity, GameOverDelay) = (DefaultMoveSensitivity, DefaultGameOverDelay);
    }
}
