namespace Tarvik.Tests;

public enum NetworkFault
{
    None,

    /// <summary>The connection fails at once. A commit is tried again for ten seconds.</summary>
    Unreachable,

    /// <summary>The request is refused with a 403 and not carried out, which fails a commit at once.</summary>
    Refuse,

    /// <summary>The request waits until the fault is lifted or its time limit is up.</summary>
    Stall,

    /// <summary>The server carries the request out, but its reply never arrives.</summary>
    LoseReply,
}

/// <summary>One device's line to the <see cref="TestServer"/>, and what is wrong with it. It outlasts restarts.</summary>
public sealed class TestNetwork
{
    /// <summary>What the device reports. Without a connection every request is unreachable too.</summary>
    public bool IsOnline { get; set; } = true;

    /// <summary>Befalls the requests that <see cref="Affects"/> picks. Open listeners among them are cut.</summary>
    public NetworkFault Fault { get; set; }

    public Func<WebCall, bool> Affects { get; set; } = _ => true;

    /// <summary>Answers a request in the server's place, unless it returns null.</summary>
    public Func<WebCall, WebReply?>? Answer { get; set; }

    /// <summary>Raised for each request that the device sends, every further attempt included.</summary>
    public event Action<WebCall>? Sent;

    public static bool IsCommit(WebCall call) =>
        call.Method == "POST" && call.Url.Contains("/db/", StringComparison.Ordinal);

    public void Break(NetworkFault fault, Func<WebCall, bool>? affects = null) =>
        (Fault, Affects) = (fault, affects ?? (_ => true));

    public void Mend() => (IsOnline, Fault, Answer) = (true, NetworkFault.None, null);

    internal void NoteSent(WebCall call) => Sent?.Invoke(call);

    internal NetworkFault FaultOf(WebCall call) =>
        !IsOnline ? NetworkFault.Unreachable
        : Fault != NetworkFault.None && Affects(call) ? Fault
        : NetworkFault.None;
}
