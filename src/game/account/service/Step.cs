namespace Tarvik;

/// <summary>One operation of a long flow, which a routine starts and then waits for.</summary>
public sealed class Step
{
    private readonly Action onCheckProcess;
    private bool isCheckProcess;

    /// <param name="start">Starts the operation with its success action and its failure action.</param>
    public Step(Action<Action, Action> start)
    {
        onCheckProcess = () => IsOver = isCheckProcess = true;
        start(onCheckProcess, () => IsOver = true);
    }

    public bool IsOver { get; private set; }

    public bool Succeeded => isCheckProcess;

    public Wait Over => Wait.Until(() => IsOver);
}
