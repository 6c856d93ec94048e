/*
 * Decides whether a nickname may be used, and throws the refusal for the first rule it breaks.
 * Accounts.SetNickname calls Check before it writes; whether the name is taken is found out there.
 */
namespace Tarvik.Services;

/// <summary>The rules of the game's nickname popup, which the server cannot take on trust.</summary>
static class NicknameRules
{
    public const int MinLength = 2;
    public const int MaxLength = 13;

    /// <summary>
    /// Loaded by the first nickname that passes the other rules, then kept.
    /// </summary>
    static readonly Lazy<string[]> BannedWords = new(LoadBannedWords);

    public static void Check(string nickname)
    {
        // An empty nickname passes this test and is caught by the length.
        if (!nickname.All(char.IsAsciiLetterOrDigit))
            throw Refusal.BadRequest("English and numbers only");
        if (nickname.Length is < MinLength or > MaxLength)
            throw Refusal.BadRequest($"A nickname is {MinLength} to {MaxLength} characters long.");
        if (BannedWords.Value.Any(word => nickname.Contains(word, StringComparison.OrdinalIgnoreCase)))
            throw Refusal.BadRequest("That nickname contains a word that is not allowed.");
    }

    /// <summary>
    /// Empty words must go, because every nickname contains the empty text and would be refused.
    /// </summary>
    static string[] LoadBannedWords() =>
        [
            .. new[] { Words("en.json"), Words("ko.json"), Words("badwords.ko.config.json")?["badWords"] }
                .SelectMany(list => list as JsonArray ?? [])
                .Select(word => word.AsText() ?? "")
                .Where(word => word.Length > 0),
        ];

    static JsonNode? Words(string file) => PackagedContent.Read($"words/{file}");
}
