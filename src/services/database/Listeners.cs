using System.Threading.Channels;

namespace Tarvik.Services;

/// <summary>The open listeners, found by the record that they watch.</summary>
sealed class Listeners
{
    readonly Lock gate = new();
    readonly Dictionary<(Instance, string), List<Listener>> byRecord = [];

    public Listener Add(Instance instance, string recordPath, DataPath path, JsonNode? record)
    {
        var key = (instance, recordPath);
        var listener = new Listener(path.Keys[instance.RecordDepth..].ToArray(), record, closed => Remove(key, closed));
        lock (gate)
        {
            if (!byRecord.TryAdd(key, [listener]))
                byRecord[key].Add(listener);
        }
        return listener;
    }

    public void Notify(Instance instance, string recordPath, JsonNode? record)
    {
        lock (gate)
            byRecord.GetValueOrDefault((instance, recordPath))?.ForEach(listener => listener.Offer(record));
    }

    void Remove((Instance, string) key, Listener listener)
    {
        lock (gate)
        {
            if (byRecord.TryGetValue(key, out var watching) && watching.Remove(listener) && watching.Count == 0)
                byRecord.Remove(key);
        }
    }
}

/// <summary>The successive values at one path, as JSON text, beginning with the present one.</summary>
sealed class Listener : IDisposable
{
    // Each value is whole, so a reader that falls far behind can lose the oldest and still end up right.
    readonly Channel<string> values = Channel.CreateBounded<string>(
        new BoundedChannelOptions(256) { FullMode = BoundedChannelFullMode.DropOldest }
    );
    readonly string[] keys;
    readonly Action<Listener> close;
    JsonNode? last;

    public Listener(string[] keysInRecord, JsonNode? record, Action<Listener> close)
    {
        (keys, this.close) = (keysInRecord, close);
        Send(record.At(keys));
    }

    public ChannelReader<string> Values => values.Reader;

    public void Offer(JsonNode? record)
    {
        var value = record.At(keys);
        if (!JsonNode.DeepEquals(value, last))
            Send(value);
    }

    public void Dispose() => close(this);

    void Send(JsonNode? value)
    {
        last = value;
        values.Writer.TryWrite(value.ToText());
    }
}
