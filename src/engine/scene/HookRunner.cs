using System.Collections.Concurrent;
using System.Reflection;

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

    // Most components do nothing in most of the frame's hooks, so each hook passes only those that do, in the same
    // order as the whole list.
    private readonly List<Component> onFrame = [];
    private readonly List<Component> onAnimate = [];
    private readonly List<Component> onLateFrame = [];
    private bool hasStopped;

    public void Add(Component component)
    {
        if (!component.IsStarted)
            unstarted.Enqueue(component);
        if (component.IsListed)
            return;
        component.IsListed = true;
        listed.Add(component);
        var overrides = Overrides.Of(component.GetType());
        if (overrides.Frame)
            onFrame.Add(component);
        if (overrides.Animate)
            onAnimate.Add(component);
        if (overrides.LateFrame)
            onLateFrame.Add(component);
    }

    /// <summary>A component stopped running: the lists are pruned at the start of the next frame.</summary>
    public void NoteStopped() => hasStopped = true;

    public void StartNew()
    {
        while (unstarted.TryDequeue(out var component))
            if (component is { IsRunning: true, IsStarted: false })
                component.Start();
    }

    public void Run(Hook hook)
    {
        if (hook == Hook.Frame && hasStopped)
            Prune();
        var heeding = hook switch
        {
            Hook.Frame => onFrame,
            Hook.Animate => onAnimate,
            Hook.LateFrame => onLateFrame,
            _ => listed,
        };
        for (int i = 0, count = heeding.Count; i < count; i++)
            if (heeding[i] is { IsRunning: true, IsStarted: true } component)
                component.Call(hook);
    }

    private void Prune()
    {
        hasStopped = false;
        listed.RemoveAll(static component => !(component.IsListed = component.IsRunning));
        onFrame.RemoveAll(static component => !component.IsListed);
        onAnimate.RemoveAll(static component => !component.IsListed);
        onLateFrame.RemoveAll(static component => !component.IsListed);
    }

    /// <summary>Which of the frame's hooks a kind of component overrides.</summary>
    private sealed record Overrides(bool Frame, bool Animate, bool LateFrame)
    {
        private static readonly ConcurrentDictionary<Type, Overrides> Known = new();

        public static Overrides Of(Type type) =>
            Known.GetOrAdd(
                type,
                static type =>
                    new(Overridden(type, "OnFrame"), Overridden(type, "OnAnimate"), Overridden(type, "OnLateFrame"))
            );

        private static bool Overridden(Type type, string name) =>
            type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
            != typeof(Component);
    }
}
