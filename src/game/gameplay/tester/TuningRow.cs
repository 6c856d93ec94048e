/*
 * Keeps a tester's edit in Value between Load, which copies the number in, and Apply, which writes
 * it back. TestPanel calls both, and routes typed numbers and button steps to Change.
 */
namespace Tarvik.Drennix;

/// <summary>A row that edits a copy of one tuning value, until the copy is applied.</summary>
public sealed class TuningRow(string label, float bigStep, float? smallStep) : TestUI(label, bigStep, smallStep)
{
    public required Func<InGameDataManager, (float Live, float Default)> Read { private get; init; }

    public required Action<InGameDataManager, float> Write { private get; init; }

    /// <summary>
    /// Min must not exceed Max, or Math.Clamp throws.
    /// </summary>
    public (float Min, float Max) Range { private get; init; } = (float.MinValue, float.MaxValue);

    public float Value { get; private set; }

    public void Load(InGameDataManager tuning, bool fromDefault) =>
        Value = fromDefault ? Read(tuning).Default : Read(tuning).Live;

    public void Apply(InGameDataManager tuning) => Write(tuning, Value);

    /// <summary>
    /// With a Range of 0 to 5 and a Value of 4.5, a step of 1 gives 5.
    /// </summary>
    public void Change(float value, bool isChange) =>
        Value = Math.Clamp(isChange ? value : Value + value, Range.Min, Range.Max);
}
