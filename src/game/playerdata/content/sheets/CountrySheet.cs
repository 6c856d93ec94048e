/*
 * Reads the country rows and turns each into a CountryData.
 */
namespace DrennixContentTable;

public sealed class CountrySheet() : Sheet<CountrySheet, string>(tabId: "90776854")
{
    public string countryCode = "";
    public string image = "";
    public string countryName = "";

    public static Dictionary<string, CountrySheet> CountrySheetMap => Map;

    public static List<CountrySheet> CountrySheetList => Rows;

    /// <summary>
    /// The map compares codes by exact characters, so "KR" and "kr" would be two keys.
    /// </summary>
    protected override string Key => countryCode;

    public CountryData ToData() =>
        new()
        {
            countryCode = countryCode,
            image = image,
            countryName = countryName,
        };
}
