namespace Tarvik;

/// <summary>One operation of a long flow, which a routine starts and then waits for.</summary>
public sealed class Step
{
    /// <param name="start">Starts the operation with its success action and its failure action.</param>
    public Step(Action<Action, Action> start) => start(() => IsOver = Succeeded = true, () => IsOver = true);

    public bool IsOver { get; private set; }

    public bool Succeeded { get; private set; }

    public Wait Over => Wait.Until(() => IsOver);
}
