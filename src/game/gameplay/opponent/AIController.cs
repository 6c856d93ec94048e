namespace Tarvik.Drennix;

/// <summary>Holds the settings of the opponent's side of a match for the scene; no rule of play reads them.</summary>
public sealed class AIController : Singleton<AIController>
{
    public required AIConfigData aiConfigData { get; init; }
}
