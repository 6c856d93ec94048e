using System.Globalization;
using System.Text;

namespace Tarvik;

public static partial class Helper
{
    private static readonly string[] CurrencyUnits = ["", "K", "M", "B", "T"];

    /// <summary>1,234,567 reads "1.23M", or "1M" as an integer. Beyond the last unit the number itself grows.</summary>
    public static string GetScoreSymbol(double number, bool useInteger = false)
    {
        if (double.IsNaN(number) || Math.Abs(number) < 1)
            return "0";
        if (double.IsInfinity(number))
            return "Infinity";

        // Rounded to seven digits before the unit is chosen, so 999,999.96 is 1.00M.
        var culture = CultureInfo.InvariantCulture;
        var rounded = number.ToString("E6", culture).Split('E');
        var exponent = int.Parse(rounded[1], culture);
        if (exponent < 3)
            return number.ToString(culture);

        var unit = Math.Min(exponent / 3, CurrencyUnits.Length - 1);
        var body = double.Parse(rounded[0], culture) * Math.Pow(10, exponent - unit * 3);
        return body.ToString(useInteger ? "0" : "0.00", culture) + CurrencyUnits[unit];
    }

    /// <summary>Counts from one value to another; the tween lasts until it is over or killed.</summary>
    public static Tween DOVirtualLong(long from, long to, float duration, Action<long> onVirtualUpdate) =>
        new Node("Count").Count(from, to, duration, onVirtualUpdate);

    /// <summary>The first decimal digit, or 0 when there is none.</summary>
    public static int GetFirstIntigerInString(string target) =>
        target.AsSpan().IndexOfAnyInRange('0', '9') is >= 0 and var index ? target[index] - '0' : 0;

    public static string GetVerString() => App.Current.Version;

    public static string ConvertToString(byte[] data) => Encoding.Default.GetString(data);

    public static byte[] ConvertToByteArray(string data, Encoding encoding) => encoding.GetBytes(data);
}
