using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Tarvik;

public static partial class TCUtils
{
    /// <summary>The packaged English and Korean lists, read when the first nickname is checked.</summary>
    private static readonly Lazy<string[]> illegalCharFilter = new(LoadBannedWords);

    public static bool IsCanUseNickName(string nickName) => !IsSpecialChar(nickName) && !IsIllegalChar(nickName);

    /// <summary>Whether it holds anything but letters, digits, marks and connectors such as the underscore.</summary>
    public static bool IsSpecialChar(string target) => !WordCharacters().IsMatch(target);

    /// <summary>Whether a banned word stands anywhere in it, in any case.</summary>
    public static bool IsIllegalChar(string target) =>
        illegalCharFilter.Value.Any(word => target.Contains(word, StringComparison.OrdinalIgnoreCase));

    private static string[] LoadBannedWords()
    {
        JsonNode?[] lists = [Read("en.json"), Read("ko.json"), Read("badwords.ko.config.json")?["badWords"]];
        return [.. lists.SelectMany(list => list!.AsArray().GetValues<string>()).Where(word => word != "")];

        static JsonNode? Read(string file) => JsonNode.Parse(File.ReadAllText(Resources.PathOf($"words/{file}")));
    }

    [GeneratedRegex(@"\A\w*\z")]
    private static partial Regex WordCharacters();
}

public static partial class Helper
{
    public static bool IsCanUseNickName(string nickName) => TCUtils.IsCanUseNickName(nickName);

    public static bool IsSpecialChar(string target) => TCUtils.IsSpecialChar(target);

    public static bool IsIllegalChar(string target) => TCUtils.IsIllegalChar(target);

    public static bool IsEnglishOrNumberChar(string target) => target.All(char.IsAsciiLetterOrDigit);

    /// <summary>Keeps only the ASCII letters and digits.</summary>
    public static string RefineName(string target) => string.Concat(target.Where(char.IsAsciiLetterOrDigit));
}
