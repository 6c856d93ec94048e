/*
 * Sends GET, POST and DELETE requests. Each public method only builds its WebCall and a text for
 * the log; Execute sends it, logs the outcome, runs one of the two callbacks and returns the
 * reply's text.
 */
using System.Text.Json;

namespace Tarvik;

public static partial class Helper
{
    /// <param name="parameters">Key, value, key, value and so on, ready for an address.</param>
    /// <returns>The reply's body, also after a failure.</returns>
    public static async Task<string> ExecuteGet(
        string hostUrl,
        string resource,
        Action? successCallback,
        Action? failCallback,
        params string[] parameters
    )
    {
        // A last key without a value gets an empty one: "a", "1", "b" becomes "a=1&b=".
        var query = string.Join('&', parameters.Chunk(2).Select(pair => $"{pair[0]}={pair.ElementAtOrDefault(1)}"));
        var call = WebCall.Get(hostUrl + resource + (parameters.Length > 0 ? $"?{query}" : ""));
        return await Execute(call, body => $"GET [{body}]", successCallback, failCallback);
    }

    public static async Task ExecutePost<TData>(
        string hostUrl,
        string resource,
        TData postData,
        Action? successCallback = null,
        Action? failCallback = null
    )
    {
        var call = WebCall.PostJson(hostUrl + resource, JsonSerializer.Serialize(postData, WithFields));
        await Execute(call, body => $"POST : [{body}]", successCallback, failCallback);
    }

    /// <summary>
    /// Takes no callbacks and gives back no text, so the outcome shows only in the log.
    /// </summary>
    public static Task ExecuteDelete(string hostUrl, string resource) =>
        Execute(new WebCall("DELETE", hostUrl + resource), body => body, null, null);

    private static async Task<string> Execute(
        WebCall call,
        Func<string, string> describe,
        Action? succeeded,
        Action? failed
    )
    {
        Utils.MakeLog(call.Url);
        var reply = await WebRequest.SendAsync(call);
        Utils.MakeLog(reply.IsSuccess ? describe(reply.Text) : reply.Error);
        // Runs before the awaiting caller gets the text. Through Log.Guard, a callback that throws
        // is logged and the text is still returned.
        Log.Guard(reply.IsSuccess ? succeeded : failed);
        return reply.Text;
    }
}
