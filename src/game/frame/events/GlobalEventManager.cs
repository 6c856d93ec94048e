namespace Tarvik;

/// <summary>The event bus. Delivery is synchronous, on the frame's thread, in the order of subscription.</summary>
public sealed class GlobalEventManager : Component
{
    private readonly Dictionary<int, List<OnEvent?>> listenerList = new(default(EventTypeComparer));

    public delegate void OnEvent(int eventType, Component? sender, object? param);

    /// <summary>Asked before every post, with its type and payload. What it refuses reaches no listener.</summary>
    public Func<EventType, object?, bool>? Gate { get; set; }

    public void AddListener(int eventType, OnEvent? listener)
    {
        if (!listenerList.TryGetValue(eventType, out var listeners))
            listenerList[eventType] = listeners = [];
        listeners.Add(listener);
    }

    public void RemoveListener(int eventType, OnEvent? listener) =>
        listenerList.GetValueOrDefault(eventType)?.Remove(listener);

    public void AddListeners(int[]? eventTypes, OnEvent? listener)
    {
        foreach (var eventType in eventTypes ?? [])
            AddListener(eventType, listener);
    }

    public void RemoveListeners(int[]? eventTypes, OnEvent? listener)
    {
        foreach (var eventType in eventTypes ?? [])
            RemoveListener(eventType, listener);
    }

    /// <summary>Walks the live list, so a listener that a handler adds is called in the same post.</summary>
    public void PostNotification(int eventType, Component? sender, object? param = null)
    {
        if (Gate?.Invoke((EventType)eventType, param) == false)
            return;
        if (!listenerList.TryGetValue(eventType, out var listeners))
            return;
        for (var i = 0; i < listeners.Count; i++)
            listeners[i]?.Invoke(eventType, sender, param);
    }

    public void RemoveEvent(int eventType) => listenerList.Remove(eventType);

    public void RemoveAllEvent() => listenerList.Clear();

    private readonly struct EventTypeComparer : IEqualityComparer<int>
    {
        public bool Equals(int x, int y) => x == y;

        public int GetHashCode(int eventType) => eventType;
    }
}

public static class Events
{
    /// <summary>Posts on the bus; <paramref name="sender"/> may be null.</summary>
    public static void Post(this Component? sender, EventType type, object? payload = null) =>
        GlobalManagerTable.EventManager.PostNotification(Helper.EnumToInt(type), sender, payload);
}
