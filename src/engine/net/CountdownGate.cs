namespace Tarvik.Engine;

/// <summary>Counts work in flight, and lets a thread wait until there is none.</summary>
internal sealed class CountdownGate
{
    private readonly object gate = new();
    private int count;

    public void Enter()
    {
        lock (gate)
            count++;
    }

    public void Leave()
    {
        lock (gate)
            if (--count == 0)
                Monitor.PulseAll(gate);
    }

    public void WaitUntilEmpty(TimeSpan atMost)
    {
        lock (gate)
            if (count > 0)
                Monitor.Wait(gate, atMost);
    }
}
