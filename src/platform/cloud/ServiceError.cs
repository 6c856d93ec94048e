namespace Tarvik.Platform;

/// <param name="Code">The service's word for the refusal, or one of the client's own.</param>
/// <param name="Message">A sentence fit to show to a player.</param>
/// <param name="Status">The HTTP status; 0 when the service did not answer.</param>
public sealed record ServiceError(string Code, string Message, int Status = 0)
{
    private const string NoAnswer = "no_answer";

    public static ServiceError Unanswered { get; } = new(NoAnswer, "The server cannot be reached.");

    public static ServiceError Garbled { get; } = new("garbled", "The server's answer makes no sense.");

    /// <summary>The one failure after which a sign-in may be forgotten.</summary>
    public bool IsSessionRefused => Code == "session_refused";

    /// <summary>Whether the same request may well succeed a moment later.</summary>
    public bool IsTransient => Code == NoAnswer || Status is 408 or 429 or >= 500;

    public static ServiceError Of(WebReply reply)
    {
        if (reply.Result == WebResult.ConnectionError)
            return Unanswered;
        var body = JsonText.ParseObject(reply.Text);
        return new(
            body.TextOrNull("error") ?? "failed",
            body.TextOrNull("reason") ?? "The server is having trouble.",
            reply.Status
        );
    }

    public override string ToString() => $"{Code}: {Message}";
}
