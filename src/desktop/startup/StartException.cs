namespace Tarvik.Desktop;

/// <summary>The game cannot start. The message is all that the player is shown.</summary>
internal sealed class StartException(string message) : Exception(message);
