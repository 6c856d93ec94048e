namespace Tarvik.Services;

/// <summary>The server cannot start. The message is one line, fit to show as it stands.</summary>
public sealed class ServicesException(string message, Exception? cause = null) : Exception(message, cause);
