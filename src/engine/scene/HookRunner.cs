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
            if (listed[i] is { IsRunning: true, IsStarted: true } component && Heeds(component, hook))
                component.Call(hook);
    }

    /// <summary>
    /// Whether the component does anything on that hook. Most components do nothing in most frames' hooks, and every
    /// running one is passed three times a frame.
    /// </summary>
    private static bool Heeds(Component component, Hook hook) =>
        hook switch
        {
            Hook.Frame => Overrides.Of(component.GetType()).Frame,
            Hook.Animate => Overrides.Of(component.GetType()).Animate,
            Hook.LateFrame => Overrides.Of(component.GetType()).LateFrame,
            _ => true,
        };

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
