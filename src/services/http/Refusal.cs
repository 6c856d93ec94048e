namespace Tarvik.Services;

/// <summary>A request turned down. Thrown inside a transaction it rolls that back, so a refusal changes nothing.</summary>
sealed class Refusal(int status, string code, string reason) : Exception(reason)
{
    public int Status => status;

    /// <summary>The nickname asked for belongs to another account.</summary>
    public bool IsDuplicate { get; private init; }

    public static Refusal BadRequest(string reason) => new(400, "bad_request", reason);

    /// <summary>The one answer after which a client forgets its sign-in, so never give it on a doubt.</summary>
    public static Refusal UnknownSession() => new(401, "session_refused", "This sign-in is not known to the server.");

    public static Refusal BadCredential(string reason) => new(401, "credential_refused", reason);

    public static Refusal Denied(string reason) => new(403, "denied", reason);

    public static Refusal NotFound(string reason) => new(404, "not_found", reason);

    public static Refusal Conflict(string reason) => new(409, "conflict", reason);

    public static Refusal NicknameTaken() => new(409, "conflict", "That nickname is taken.") { IsDuplicate = true };

    public static Refusal TooLarge(string reason) => new(413, "too_large", reason);

    public JsonObject ToJson()
    {
        var json = new JsonObject
        {
            ["error"] = code,
            ["reason"] = Message,
            ["responseCode"] = status,
        };
        if (IsDuplicate)
            json["isDuplicate"] = true;
        return json;
    }
}
