namespace Tarvik.Drennix;

/// <summary>Holds its place in the build; nothing leads here.</summary>
internal static class LobbyScene
{
    public static Node Build() => new("Lobby");
}
