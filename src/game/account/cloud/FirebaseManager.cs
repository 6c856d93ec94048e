namespace Tarvik;

/// <summary>The base of the cloud's wrappers: results arrive on worker threads, and wait here for the frame's.</summary>
public abstract class FirebaseManager : Component
{
    private readonly Lock gate = new();
    private List<Action> mainThreadCallBackList = [];
    private List<Action> running = [];

    public bool IsUseable { get; protected set; }

    public virtual void Init() { }

    /// <summary>Any thread may call this.</summary>
    public virtual void AddCallBack(Action? callBack)
    {
        if (callBack is null)
            return;
        lock (gate)
            mainThreadCallBackList.Add(callBack);
    }

    /// <summary>Runs what is queued, last first. What that queues in turn waits for the next frame.</summary>
    public virtual void RunMainThreadCallBack()
    {
        lock (gate)
            (running, mainThreadCallBackList) = (mainThreadCallBackList, running);
        while (running.Count > 0)
            Log.Guard(running.Pop());
    }

    /// <summary>Queues two callbacks so that no drain can fall between them.</summary>
    protected void AddCallBacks(Action? first, Action? second)
    {
        lock (gate)
        {
            AddCallBack(first);
            AddCallBack(second);
        }
    }
}
