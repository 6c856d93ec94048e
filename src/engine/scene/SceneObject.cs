using System.Diagnostics.CodeAnalysis;

namespace Tarvik.Engine;

/// <summary>A node or a component: something that lives in a scene and can be destroyed while still referred to.</summary>
public abstract class SceneObject
{
    public bool IsDestroyed { get; private protected set; }
}

public static class SceneObjectExtensions
{
    public static bool IsAlive([NotNullWhen(true)] this SceneObject? self) => self is { IsDestroyed: false };
}
