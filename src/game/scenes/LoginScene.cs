namespace Tarvik.Drennix;

/// <summary>Brings the services and the player's record up, and offers the sign-in.</summary>
internal static class LoginScene
{
    public static Node Build() =>
        Kit.Canvas(Layers.Panels, LoginPicture.Build(), LoginLayout.Build(), LoginPicture.Curtain());
}
