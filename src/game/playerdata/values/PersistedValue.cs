using System.Text.Json.Nodes;

namespace Tarvik.Drennix;

/// <summary>What becomes of a write whose commit fails.</summary>
public enum Delivery
{
    /// <summary>It is dropped, as if it had never been made.</summary>
    Once,

    /// <summary>It stays queued and is sent again until the server has it.</summary>
    UntilStored,
}

/// <summary>
/// One field of the player's cloud record: its path, its local copy and the writes still on their way.
/// Outcomes arrive in any order, so the writes are kept as changes and replayed in the order they were made:
/// none overwrites a later one, and a failed one drops out from under those that were built on it.
/// </summary>
public abstract class PersistedValue<T>(RecordWriter writer, string path, T initial)
{
    private readonly List<Write> writes = [];
    private T settled = initial;

    /// <summary>Raised whenever <see cref="Value"/> or <see cref="Latest"/> may have changed through a write.</summary>
    public event Action? Changed;

    public string Path => path;

    /// <summary>The local copy, which follows a write once its commit has succeeded.</summary>
    public T Value => Replay(storedOnly: true);

    /// <summary>What the value will be if every write on its way succeeds.</summary>
    public T Latest => Replay(storedOnly: false);

    public void UpdateLocalData(T value) => settled = value;

    /// <summary>Queues a write; <paramref name="isSave"/> commits it, with everything else that is queued.</summary>
    public void UpdateServerData(T value, Action? callback, bool isSave, Action? onFailed = null) =>
        Change(_ => value, Delivery.Once, callback, isSave, onFailed);

    /// <summary>
    /// Queues a change of <see cref="Latest"/>. At most one of the two actions runs: a write that is sent again
    /// calls back when it is stored at last, unless its caller was told of the failure.
    /// </summary>
    public void Change(Func<T, T> change, Delivery delivery, Action? callback, bool isSave, Action? onFailed = null)
    {
        var write = new Write(change, delivery, callback);
        writes.Add(write);
        writer.Queue(path, ToJson(), () => OnStored(write), () => OnFailed(write, onFailed));
        if (isSave)
            writer.Commit();
        Log.Guard(Changed);
    }

    public JsonNode? ToJson() => Encode(Latest);

    protected abstract JsonNode? Encode(T value);

    protected abstract void LogCompletion();

    private T Replay(bool storedOnly)
    {
        var value = settled;
        foreach (var write in writes)
            if (write.IsStored || !storedOnly)
                value = write.Apply(value);
        return value;
    }

    private void OnStored(Write write)
    {
        // The value that was sent held every earlier write too, so those that were waiting for a resend are in.
        var carried = writes.Take(writes.IndexOf(write)).Where(w => w.Delivery == Delivery.UntilStored);
        List<Write> stored = [.. carried, write];
        stored.ForEach(w => w.IsStored = true);
        Settle();
        foreach (var done in stored)
            Log.Guard(done.TakeCallback());
        LogCompletion();
    }

    private void OnFailed(Write write, Action? onFailed)
    {
        if (write.IsStored)
            return;
        if (write.Delivery == Delivery.Once)
            writes.Remove(write);
        if (onFailed is not null)
            write.TakeCallback();

        // The server may hold the write after all, unacknowledged or inside a later one. Either way, put it right.
        writer.ResendLater(path, () => Change(value => value, Delivery.Once, null, isSave: false));
        Settle();
        Log.Guard(onFailed);
    }

    private void Settle()
    {
        var count = 0;
        for (; count < writes.Count && writes[count].IsStored; count++)
            settled = writes[count].Apply(settled);
        writes.RemoveRange(0, count);
        Log.Guard(Changed);
    }

    private sealed class Write(Func<T, T> change, Delivery delivery, Action? callback)
    {
        public Delivery Delivery => delivery;

        public bool IsStored { get; set; }

        public T Apply(T value) => change(value);

        public Action? TakeCallback() => Interlocked.Exchange(ref callback, null);
    }
}
