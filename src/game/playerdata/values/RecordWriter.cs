using System.Text.Json.Nodes;

namespace Tarvik.Drennix;

/// <summary>
/// The way from one user's record into the cloud batch. It remembers the values whose commit failed and sends them
/// again as they then stand: with the next commit, so that the server never holds half a purchase, or by itself.
/// </summary>
public sealed class RecordWriter(string? uid)
{
    private const float ResendSeconds = 1;

    private readonly OrderedDictionary<string, Action> resends = [];
    private Routine? resending;
    private bool isClosed;

    /// <summary>False while an account's sign-in has put another cloud user in place, and after a logout.</summary>
    public bool IsOwnerSignedIn => uid is not null && uid == Const.GetUid;

    private static GlobalFirebaseManager Cloud => GlobalManagerTable.FirebaseManager;

    public void Queue(string path, JsonNode? value, Action onStored, Action onFailed)
    {
        resends.Remove(path);
        Cloud.UpdateSaveData([new(path, value)], onStored, onFailed);
    }

    public void Commit()
    {
        while (resends.Count > 0)
            resends.GetAt(0).Value();
        Cloud.SaveDataAtOnce();
    }

    /// <param name="path">The value's path.</param>
    /// <param name="requeue">Calls <see cref="Queue"/> for that path.</param>
    public void ResendLater(string path, Action requeue)
    {
        if (isClosed)
            return;
        resends[path] = requeue;
        if (resending is not { IsRunning: true })
            resending = GlobalManagerTable.DataManager.StartRoutine(Resend());
    }

    /// <summary>Another record has taken this one's place, and must not be written over by it.</summary>
    public void Close()
    {
        isClosed = true;
        resends.Clear();
        resending?.Stop();
    }

    private IEnumerator<Wait> Resend()
    {
        yield return Wait.Unscaled(ResendSeconds);
        yield return Wait.Until(() => IsOwnerSignedIn);
        if (resends.Count > 0)
            Commit();
    }
}
