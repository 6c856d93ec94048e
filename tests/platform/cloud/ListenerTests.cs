/*
 * Checks what database listeners report across lost connections, for each kind of child event, and
 * after a refusal. Write changes the data on the server itself and then steps the app so that the
 * client can hear of it; Outage puts such a change inside a period offline.
 */
using System.Text.Json.Nodes;

namespace Tarvik.Tests;

public sealed class ListenerTests : IDisposable
{
    private readonly CloudClient app = new CloudClient().AsGuest();

    [Fact]
    public void AValueListenerResumesAfterALostConnectionWithoutRepeating()
    {
        List<object?> heard = [];
        var listener = app.Record.Child("gold").OnValue(outcome => heard.Add(outcome.Value!.Value));
        app.Step();
        Write("gold", "1");
        Write("best", "5");

        // The first outage changes nothing, so 1 must not be heard again; the second hides the
        // change to 2, which must be heard afterwards.
        Outage(() => { });
        Outage(() => Write("gold", "2"));
        listener.Dispose();
        Write("gold", "3");

        Assert.Equal([null, 1L, 2L], heard);
    }

    [Theory]
    [InlineData(ChildEvent.Added, "a=1 b=2 c=3 d=4")]
    [InlineData(ChildEvent.Changed, "c=30")]
    [InlineData(ChildEvent.Removed, "a=1")]
    [InlineData(ChildEvent.Moved, "c=30 b=2")]
    public void AChildListenerHearsOnlyItsKind(ChildEvent kind, string expected)
    {
        List<string> heard = [];
        Write("list", """{"a":1,"b":2,"c":3}""");
        app.Record.Child("list/").OnChild(kind, outcome => heard.Add($"{outcome.Value!.Key}={outcome.Value.Value}"));
        app.Step();

        Write("list/a", "null");
        Write("list/c", "30");
        // This swaps c and b and adds d: c and b are heard as moved, but not as changed, since
        // their values stay.
        Write("list", """{"c":30,"b":2,"d":4}""");

        Assert.Equal(expected, string.Join(' ', heard));
    }

    [Fact]
    public void ARefusedListenerHearsTheErrorOnce()
    {
        List<string?> errors = [];
        app.Record.Parent!.Child("somebody1").OnValue(outcome => errors.Add(outcome.Error?.Code));
        // Ten seconds leave room for a retry, whose error would be a second entry.
        app.Run(10);

        Assert.Equal(["denied"], errors);
    }

    public void Dispose() => app.Dispose();

    private void Write(string path, string json)
    {
        // The text "null" parses to a null node, which removes what is at the path.
        app.Server.WriteUser(app.Uid, path, JsonNode.Parse(json));
        app.Step();
    }

    private void Outage(Action meanwhile)
    {
        app.Network.IsOnline = false;
        app.Run(3);
        meanwhile();
        app.Network.Mend();
        app.Run(3);
    }
}
