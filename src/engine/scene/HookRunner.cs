namespace Tarvik.Engine;

internal enum Hook
{
    Frame,
    Animate,
    LateFrame,
    Created,
    Enabled,
    Started,
    Paused,
    Resumed,
    Disabled,
    Teardown,
}

/// <summary>The running components, in the order in which they were switched on.</summary>
internal sealed class HookRunner
{
    private readonly List<Component> listed = [];
    private readonly Queue<Component> unstarted = [];

    public void Add(Component component)
    {
        if (!component.IsStarted)
            unstarted.Enqueue(component);
        if (component.IsListed)
            return;
        component.IsListed = true;
        listed.Add(component);
    }

    public void StartNew()
    {
        while (unstarted.TryDequeue(out var component))
            if (component is { IsRunning: true, IsStarted: false })
                component.Start();
    }

    public void Run(Hook hook)
    {
        if (hook == Hook.Frame)
            listed.RemoveAll(static component => !(component.IsListed = component.IsRunning));
        for (int i = 0, count = listed.Count; i < count; i++)
            if (listed[i] is { IsRunning: true, IsStarted: true } component)
                component.Call(hook);
    }
}
