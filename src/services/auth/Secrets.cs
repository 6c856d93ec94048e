using System.Security.Cryptography;
using System.Text;

namespace Tarvik.Services;

static class Secrets
{
    const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>Unguessable, and safe in a path, a query or a header.</summary>
    public static string RandomText(int length) => RandomNumberGenerator.GetString(Alphabet, length);

    /// <summary>From that generator, when one is given: guessable, so never for a secret.</summary>
    public static string RandomText(int length, Random? source)
    {
        if (source is null)
            return RandomText(length);
        lock (source)
            return new string(source.GetItems<char>(Alphabet, length));
    }

    /// <summary>Enough for a random token. A passphrase needs a slow, salted hash instead.</summary>
    public static string Hash(string token) => Convert.ToBase64String(Digest(token));

    /// <summary>Takes the same time wherever the two differ.</summary>
    public static bool Match(string given, string expected) =>
        CryptographicOperations.FixedTimeEquals(Digest(given), Digest(expected));

    static byte[] Digest(string text) => SHA256.HashData(Encoding.UTF8.GetBytes(text));
}
