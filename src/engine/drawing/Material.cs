namespace Tarvik.Engine;

/// <summary>How the surface of something in the world looks. Each kind of renderer has its kind of material.</summary>
public abstract class Material(string name)
{
    public string Name { get; } = name;
}
