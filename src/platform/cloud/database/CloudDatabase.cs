/*
 * Ties a database address to the signed-in user: reads and listeners go straight to the transport,
 * while the commit queue sends writes in turn. Both take the user from the shared CloudAuth when
 * they are asked for.
 */
namespace Tarvik.Platform;

/// <summary>One database, at one address. Each operation acts as the user who is signed in when it is asked for.</summary>
public sealed class CloudDatabase
{
    private readonly string url;
    private readonly ITransport transport;
    private readonly CloudAuth auth;

    internal CloudDatabase(string url, ITransport transport, TimeProvider clock, CloudAuth auth)
    {
        (this.url, this.transport, this.auth) = (url, transport, auth);
        Commits = new CommitQueue(url, transport, clock, auth);
        PushKeys = new PushKeys(clock);
    }

    public DatabaseReference Root => new(this, "");

    internal CommitQueue Commits { get; }

    internal PushKeys PushKeys { get; }

    internal void Read(DatabaseReference at, string query, Action<Outcome<DataSnapshot>> ended)
    {
        // Taken once, so that a refused session is blamed on the user who signed the request, even
        // if another has signed in before the reply.
        var caller = auth.CurrentUser;
        // The path is escaped but the query is appended as it is, so it must come escaped and
        // begin with its own "&".
        transport.Send(
            WebCall.Get($"{url}?path={Uri.EscapeDataString(at.Path)}{query}").As(caller),
            reply => ended(reply.IsSuccess ? DataSnapshot.Parse(at, reply.Text) : auth.Failure(reply, caller))
        );
    }

    internal ValueStream Listen(DatabaseReference at, Action<DataSnapshot> changed, Action<ServiceError> refused) =>
        new(
            transport,
            WebCall.Get($"{url}/listen?path={Uri.EscapeDataString(at.Path)}").As(auth.CurrentUser),
            at,
            changed,
            refused
        );
}
