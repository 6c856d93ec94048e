namespace Tarvik.Engine;

/// <summary>A collider in one of its lives.</summary>
internal readonly record struct Party(Collider Collider, long Life)
{
    public bool IsSameLife => Collider.Life == Life;

    /// <summary>Who is to be told, unless the collider has been switched off since.</summary>
    public PhysicsBehaviour? Listener => IsSameLife && Collider.IsRunning ? Collider.Listener : null;

    public static Party Of(Collider collider) => new(collider, collider.Life);
}

internal enum PairPhase
{
    Began,
    Stayed,
    Ended,
}

/// <summary>Gathers the pairs of a tick and tells both sides how each compares with the tick before.</summary>
internal abstract class PairTracker
{
    private static readonly Comparison<KeyValuePair<Key, Pair>> ByLives = static (one, other) =>
    {
        var (a, b) = (one.Key, other.Key);
        return a.OneLife != b.OneLife ? a.OneLife.CompareTo(b.OneLife)
            : a.OtherLife != b.OtherLife ? a.OtherLife.CompareTo(b.OtherLife)
            : a.Kind.CompareTo(b.Kind);
    };

    private readonly List<KeyValuePair<Key, Pair>> telling = [];
    private Dictionary<Key, Pair> current = [];
    private Dictionary<Key, Pair> former = [];

    /// <summary>
    /// Tells the pairs in the order of their colliders' lives. The solver lists a body's contacts in an order that
    /// differs from one process to the next, and the order of a tick's events decides what a ball does next: a ball
    /// that ends its shot against a wall in the tick in which it rests on the ground is pulled down the board or not.
    /// </summary>
    public void Deliver()
    {
        foreach (var entry in former)
            if (!current.ContainsKey(entry.Key))
                telling.Add(entry);
        TellInOrder(isEnded: true);
        telling.AddRange(current);
        TellInOrder(isEnded: false);
        (former, current) = (current, former);
        current.Clear();
    }

    protected void Add(Collider one, Collider other, Vector3 point = default)
    {
        if (one.Life > other.Life)
            (one, other) = (other, one);
        current.TryAdd(
            new Key(one.Life, other.Life, KindOf(one, other)),
            new Pair(Party.Of(one), Party.Of(other), point)
        );
    }

    /// <summary>A pair whose kind changes begins anew.</summary>
    protected virtual int KindOf(Collider one, Collider other) => 0;

    protected abstract void Tell(PhysicsBehaviour listener, Party other, PairPhase phase, Vector3 point);

    private void TellInOrder(bool isEnded)
    {
        telling.Sort(ByLives);
        foreach (var (key, pair) in telling)
            TellBoth(
                pair,
                isEnded ? PairPhase.Ended
                    : former.ContainsKey(key) ? PairPhase.Stayed
                    : PairPhase.Began
            );
        telling.Clear();
    }

    private void TellBoth(in Pair pair, PairPhase phase)
    {
        TellOne(pair.One, pair.Other, phase, pair.Point);
        TellOne(pair.Other, pair.One, phase, pair.Point);
    }

    private void TellOne(Party receiver, Party other, PairPhase phase, Vector3 point)
    {
        try
        {
            if (receiver.Listener is { } listener)
                Tell(listener, other, phase, point);
        }
        catch (Exception exception)
        {
            Log.Fault(exception);
        }
    }

    private readonly record struct Key(long OneLife, long OtherLife, int Kind);

    private readonly record struct Pair(Party One, Party Other, Vector3 Point);
}
