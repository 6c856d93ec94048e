/*
 * Compares two snapshots of one place by child key and yields lazily the children that fit the
 * requested kind of event.
 */
using System.Text.Json.Nodes;

namespace Tarvik.Platform;

public enum ChildEvent
{
    Added,
    Changed,
    Removed,
    Moved,
}

internal static class ChildChanges
{
    /// <summary>The children to which that happened. A removed one comes with its last value.</summary>
    public static IEnumerable<DataSnapshot> Between(DataSnapshot before, DataSnapshot after, ChildEvent kind)
    {
        var (old, now) = (before.Json as JsonObject ?? [], after.Json as JsonObject ?? []);
        var stayed = after.Children.Where(child => old.ContainsKey(child.Key));
        // Moved pairs the shared keys of both orders by position, after additions and removals are
        // left out. From a, b, c to b, a, c the pairs are b/a, a/b and c/c, so b and a count as
        // moved.
        return kind switch
        {
            ChildEvent.Added => after.Children.Where(child => !old.ContainsKey(child.Key)),
            ChildEvent.Removed => before.Children.Where(child => !now.ContainsKey(child.Key)),
            ChildEvent.Changed => stayed.Where(child => !JsonNode.DeepEquals(child.Json, old[child.Key])),
            _ => stayed
                .Zip(old.Where(child => now.ContainsKey(child.Key)))
                .Where(place => place.First.Key != place.Second.Key)
                .Select(place => place.First),
        };
    }
}
