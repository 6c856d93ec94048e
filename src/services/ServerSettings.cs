/*
 * Turns the text settings into typed values, with a fallback for each that is absent. The
 * constructor copies the settings and runs the ones that need a form through Parse, which looks up
 * the text, applies a parser and turns its FormatException into a ServicesException naming the
 * key. A bad value thus stops the start, while the plain text settings are taken as they stand.
 */
using System.Globalization;
using System.Net;

namespace Tarvik.Services;

/// <summary>The server's settings, read and checked once at the start.</summary>
sealed class ServerSettings
{
    readonly Dictionary<string, string> values = new(StringComparer.OrdinalIgnoreCase);

    public ServerSettings(IReadOnlyDictionary<string, string> settings)
    {
        // Copied one by one, since keys that differ only in case meet here: the later one wins,
        // where a bulk copy into this dictionary would throw.
        foreach (var (key, value) in settings)
            values[key] = value;

        ShowUid = Parse("Common:showUID", true, bool.Parse, "true or false");
        HashIterations = Parse("Identity:HashIterations", 210_000, PositiveNumber, "a positive number");
        // The fallback is worked out even when the setting is given, so MachineCountry must not
        // throw.
        Country = Parse("Geo:Country", MachineCountry(), CountryCode, "two letters");
        Authority = Parse<Uri?>("Cloud:Authority", null, HttpAddress, "an http or https address");
        Proxies = Parse("Server:Proxies", [], text => List(text, IPAddress.Parse), "IP addresses");
        Hosts = Parse("Server:Hosts", [], text => List(text, HostName), "host names");
    }

    public string MinimumVersion => Text("Common:aosVer") ?? "1.0.0";
    public string? TestEmail => Text("TestAccount:Email");
    public string? TestPassword => Text("TestAccount:Password");
    public string? AuthorKey => Text("Spreadsheet:AuthorKey");
    public bool ShowUid { get; }
    public int HashIterations { get; }

    /// <summary>Null on a machine that names no region.</summary>
    public string? Country { get; }

    /// <summary>The server that signs users in, when this one only holds their records.</summary>
    public Uri? Authority { get; }

    /// <summary>The reverse proxies whose word on the client's address is taken.</summary>
    public IReadOnlyList<IPAddress> Proxies { get; }

    /// <summary>The names under which the server is reached, beside loopback and the addresses it listens on.</summary>
    public IReadOnlyList<string> Hosts { get; }

    /// <summary>
    /// An empty value counts as not set, so it leads to the fallback and not to a parse error.
    /// </summary>
    string? Text(string key) => values.GetValueOrDefault(key) is { Length: > 0 } text ? text : null;

    /// <summary>
    /// Only FormatException is translated, so a parser has to report bad text with that type. For
    /// example, "yes" for Common:showUID ends as "The setting Common:showUID must be true or
    /// false."
    /// </summary>
    T Parse<T>(string key, T fallback, Func<string, T> parse, string expected)
    {
        try
        {
            return Text(key) is { } text ? parse(text) : fallback;
        }
        catch (FormatException)
        {
            throw new ServicesException($"The setting {key} must be {expected}.");
        }
    }

    /// <summary>
    /// Zero, a number too large for an int and one with separators, such as "210,000", are all
    /// refused.
    /// </summary>
    static int PositiveNumber(string text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var number) && number > 0
            ? number
            : throw new FormatException();

    static T[] List<T>(string text, Func<string, T> parse) =>
        [.. text.Split([',', ';', ' '], StringSplitOptions.RemoveEmptyEntries).Select(parse)];

    /// <summary>
    /// A name with a port or a scheme, such as "example.org:80", is refused.
    /// </summary>
    static string HostName(string text) =>
        Uri.CheckHostName(text) is not UriHostNameType.Unknown ? text : throw new FormatException();

    static string CountryCode(string text) => IsCountry(text) ? text.ToUpperInvariant() : throw new FormatException();

    /// <summary>
    /// Ends the address in exactly one slash, so that relative addresses resolve beneath its path
    /// and do not replace the last segment. Text that is no absolute address throws
    /// UriFormatException, which is a FormatException.
    /// </summary>
    static Uri HttpAddress(string text) =>
        new Uri(text.TrimEnd('/') + "/") is { Scheme: "http" or "https" } uri ? uri : throw new FormatException();

    /// <summary>
    /// The invariant culture has an empty name and the region "IV", neither of which tells a
    /// country. IsCountry also drops numeric regions such as "419".
    /// </summary>
    static string? MachineCountry() =>
        CultureInfo.CurrentCulture.Name.Length > 0
        && RegionInfo.CurrentRegion.TwoLetterISORegionName is var code and not "IV"
        && IsCountry(code)
            ? code
            : null;

    static bool IsCountry(string text) => text.Length == 2 && text.All(char.IsAsciiLetter);
}
