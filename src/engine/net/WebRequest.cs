namespace Tarvik.Engine;

/// <summary>A request on its way, for a routine or a task to look at once a frame.</summary>
public sealed class WebRequest
{
    private volatile WebReply? reply;

    private WebRequest() { }

    public bool IsDone => reply is not null;

    public WebReply Reply => reply ?? throw new InvalidOperationException("The request is still on its way.");

    /// <summary>What a routine yields before it reads <see cref="Reply"/>.</summary>
    public Wait Done => Wait.Until(() => IsDone);

    public static WebRequest Send(WebCall call)
    {
        var request = new WebRequest();
        App.Current.Host.Transport.Send(call, reply => request.reply = reply);
        return request;
    }

    /// <summary>Resumes on the frame loop. A failure is a reply, never an exception.</summary>
    public static async Task<WebReply> SendAsync(WebCall call, CancellationToken cancellation = default)
    {
        var request = Send(call);
        await Frames.Until(() => request.IsDone, cancellation);
        return request.Reply;
    }
}
