namespace Tarvik.Drennix;

/// <summary>
/// The registry for a scene of the league's own: the game scene's registry with an event table that holds nothing.
/// No scene of the game has one, as the league's screens open through <see cref="ManagerTable.UIManager"/>.
/// </summary>
public sealed class LeagueUIManager : UIManager;
