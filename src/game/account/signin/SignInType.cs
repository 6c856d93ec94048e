namespace Tarvik;

/// <summary>Stored on the device by its number.</summary>
public enum SignInType
{
    Unknown = 0,
    SignedOut = 1,
    Guest = 2,
    Facebook = 3,
    GooglePlay = 4,
    Email = 5,
    GameCenter = 6,
    Google = 7,
}
