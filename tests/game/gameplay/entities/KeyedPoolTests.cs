/*
 * Checks the object pool through a queue of four tokens that the constructor builds in a fresh
 * TestApp. A token's node shows whether it is in use: active ones are passed over, inactive ones
 * can be handed out. Tokens searches the scene with inactive nodes included, so its count shows
 * when the pool has grown.
 */
namespace Tarvik.Tests;

public sealed class KeyedPoolTests : IDisposable
{
    private readonly TestApp app = new();
    private readonly Drennix.ObjectPool pool;

    public KeyedPoolTests()
    {
        Resources.Register(GlobalConfigData.ResourcePath, new GlobalConfigData(ConfigLog.From(App.Settings)));
        pool = app.Add(new Drennix.ObjectPool());
        pool.CreateObjectPoolDict<Token>(nameof(Token), () => new Token(), null, 4);
    }

    private static List<Token> Tokens => Scenes.FindAll<Token>(includeInactive: true);

    public void Dispose() => app.Dispose();

    [Fact]
    public void It_hands_out_the_oldest_and_grows_when_fewer_than_three_are_left()
    {
        var made = Tokens;

        Assert.Same(made[0], pool.Take<Token>());
        Assert.Equal(4, Tokens.Count);
        // The first take leaves three tokens queued and makes none. This one leaves two, so twenty
        // more are made: 4 + 20 = 24.
        using var steps = pool.DequeueCor<Token>();
        steps.MoveNext();
        Assert.Same(made[1], steps.Current);
        Assert.Equal(24, Tokens.Count);
        Assert.Empty(Scenes.FindAll<Token>());
    }

    [Fact]
    public async Task A_take_passes_over_what_is_in_use_and_waits_for_a_return()
    {
        // Activating the queued tokens marks them as in use, so the take below finds nothing until
        // one is returned.
        Tokens.ForEach(token => token.Node.SetActive(true));
        var returned = Tokens[2];

        var take = pool.Dequeue<Token>();
        app.Step(3);
        Assert.False(take.IsCompleted);
        pool.Enqueue(nameof(Token), returned);
        app.Step();

        Assert.True(take.IsCompleted);
        Assert.Same(returned, await take);
    }

    [Fact]
    public void Misuse_changes_nothing()
    {
        var token = pool.Take<Token>()!;
        token.Node.SetActive(true);

        // Creating the same key again must not add four more tokens, and returning a token under
        // an unknown key must leave it active.
        pool.CreateObjectPoolDict<Token>(nameof(Token), () => new Token(), null, 4);
        pool.Enqueue("Unknown", token);

        Assert.Null(pool.Take<Token>("Unknown"));
        Assert.Equal(4, Tokens.Count);
        Assert.True(token.Node.ActiveSelf);
    }

    private sealed class Token : Component;
}
