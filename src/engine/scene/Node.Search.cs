namespace Tarvik.Engine;

public sealed partial class Node
{
    /// <summary>The first component on this node that is a <typeparamref name="T"/>.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in Components)
            if (component is T found)
                return found;
        return null;
    }

    /// <summary>The first on this node or the nearest above it.</summary>
    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The first on this node or below it, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (Get<T>() is { } own)
            return own;
        foreach (var child in Children)
            if ((includeInactive || child.ActiveSelf) && child.GetInChildren<T>(includeInactive) is { } found)
                return found;
        return null;
    }

    /// <summary>All on this node and below it, depth first.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        List<T> all = [];
        Collect(all, includeInactive);
        return all;
    }

    private void Collect<T>(List<T> all, bool includeInactive)
    {
        foreach (var component in Components)
            if (component is T found)
                all.Add(found);
        foreach (var child in Children)
            if (includeInactive || child.ActiveSelf)
                child.Collect(all, includeInactive);
    }
}
