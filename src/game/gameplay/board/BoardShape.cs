namespace Tarvik.Drennix;

/// <summary>A board's measures in world units, from the middle of its shot line on the felt.</summary>
public static class BoardShape
{
    public const float HalfWidth = 3.5f;
    public const float Near = -1.25f;
    public const float Far = 10;
    public const float Length = Far - Near;
    public const float Middle = (Near + Far) / 2;

    /// <summary>The middle of the game-over line, and its depth.</summary>
    public const float Line = 1.3f;

    public const float LineDepth = 0.4f;

    /// <summary>Unseen walls rise from the rails to an unseen ceiling, so that no ball can leave.</summary>
    public const float Height = 8;

    /// <summary>Thicker than any ball, so that one squeezed into a wall is always pushed back inwards.</summary>
    public const float Thickness = 4;
}
