namespace Tarvik.Drennix;

/// <summary>Holds the settings of the opponent's side of a match for the scene. Nothing reads them yet.</summary>
public sealed class AIController : Singleton<AIController>
{
    public required AIConfigData aiConfigData { get; init; }
}
