/*
 * Sets its node's angles on entering or leaving a league, by looking up the game type in
 * rotationDataArray.
 */
namespace Tarvik.Drennix;

/// <summary>Turns the scene's light for a league match, and back afterwards.</summary>
public sealed class Light : Subscriber
{
    public required RotationData[] rotationDataArray { private get; init; }

    public void OnChangeLightRot(GameType gameType)
    {
        // A type with no entry leaves the light as it is; if two entries share a type, the later
        // one wins.
        foreach (var data in rotationDataArray)
            if (data.gameType == gameType)
                Node.LocalAngles = data.rotation;
    }

    protected override void AddEvents()
    {
        On(EventType.EnterLeagueChallenge, () => OnChangeLightRot(GameType.League));
        On(EventType.ExitLeague, () => OnChangeLightRot(GameType.Single));
        On(EventType.ExitLeagueDuringMatch, () => OnChangeLightRot(GameType.Single));
    }

    /// <param name="rotation">Local angles, in degrees.</param>
    public readonly record struct RotationData(GameType gameType, Vector3 rotation);
}
