namespace Tarvik.Drennix;

/// <summary>What the colliders on a board are, as the rules of contact tell them apart.</summary>
public static class Tags
{
    public const string Sphere = "Sphere";
    public const string Wall = "Wall";
    public const string Obstacle = "Obstacle";
    public const string Ground = "Ground";
    public const string Ceiling = "Ceiling";
}
