namespace Tarvik.Engine;

/// <summary>One HTTP request.</summary>
public sealed record WebCall(string Method, string Url)
{
    /// <summary>Sent as UTF-8.</summary>
    public string? Body { get; init; }

    /// <summary>A later entry replaces an earlier one of the same name.</summary>
    public IReadOnlyList<(string Name, string Value)> Headers { get; init; } = [];

    public TimeSpan TimeLimit { get; init; } = TimeSpan.FromSeconds(10);

    public static WebCall Get(string url) => new("GET", url);

    public static WebCall PostJson(string url, string? json) => new WebCall("POST", url) { Body = json }.AsJson();

    public WebCall AsJson() => WithHeader("Content-Type", "application/json");

    public WebCall WithHeader(string name, string value) => this with { Headers = [.. Headers, (name, value)] };

    /// <summary>Leaves out the query, the headers and the body, which may hold secrets.</summary>
    public override string ToString() => $"{Method} {Url.Split('?')[0]}";
}

public enum WebResult
{
    Success,

    /// <summary>No answer came, so the server may or may not have acted.</summary>
    ConnectionError,

    /// <summary>The server answered with a status of 400 or above.</summary>
    ProtocolError,
}

/// <param name="Status">0 when no answer came.</param>
public sealed record WebReply(int Status, string Text, string? Error = null)
{
    public static WebReply TimedOut { get; } = Unanswered("Request timed out");

    public WebResult Result =>
        Status switch
        {
            0 => WebResult.ConnectionError,
            >= 400 => WebResult.ProtocolError,
            _ => WebResult.Success,
        };

    public bool IsSuccess => Result == WebResult.Success;

    public static WebReply Unanswered(string error) => new(0, "", error);

    public static WebReply Answered(int status, string text) =>
        new(status, text, status < 400 ? null : $"HTTP {status}");
}
