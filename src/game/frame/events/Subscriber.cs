namespace Tarvik;

public delegate void EventAction(object? data);

/// <summary>
/// A component with a table of event handlers. It listens from its start to its teardown, also while inactive.
/// </summary>
public abstract class Subscriber : Component
{
    private readonly Dictionary<int, EventAction> eventActionDict = [];

    protected override void OnStarted() => AddEvents();

    protected override void OnTeardown() =>
        GlobalManagerTable.EventManager?.RemoveListeners([.. eventActionDict.Keys], OnEvent);

    /// <summary>Fills the table through <see cref="On"/>. Call it from OnCreated to listen before the start.</summary>
    protected virtual void AddEvents() { }

    protected void On(EventType type, Action handler) => Listen(type, _ => handler());

    protected void On<TPayload>(EventType type, Action<TPayload> handler) =>
        Listen(type, data => handler((TPayload)data!));

    /// <summary>A second handler for a type replaces the first, so nothing is ever delivered twice.</summary>
    private void Listen(EventType type, EventAction handler)
    {
        var key = Helper.EnumToInt(type);
        if (!eventActionDict.ContainsKey(key))
            GlobalManagerTable.EventManager.AddListener(key, OnEvent);
        eventActionDict[key] = handler;
    }

    private void OnEvent(int eventType, Component? sender, object? data) =>
        eventActionDict.GetValueOrDefault(eventType)?.Invoke(data);
}
