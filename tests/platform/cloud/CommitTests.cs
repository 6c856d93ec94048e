/*
 * Checks how writes to a player's record fare when the network fails, when the app closes, and
 * when paths overlap or values cannot be stored. SetGold queues one write per amount and adds each
 * outcome to endings, which therefore shows both order and success. StoredGold reads the server
 * directly, past the client, so the two can be compared.
 */
using System.Text.Json.Nodes;

namespace Tarvik.Tests;

public sealed class CommitTests : IDisposable
{
    private readonly CloudClient app = new CloudClient().AsGuest();
    private readonly List<(int Gold, bool Stored)> endings = [];

    private int? StoredGold => (int?)app.Server.ReadUser(app.Uid, "gold");

    [Theory]
    [InlineData(NetworkFault.Unreachable)]
    [InlineData(NetworkFault.Stall)]
    [InlineData(NetworkFault.LoseReply)]
    public void CommitsOutlastAShortOutageAndEndInOrder(NetworkFault fault)
    {
        app.Network.Break(fault);
        SetGold(1, 2, 3);
        // Seven seconds lie within what a commit outlasts; the backlog test sees the same kind of
        // outage fail them by eleven.
        app.Run(7);
        Assert.Empty(endings);

        app.Network.Mend();
        app.Run(1);

        Assert.Equal([(1, true), (2, true), (3, true)], endings);
        Assert.Equal(3, StoredGold);
    }

    [Fact]
    public void AResentCommitIsNotAppliedAgain()
    {
        app.Network.Break(NetworkFault.LoseReply);
        SetGold(1);
        app.Step();
        Assert.Equal(1, StoredGold);
        // The first write was applied and only its reply was lost. The 50 put in its place would
        // turn back to 1 if the resent commit were applied again.
        app.Server.WriteUser(app.Uid, "gold", 50);

        app.Network.Mend();
        app.Run(1);

        Assert.Equal([(1, true)], endings);
        Assert.Equal(50, StoredGold);
    }

    [Theory]
    [InlineData(NetworkFault.Unreachable, 11)]
    [InlineData(NetworkFault.Stall, 11)]
    [InlineData(NetworkFault.Refuse, 0.1f)]
    public void ABacklogFailsTogetherAndTheNextCommitGoesThrough(NetworkFault fault, float seconds)
    {
        app.Network.Break(fault);
        SetGold(1, 2, 3);
        app.Run(seconds);
        // All three have ended by now: a refusal takes no more than 0.1 s, while the other faults
        // are waited out first.
        Assert.Equal([(1, false), (2, false), (3, false)], endings);

        app.Network.Mend();
        SetGold(4);
        app.Step();
        Assert.Equal(4, StoredGold);
    }

    [Fact]
    public void ClosingSendsWhatIsStillWaiting()
    {
        // Read now, because Uid goes through the app, which is disposed before the last check.
        var uid = app.Uid;
        app.Network.Break(NetworkFault.Unreachable);
        SetGold(1, 2);
        // Stepping while the network is still broken leaves both commits waiting, so that closing
        // has to send them.
        app.Step();
        app.Network.Mend();

        app.App.Dispose();

        Assert.Equal(2, (int?)app.Server.ReadUser(uid, "gold"));
    }

    [Fact]
    public void WherePathsOverlapTheInnerOneHolds()
    {
        // The outer "state/" alone would give gold 1, best 2 and gone 3. The inner paths make gold
        // 7, remove gone by their null and add boost with its end of 9. "stately" only begins with
        // the same letters and must stay a sibling of state.
        var update = new Dictionary<string, object?>
        {
            ["state/gold/"] = 7,
            ["state/"] = new
            {
                gold = 1,
                best = 2,
                gone = 3,
            },
            ["state/boost/end/"] = 9L,
            ["state/gone/"] = null,
            ["stately"] = true,
        };

        Assert.True(app.Await<Outcome>(ended => app.Record.Update(update, ended)).IsCompleted);

        var expected = JsonNode.Parse("""{"state":{"gold":7,"best":2,"boost":{"end":9}},"stately":true}""");
        Assert.True(JsonNode.DeepEquals(expected, app.Server.ReadUser(app.Uid)));
    }

    [Fact]
    public void WhatCannotBeStoredEndsInAFault()
    {
        // In turn: a number that JSON cannot hold, malformed JSON, a path with an empty segment,
        // and a record under another user's id.
        Action<Action<Outcome>>[] writes =
        [
            ended => app.Record.Child("gold").Set(double.NaN, ended),
            ended => app.Record.SetRawJson("{broken", ended),
            ended => app.Record.Child("a//b").Set(1, ended),
            ended => app.Record.Parent!.Child("somebody1").Set(1, ended),
        ];

        Assert.All(writes, write => Assert.Equal(OperationState.Faulted, app.Await(write).State));
        Assert.Null(app.Server.ReadUser(app.Uid));
    }

    [Fact]
    public void PushedChildrenComeBackInTheOrderPushed()
    {
        foreach (var score in new[] { 30, 10, 20 })
            app.Record.Push().Set(new { score }, _ => { });
        app.Step();

        // Without orderBy the pushed keys decide, so the first two pushed come back. By score, the
        // two smallest do.
        Assert.Equal([30, 10], Scores(app.Record.First(2)));
        Assert.Equal([10, 20], Scores(app.Record.First(2, orderBy: "score")));

        IEnumerable<int> Scores(DatabaseQuery query) =>
            app.Await<Outcome<DataSnapshot>>(query.Invoke).Value!.Children.Select(child => (int)child.Json!["score"]!);
    }

    public void Dispose() => app.Dispose();

    private void SetGold(params int[] amounts)
    {
        // Each turn of the loop has its own gold, so an ending names the very write it belongs to.
        foreach (var gold in amounts)
            app.Record.Child("gold").Set(gold, outcome => endings.Add((gold, outcome.IsCompleted)));
    }
}
