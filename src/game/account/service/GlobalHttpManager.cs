/*
 * Runs each request as a routine: it waits until the services are reachable, logs a masked copy,
 * sends the real record, waits for the reply and ends in one of the two callbacks. SendRequest
 * only starts that routine, so the outcome is known through the callbacks alone. A GET carries its
 * record in the address, and the other methods carry it as a JSON body.
 */
namespace Tarvik;

/// <summary>Turns a request record into one HTTP request, and its reply into a record. It never retries.</summary>
public partial class GlobalHttpManager : Component
{
    /// <summary>
    /// ToCall sends the member's name as the HTTP method, so renaming a member changes what goes
    /// over the wire.
    /// </summary>
    public enum SendType
    {
        GET = 0,
        POST = 1,
        PUT = 2,
        DELETE = 3,
    }

    /// <summary>Waits for a connection first. Either callback gets null when the reply holds no record.</summary>
    public void SendRequest<TRequest, TResponse, TErrorResponse>(
        string url,
        SendType sendType,
        IReadOnlyDictionary<string, string>? header,
        TRequest requestData,
        Action<TResponse?>? onSucceed,
        Action<TErrorResponse?>? onFailed
    )
        where TRequest : NetworkRequest
        where TResponse : NetworkResponse
        where TErrorResponse : NetworkErrorResponse =>
        StartRoutine(SendRequestCor(url, sendType, header, requestData, onSucceed, onFailed));

    protected virtual IEnumerator<Wait> SendRequestCor<TResponse, TErrorResponse>(
        string url,
        SendType sendType,
        IReadOnlyDictionary<string, string>? header,
        NetworkRequest requestData,
        Action<TResponse?>? onSucceed,
        Action<TErrorResponse?>? onFailed
    )
        where TResponse : NetworkResponse
        where TErrorResponse : NetworkErrorResponse
    {
        yield return Wait.For(CheckNetwork());

        // The logged address and body both come from the masked copy, because a GET would
        // otherwise show its secrets in the query. The call itself is built from requestData.
        var shown = requestData.WithoutSecrets();
        TCUtils.Log($"url: {AddressOf(shown, url, sendType)} \n보낸 데이터: {Write(shown)}");
        var request = WebRequest.Send(ToCall(url, sendType, header, requestData));
        yield return request.Done;

        var reply = request.Reply;
        // An empty body passes with a null response, while a body such as "[]" fails to read and
        // goes on to onFailed, even though the reply reported success.
        if (reply.IsSuccess && TryRead<TResponse>(reply.Text, out var response))
        {
            TCUtils.Log("보냄 성공");
            onSucceed?.Invoke(response);
            yield break;
        }
        var (error, kind) = reply.IsSuccess
            ? ("The reply is not a record", "DataProcessingError")
            : (reply.Error, $"{reply.Result}");
        TCUtils.Log($"보냄 실패 - {error} // {kind} // {reply.Status}");
        // The result is ignored because an unreadable error body just leaves failure null, and
        // onFailed has to run either way.
        TryRead<TErrorResponse>(reply.Text, out var failure);
        onFailed?.Invoke(failure);
    }

    protected virtual IEnumerator<Wait> CheckNetwork()
    {
        if (ServiceAddresses.IsReachable)
            yield break;
        TCUtils.Log("네트워크 연결 안됨");
        yield return Wait.Until(() => ServiceAddresses.IsReachable);
        TCUtils.Log("네트워크 재연결됨");
    }

    private static string AddressOf(NetworkRequest request, string url, SendType sendType) =>
        sendType == SendType.GET ? request.GetUrl(url) : url;

    private static WebCall ToCall(
        string url,
        SendType sendType,
        IReadOnlyDictionary<string, string>? header,
        NetworkRequest request
    )
    {
        var call = new WebCall($"{sendType}", AddressOf(request, url, sendType))
        {
            Body = sendType == SendType.GET ? null : Write(request),
        }.AsJson();
        // Each WithHeader result is passed on to the next entry, so the last one holds them all.
        return header?.Aggregate(call, (sum, entry) => sum.WithHeader(entry.Key, entry.Value)) ?? call;
    }
}
