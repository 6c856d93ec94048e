using System.Collections.Concurrent;

namespace Tarvik.Platform;

public enum DependencyStatus
{
    Available = 0,
    UnavailableOther = 1,
}

/// <summary>The client of the cloud: who is signed in, and the databases. Its operations end on worker threads.</summary>
public sealed class CloudApp(Host host, ServiceAddresses addresses) : IDisposable
{
    private static readonly TimeSpan ClosingGrace = TimeSpan.FromSeconds(3);

    private readonly ConcurrentDictionary<string, CloudDatabase> databases = [];

    public CloudAuth Auth { get; } =
        new(
            host.Transport,
            addresses.Cloud,
            new SessionFile(Path.Combine(host.ProfileDirectory, "session.json"), host.FlushesToDisk)
        );

    public CloudDatabase DefaultDatabase => Database(addresses.DefaultDatabase);

    /// <summary>One address always gives the same instance, which is what keeps its commits in order.</summary>
    public CloudDatabase Database(string url) =>
        databases.GetOrAdd(url, _ => new CloudDatabase(url, host.Transport, host.Clock, Auth));

    /// <summary>Asks the server about the stored session. Once the cloud is available, a current user is a valid one.</summary>
    public void CheckDependencies(Action<DependencyStatus> ended) =>
        Auth.Resume(outcome =>
            ended(outcome.IsCompleted ? DependencyStatus.Available : DependencyStatus.UnavailableOther)
        );

    /// <summary>Waits briefly for the commits that are still on their way.</summary>
    public void Dispose()
    {
        var busy = databases.Values.Where(database => database.Commits.IsBusy).ToList();
        busy.ForEach(database => database.Commits.Hurry());
        if (busy.Count > 0)
            host.Transport.Drain(ClosingGrace);
    }
}
