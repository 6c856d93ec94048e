/*
 * Describes the tester's tuning rows as data, so that one shared Change can serve them all. A row
 * holds its label and steps, a delegate that reads the live and the default value, and one that
 * writes a new value through a setter of the tuning object. The public Change methods pick a row
 * and pass the value and the flag on. The mass rows are not fixed: AddMassRows makes two for a
 * ball step, and until it has run both mass lists are empty.
 */
namespace Tarvik.Drennix;

// The table of the rows: label, big and small step, range, and the tuning value behind each.
public sealed partial class TestPanel
{
    /// <summary>
    /// Read returns the live value first and the default second, an order that all rows here keep.
    /// </summary>
    public TuningRow maxBallSizeUI { get; } =
        new("Max ball size", 1, 0.1f)
        {
            Read = tuning => (tuning.StartScale, tuning.DefaultStartScale),
            Write = (tuning, value) => tuning.SetStartScale(value),
            Range = (1, 10),
        };

    /// <summary>
    /// The range starts at 10, so a merge without any push lies outside it.
    /// </summary>
    public TuningRow mergeForceDirUI { get; } =
        new("Merge push", 10, 1)
        {
            Read = tuning => (tuning.MergeForceDir, tuning.DefaultMergeForceDir),
            Write = (tuning, value) => tuning.SetMergeForceDir(value),
            Range = (10, 1000),
        };

    public TuningRow shotForceUI { get; } =
        new("Shot force", 10, 1)
        {
            Read = tuning => (tuning.ShotForce, tuning.DefaultShotForce),
            Write = (tuning, value) => tuning.SetShotForce(value),
            Range = (1, 1000),
        };

    /// <summary>
    /// The lower end of 0.1 leaves zero and negative gravity out of the range.
    /// </summary>
    public TuningRow gravityUI { get; } =
        new("Gravity", 1, 0.1f)
        {
            Read = tuning => (tuning.Gravity, tuning.DefaultGravity),
            Write = (tuning, value) => tuning.SetGravity(value),
            Range = (0.1f, 99),
        };

    /// <summary>
    /// The steps are finer than for the forces because the whole range is 0 to 1: ten big steps
    /// cross it.
    /// </summary>
    public TuningRow bounceUI { get; } =
        new("Bounce", 0.1f, 0.01f)
        {
            Read = tuning => (tuning.Bounce, tuning.DefaultBounce),
            Write = (tuning, value) => tuning.SetBounce(value),
            Range = (0, 1),
        };

    /// <summary>
    /// The lower end equals the small step, so zero friction is outside the range. The format "{0}"
    /// leaves a value such as 0.01 with its own decimals.
    /// </summary>
    public TuningRow frictionUI { get; } =
        new("Friction", 0.1f, 0.01f)
        {
            Read = tuning => (tuning.Friction, tuning.DefaultFriction),
            Write = (tuning, value) => tuning.SetFrictionSize(value),
            Range = (0.01f, 10),
            Format = "{0}",
        };

    /// <summary>
    /// This row sets the sphere spawn count, from 3 to 8, and so does ChangeMoveSensitivity. A
    /// count has no fractions, hence no small step, IsWhole, and a cast that would turn 4.9 into 4.
    /// </summary>
    public TuningRow moveSensitivityUI { get; } =
        new("Sphere spawn count", 1, null)
        {
            Read = tuning => (tuning.SphereSpawnCount, tuning.DefaultSpawnCount),
            Write = (tuning, value) => tuning.SetSphereSpawnCount((int)value),
            Range = (3, 8),
            IsWhole = true,
        };

    public TuningRow zGravityUI { get; } =
        new("Z gravity", 1, 0.1f)
        {
            Read = tuning => (tuning.ZGravity, tuning.DefaultZGravity),
            Write = (tuning, value) => tuning.SetZGravity(value),
            Range = (0.1f, 99),
        };

    /// <summary>
    /// Sets no Range, so the one that TuningRow starts with applies.
    /// </summary>
    public TuningRow gameOverDelayUI { get; } =
        new("Game-over delay", 1, 0.1f)
        {
            Read = tuning => (tuning.GameOverDelay, tuning.DefaultGameOverDelay),
            Write = (tuning, value) => tuning.SetGameOverDelay(value),
        };

    public TuningRow mergeForceUI { get; } =
        new("Merge force", 10, 1)
        {
            Read = tuning => (tuning.MergeForce, tuning.DefaultMergeForce),
            Write = (tuning, value) => tuning.SetMergeForce(value),
        };

    /// <summary>
    /// The kicks are split by the number on the ball: this row stands for the numbers up to 128,
    /// and the next three for 256, 512 and 1024 onwards, with steps ten times as large.
    /// </summary>
    public TuningRow mergeForceYUI { get; } =
        new("Kick up to 128", 10, 1)
        {
            Read = tuning => (tuning.MergeForceY, tuning.DefaultMergeForceY),
            Write = (tuning, value) => tuning.SetMergeForceY(value),
            Range = (10, 1000),
        };

    public TuningRow mergeForceY256UI { get; } =
        new("Kick of 256", 100, 10)
        {
            Read = tuning => (tuning.MergeForce256Y, tuning.DefaultMergeForce256Y),
            Write = (tuning, value) => tuning.SetMergeForceY256(value),
        };

    public TuningRow mergeForceY512UI { get; } =
        new("Kick of 512", 100, 10)
        {
            Read = tuning => (tuning.MergeForce512Y, tuning.DefaultMergeForce512Y),
            Write = (tuning, value) => tuning.SetMergeForceY512(value),
        };

