namespace Tarvik;

public static class Extensions
{
    /// <summary>Removes and returns the last element of a list that is not empty.</summary>
    public static T Pop<T>(this List<T> list)
    {
        var last = list[^1];
        list.RemoveAt(list.Count - 1);
        return last;
    }

    /// <summary>Runs a chain of callbacks in order. One that throws is logged, and does not stop the others.</summary>
    public static void InvokeEach(this Action? chain)
    {
        foreach (var callback in Delegate.EnumerateInvocationList(chain))
            Log.Guard(callback);
    }
}
