namespace Tarvik.Engine;

/// <summary>The host's way to the network. Any thread may call it, and it calls back on any thread.</summary>
public interface ITransport : IDisposable
{
    /// <summary>Whether the device has a connection that could lead to that address.</summary>
    bool CanReach(Uri address);

    /// <summary>Calls <paramref name="ended"/> exactly once, at the call's time limit at the latest.</summary>
    void Send(WebCall call, Action<WebReply> ended);

    /// <summary>Reads server-sent events until the stream ends, or until it is disposed of, which is silent.</summary>
    IDisposable Listen(WebCall call, Action<string> received, Action<WebReply> ended);

    /// <summary>A pause before another attempt. It needs no frames, so it also passes while the game is hidden.</summary>
    void After(TimeSpan pause, Action resume);

    /// <summary>Blocks until the requests in flight, and those that their endings send, have ended.</summary>
    void Drain(TimeSpan atMost);
}
