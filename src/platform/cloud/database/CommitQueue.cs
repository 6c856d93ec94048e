using System.Text.Json.Nodes;

namespace Tarvik.Platform;

/// <summary>
/// Sends one database's commits one at a time, so that they apply in order. An unanswered commit is sent again
/// under its number, by which the server knows one that it has already stored.
/// </summary>
internal sealed class CommitQueue(string url, ITransport transport, TimeProvider clock, CloudAuth auth)
{
    /// <summary>From its queuing, for how long a commit is worth another attempt.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan AttemptLimit = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan Pause = TimeSpan.FromSeconds(0.5);

    private readonly Lock gate = new();
    private readonly Queue<Commit> waiting = [];
    private readonly string writer = Guid.NewGuid().ToString("N");
    private long lastNumber;
    private bool isSending;

    public bool IsBusy
    {
        get
        {
            lock (gate)
                return waiting.Count > 0;
        }
    }

    public void Enqueue(JsonObject updates, Action<Outcome> ended)
    {
        lock (gate)
        {
            var body = new JsonObject
            {
                ["writer"] = writer,
                ["seq"] = ++lastNumber,
                ["updates"] = updates,
            };
            var caller = auth.CurrentUser;
            var call = WebCall.PostJson(url, body.ToJsonString()).As(caller) with { TimeLimit = AttemptLimit };
            waiting.Enqueue(new Commit(call, caller, clock.GetTimestamp(), ended));
            if (waiting.Count == 1)
                Hurry();
        }
    }

    /// <summary>Sends the oldest commit now, unless it is on its way.</summary>
    public void Hurry()
    {
        lock (gate)
        {
            if (isSending || !waiting.TryPeek(out var commit))
                return;
            isSending = true;
            transport.Send(commit.Call, reply => OnReply(reply.IsSuccess ? null : auth.Failure(reply, commit.Caller)));
        }
    }

    // Commits end under the lock, which keeps their endings in order too.
    private void OnReply(ServiceError? error)
    {
        lock (gate)
        {
            isSending = false;
            if (error is not { IsTransient: true })
            {
                End(error ?? Outcome.Done);
                Hurry();
                return;
            }

            // Those that waited behind it for too long fail with it, so that a backlog never outlasts the outage.
            while (waiting.TryPeek(out var commit) && clock.GetElapsedTime(commit.QueuedAt) >= Patience)
                End(error);
            if (waiting.Count > 0)
                transport.After(Pause, Hurry);
        }
    }

    private void End(Outcome outcome)
    {
        var commit = waiting.Dequeue();
        Log.Guard(() => commit.Ended(outcome));
    }

    private sealed record Commit(WebCall Call, CloudUser? Caller, long QueuedAt, Action<Outcome> Ended);
}
