namespace Tarvik.Platform;

/// <summary>Who is signed in to the cloud. Any thread may use it.</summary>
public sealed class CloudAuth
{
    private static readonly ServiceError NoStorage = new("no_storage", "The sign-in cannot be kept on this device.");

    private readonly Lock gate = new();
    private readonly ITransport transport;
    private readonly string url;
    private readonly SessionFile file;
    private volatile Sessions? sessions;
    private volatile CloudUser? refused;

    /// <summary>What the file holds, and what comes back, while sign-ins are only provisional.</summary>
    private Sessions? held;

    /// <summary>Counts the sign-outs and reverts, each of which cancels the sign-ins in flight.</summary>
    private int epoch;

    internal CloudAuth(ITransport transport, string url, SessionFile file)
    {
        (this.transport, this.url, this.file) = (transport, url, file);
        sessions = file.Load();
    }

    public CloudUser? CurrentUser => sessions?.Current;

    /// <summary>The server has said that it does not know the current user.</summary>
    public bool IsSessionRefused => refused is { } user && user == CurrentUser;

    private string Issuer => new Uri(url) is { IsLoopback: false } server ? server.Authority : "";

    /// <summary>A guest who is already signed in stays that guest.</summary>
    public void SignInAnonymously(Action<Outcome<CloudUser>> ended)
    {
        if (CurrentUser is { IsAnonymous: true } guest && !IsSessionRefused)
            ended(guest);
        else
            SignIn(WebCall.PostJson($"{url}/cloud/anonymous", null), ended);
    }

    public void SignIn(CloudCredential credential, Action<Outcome<CloudUser>> ended) =>
        SignIn(WebCall.PostJson($"{url}/cloud/signin", credential.Body), ended);

    /// <summary>Gives the current user that identity; their id stays.</summary>
    public void Link(CloudCredential credential, Action<Outcome<CloudUser>> ended) =>
        SignIn(WebCall.PostJson($"{url}/cloud/link", credential.Body).As(CurrentUser), ended);

    /// <summary>
    /// Forgets the current user here, and has the server end an account's session too. A guest's session is all that
    /// keeps their record, so the server keeps it.
    /// </summary>
    public void SignOut()
    {
        CloudUser? leaving;
        lock (gate)
        {
            leaving = sessions?.Current;
            (held, epoch) = (null, epoch + 1);
            if (sessions is { } before)
                file.Save(sessions = before with { Current = null });
        }
        if (leaving is { IsAnonymous: false } && leaving.Issuer == Issuer)
            transport.Send(WebCall.PostJson($"{url}/cloud/signout", null).As(leaving), _ => { });
    }

    /// <summary>From now on a sign-in stays in memory, so a restart comes back as the present user.</summary>
    public void HoldSession()
    {
        lock (gate)
            held ??= sessions;
    }

    /// <summary>Ends the hold: whoever is signed in now stays, or the held user comes back.</summary>
    public void ReleaseSession(bool keepNew)
    {
        lock (gate)
        {
            if (held is null)
                return;
            if (keepNew)
                file.Save(sessions!);
            else
                (sessions, epoch) = (held, epoch + 1);
            held = null;
        }
    }

    /// <summary>
    /// Finds the stored session that this server knows. The others are laid aside and not forgotten, as the profile
    /// may only have been pointed at another server; and no server is shown a token of another machine's.
    /// </summary>
    internal void Resume(Action<Outcome> ended)
    {
        if ((sessions ??= file.Load()) is not { } stored)
            ended(NoStorage);
        else
            Resume(stored, stored.Current is { } user ? [user, .. stored.Dormant] : stored.Dormant, 0, ended);
    }

    internal ServiceError Failure(WebReply reply, CloudUser? caller)
    {
        var error = ServiceError.Of(reply);
        if (error.IsSessionRefused)
            refused = caller;
        return error;
    }

    private void Resume(Sessions stored, IReadOnlyList<CloudUser> known, int index, Action<Outcome> ended)
    {
        if (index == known.Count)
            Settle(null);
        else if (known[index].Issuer != Issuer)
            Resume(stored, known, index + 1, ended);
        else
            transport.Send(WebCall.Get($"{url}/cloud/session").As(known[index]), OnReply);

        void OnReply(WebReply reply)
        {
            if (reply.IsSuccess)
                Settle(known[index]);
            else if (ServiceError.Of(reply) is { IsSessionRefused: false } error)
                ended(error);
            else
                Resume(stored, known, index + 1, ended);
        }

        void Settle(CloudUser? accepted)
        {
            var isSettled = true;
            lock (gate)
            {
                refused = null;
                if (ReferenceEquals(sessions, stored) && accepted != stored.Current)
                    isSettled = Store(new(accepted, [.. known.Where(user => user != accepted)]));
            }
            ended(isSettled ? Outcome.Done : NoStorage);
        }
    }

    private void SignIn(WebCall call, Action<Outcome<CloudUser>> ended)
    {
        var begunIn = Volatile.Read(ref epoch);
        transport.Send(call, reply => ended(reply.IsSuccess ? Accept(reply, begunIn) : ServiceError.Of(reply)));
    }

    private Outcome<CloudUser> Accept(WebReply reply, int begunIn)
    {
        if (CloudUser.From(JsonText.ParseObject(reply.Text), Issuer) is not { } user)
            return ServiceError.Garbled;
        lock (gate)
        {
            if (epoch != begunIn)
                return Outcome<CloudUser>.Canceled;
            // A guest whose session cannot be saved would play for nothing, so that is a failed sign-in.
            return sessions is { } before && Store(before with { Current = user }) ? user : NoStorage;
        }
    }

    private bool Store(Sessions changed)
    {
        if (held is null && !file.Save(changed))
            return false;
        sessions = changed;
        return true;
    }
}
