namespace Tarvik.Drennix;

public sealed class CountryData
{
    /// <summary>Two capitals, as the location lookup gives them.</summary>
    public string countryCode = "";

    /// <summary>The flag's file name.</summary>
    public string image = "";
    public string countryName = "";
}
