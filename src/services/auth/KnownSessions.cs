namespace Tarvik.Services;

/// <summary>
/// Sessions already looked up, by token. Every commit asks who sent it, and three statements answer; a session kept
/// here answers at once. Whatever changes what a session was read from forgets them all, once the change is made.
/// </summary>
sealed class KnownSessions
{
    // Past this many the memory is let go, not the sessions: they are read afresh.
    const int Most = 4096;

    readonly Lock gate = new();
    readonly Dictionary<string, Session> byToken = new(StringComparer.Ordinal);

    public Session? Find(string token)
    {
        lock (gate)
            return byToken.GetValueOrDefault(token);
    }

    /// <summary>Only for a token that never expires, and a session read from data already committed.</summary>
    public void Keep(string token, Session session)
    {
        lock (gate)
        {
            if (byToken.Count >= Most)
                byToken.Clear();
            byToken[token] = session;
        }
    }

    /// <summary>After a token is used up, or a user's credentials or linked users change.</summary>
    public void ForgetAll()
    {
        lock (gate)
            byToken.Clear();
    }
}
