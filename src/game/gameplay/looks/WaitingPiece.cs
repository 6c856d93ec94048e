namespace Tarvik.Drennix;

/// <summary>What the aim line and the cue need to know of the local player's waiting ball or item.</summary>
internal readonly record struct WaitingPiece(float Radius, bool PassesBalls)
{
    /// <summary>How far above the felt a piece waits.</summary>
    public const float Hover = 0.2f;

    public static WaitingPiece? Current =>
        ManagerTable.EntityManager?.CurrentEntityDict.GetValueOrDefault(Player.LocalId) is { } entity
            ? new(entity.Scale / 2, PassesBalls: entity is Item_Mace)
            : null;
}