    /// <summary>
    /// The last of the three rows that ChangeMergePosY can reach, under step 9.
    /// </summary>
    public TuningRow mergeForceY1024UI { get; } =
        new("Kick from 1024", 100, 10)
        {
            Read = tuning => (tuning.MergeForce1024Y, tuning.DefaultMergeForce1024Y),
            Write = (tuning, value) => tuning.SetMergeForceY1024(value),
        };

    /// <summary>
    /// A single value with no ball step, unlike the two mass lists below.
    /// </summary>
    public TuningRow ballSameMassUI { get; } =
        new("Common mass", 10, 1)
        {
            Read = tuning => (tuning.SameMass, tuning.DefaultSameMass),
            Write = (tuning, value) => tuning.SetSameMass(value),
        };

    /// <summary>
    /// An index here is the order in which AddMassRows was called. It equals the ball's step only
    /// if the steps were added from 0 upwards without a gap.
    /// </summary>
    public List<TuningRow> ballMassUIList { get; } = [];

    /// <summary>
    /// Filled in the same call as ballMassUIList, so one index means the same ball step in both.
    /// </summary>
    public List<TuningRow> ballSpawnMassUIList { get; } = [];

    /// <summary>
    /// Put together anew at each read, with the mass rows that exist by then; a sequence taken
    /// earlier does not gain later ones. A new fixed row has to be entered here too, or whatever
    /// walks through Rows will miss it.
    /// </summary>
    private IEnumerable<TuningRow> Rows =>
        [
            maxBallSizeUI,
            mergeForceDirUI,
            shotForceUI,
            gravityUI,
            bounceUI,
            frictionUI,
            moveSensitivityUI,
            zGravityUI,
            gameOverDelayUI,
            mergeForceUI,
            mergeForceYUI,
            mergeForceY256UI,
            mergeForceY512UI,
            mergeForceY1024UI,
            ballSameMassUI,
            .. ballMassUIList,
            .. ballSpawnMassUIList,
        ];

    /// <summary>
    /// Like the methods after it, this names the row and leaves the change itself to Change, so
    /// limits and steps belong in the row's declaration and not here.
    /// </summary>
    public void ChangeStartScale(float value, bool isChange) => Change(maxBallSizeUI, value, isChange);

    public void ChangeMergeForceDir(float value, bool isChange) => Change(mergeForceDirUI, value, isChange);

    public void ChangeShotForce(float value, bool isChange) => Change(shotForceUI, value, isChange);

    public void ChangeGravity(float value, bool isChange) => Change(gravityUI, value, isChange);

    public void ChangeMapBounce(float value, bool isChange) => Change(bounceUI, value, isChange);

    public void ChangeFriction(float value, bool isChange) => Change(frictionUI, value, isChange);

    public void ChangeMoveSensitivity(float value, bool isChange) => Change(moveSensitivityUI, value, isChange);

    public void ChangeZGravity(float value, bool isChange) => Change(zGravityUI, value, isChange);

    public void ChangeGameOverDelay(float value, bool isChange) => Change(gameOverDelayUI, value, isChange);

    public void ChangeMergeForce(float value, bool isChange) => Change(mergeForceUI, value, isChange);

    public void ChangeMergeForceY(float value, bool isChange) => Change(mergeForceYUI, value, isChange);

    public void ChangeBallSameMass(float value, bool isChange) => Change(ballSameMassUI, value, isChange);

    /// <summary>
    /// The index is a place in the list, and one without a row throws.
    /// </summary>
    public void ChangeMass(int index, float value, bool isChange) => Change(ballMassUIList[index], value, isChange);

    public void ChangeSpawnMass(int index, float value, bool isChange) =>
        Change(ballSpawnMassUIList[index], value, isChange);

    /// <param name="target">The ball's step, from 7 to 9.</param>
    public void ChangeMergePosY(int target, float value, bool isChange)
    {
        // Target 7 picks the row for 256, 8 the one for 512 and 9 the one for 1024. The check
        // keeps the array index within 0 to 2, and any other step changes nothing.
        if (target is >= 7 and <= 9)
            Change(new[] { mergeForceY256UI, mergeForceY512UI, mergeForceY1024UI }[target - 7], value, isChange);
    }

    // A list is replaced, never written to: the live one may be the default one itself.
    private void AddMassRows(int step)
    {
        // Both delegates look the list up when they run, so the row keeps working after the list
        // was replaced. Write copies the list and overwrites one entry: with masses 10, 20, 30,
        // step 2 and value 50, the new list is 10, 20, 50 and the old one is untouched. The step
        // must already have an entry, as the indexer does not extend a list.
        ballMassUIList.Add(
            new($"Mass of {Ball.NumberOf(step)}", 10, 1)
            {
                Read = tuning => (tuning.MassList[step], tuning.DefaultMassList[step]),
                Write = (tuning, value) => tuning.SetMassList(new(tuning.MassList) { [step] = value }),
                Range = (1, 1000),
            }
        );
        // Copies in the same way, but from the spawn masses, so a ball's two masses are tuned
        // independently.
        ballSpawnMassUIList.Add(
            new($"Spawn mass of {Ball.NumberOf(step)}", 10, 1)
            {
                Read = tuning => (tuning.SpawnMassList[step], tuning.DefaultSpawnMassList[step]),
                Write = (tuning, value) => tuning.SetSpawnMassList(new(tuning.SpawnMassList) { [step] = value }),
                Range = (1, 1000),
            }
        );
    }
}
