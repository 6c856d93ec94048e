namespace Tarvik.Drennix;

/// <summary>The packaged square flags, each read when it is first drawn.</summary>
public static class Flags
{
    /// <summary>Every flag by its lower-case country code.</summary>
    public static IReadOnlyDictionary<string, Sprite> ByCode { get; } =
        Directory
            .EnumerateFiles(Resources.PathOf("flags"), "*.svg")
            .Select(file => Path.GetFileNameWithoutExtension(file))
            .ToDictionary(code => code, code => Sprite.Svg("flags/" + code));
}
