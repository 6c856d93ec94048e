using System.Globalization;

namespace Tarvik.Drennix;

/// <summary>A ball or an item: a pooled body that belongs to one player.</summary>
public abstract partial class Entity : PhysicsBehaviour
{
    private const float GrowSeconds = 0.2f;
    private const float Spin = 100;

    private float additionalForceY;
    private float additionalScaleGrade;
    private Routine? checkingInGameOverLine;

    public required Renderer meshRenderer { get; init; }

    public required RigidBody Rigid { get; init; }

    public float Id { get; private set; }

    public int OwnerId { get; private set; }

    /// <summary>A ball of step s shows 2^(s+1).</summary>
    public int Step { get; private set; }

    public float Scale { get; protected set; }

    public EntityStateType EntityState { get; private set; }

    /// <summary>From the shot until its first contact.</summary>
    public bool IsShot { get; private set; }

    public bool IsInGameOverLine { get; set; }

    /// <summary>Back in its pool. Being inactive does not tell: a waiting ball hides during an earthquake.</summary>
    public bool IsPooled { get; set; } = true;

    public virtual void Init(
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
        Id = Node.Id;
        Node.Name = Node.Id.ToString(CultureInfo.InvariantCulture);
        (OwnerId, Step, Scale, EntityState) = (ownerId, step, scale, entityStateType);
        (this.additionalForceY, this.additionalScaleGrade) = (additionalForceY, additionalScaleGrade);
        (Node.LocalPosition, Node.LocalScale) = (spawnPos, new Vector3(scale));
        meshRenderer.Material = material;
        IsInGameOverLine = false;
    }

    public void SetOwnerId(int ownerId) => OwnerId = ownerId;

    public void UpdateEntityState(EntityStateType state) => EntityState = state;

    public void ControlActiveDynamicRigid(bool isActive) => Rigid.IsKinematic = !isActive;

    public virtual void SetPhysicsMaterial(PhysicsMaterial material) { }

    /// <summary>Shows the entity, growing from nothing.</summary>
    public void ShowScale()
    {
        Node.KillTweens();
        Node.LocalScale = Vector3.Zero;
        Node.SetActive(true);
        Node.ScaleTo(Scale, GrowSeconds, Ease.OutQuart);
    }

    public void Shoot()
    {
        (IsShot, shotAt) = (true, Time.Now);
        AddForce(Vector3.UnitZ * InGameDataManager.Instance.ShotForce, false, ForceMode.VelocityChange);
        Feedback.Play(OwnerId, Key.Sound.ShootBall);
        EntityState = EntityStateType.Shotting;
    }

    /// <param name="isDirForce">Also sets the body spinning about a random axis.</param>
    public virtual void AddForce(Vector3 force, bool isDirForce, ForceMode mode)
    {
        Rigid.AddForce(force, mode);
        if (isDirForce)
            Rigid.AddTorque(Rng.InCube(1).Direction() * Spin);
    }

    /// <summary>Ends the owner's game unless it is stopped within that many seconds.</summary>
    public void CheckingInGameOverLine(float delay) =>
        RestartRoutine(ref checkingInGameOverLine, TimeGameOverLine(delay));

    public void StopCheckInGameOverLine() => StopRoutine(ref checkingInGameOverLine);

    protected override void OnDisabled() => IsShot = false;

    private IEnumerator<Wait> TimeGameOverLine(float delay)
    {
        IsInGameOverLine = true;
        yield return Wait.Seconds(delay);
        if (EntityState is EntityStateType.Spawn or EntityStateType.Shotting or EntityStateType.Merge)
            IsInGameOverLine = false;
        else
            this.Post(EventType.GameOver, OwnerId);
    }
}
