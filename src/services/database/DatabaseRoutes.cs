/*
 * Serves reads, commits and listening over HTTP for the database named in the route. Reading and
 * listening both go through ReadablePlaceAsync, which settles access before any value is loaded. A
 * commit passes its rule check to the database instead, which runs it inside the transaction.
 * Listening sends server-sent events until the client leaves or the server stops.
 */
using Microsoft.Extensions.Hosting;

namespace Tarvik.Services;

sealed class DatabaseRoutes(Database database, AccessRules rules, ISessions sessions, IHostApplicationLifetime lifetime)
{
    static readonly TimeSpan Heartbeat = TimeSpan.FromSeconds(15);

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet("/db/{instance}", ReadAsync);
        routes.MapPost("/db/{instance}", CommitAsync);
        routes.MapGet("/db/{instance}/listen", ListenAsync);
    }

    async Task ReadAsync(HttpContext context)
    {
        // Parsed first, so a bad query is refused before the caller is looked up or data is read.
        var query = ChildQuery.Parse(context.Request.Query);
        var (instance, path) = await ReadablePlaceAsync(context);
        var value = database.Read(instance, path);
        await context.ReplyAsync(query is null ? value : query.Run(value));
    }

    async Task CommitAsync(HttpContext context)
    {
        var instance = Instance.Named(context.Route("instance"));
        var commit = Commit.Parse(await context.ReadJsonAsync());
        var caller = await CallerAsync(context);
        // The check refuses by throwing, which leaves Commit before anything is applied and skips
        // the 204 below.
        database.Commit(
            instance,
            caller?.Uid,
            commit,
            update =>
            {
                if (!rules.MayWrite(caller, instance, update))
                    throw Refusal.Denied($"Writing \"{update.Path}\" is not allowed.");
            }
        );
        context.Response.StatusCode = StatusCodes.Status204NoContent;
    }

    async Task ListenAsync(HttpContext context)
    {
        var (instance, path) = await ReadablePlaceAsync(context);
        using var listener = database.Listen(instance, path);
        // An open stream has no end of its own, so without the stopping token it would hold up a
        // shutdown.
        using var ended = CancellationTokenSource.CreateLinkedTokenSource(
            context.RequestAborted,
            lifetime.ApplicationStopping
        );
        context.Response.ContentType = "text/event-stream";
        context.Response.Headers.CacheControl = "no-store";
        while (await NextEventAsync(listener, ended.Token) is { } text)
            await context.Response.WriteAsync(text, ended.Token);
    }

    /// <summary>A value, a heartbeat after a silence, or null once the stream is to end.</summary>
    static async Task<string?> NextEventAsync(Listener listener, CancellationToken ended)
    {
        using var silence = CancellationTokenSource.CreateLinkedTokenSource(ended);
        silence.CancelAfter(Heartbeat);
        try
        {
            return $"data: {await listener.Values.ReadAsync(silence.Token)}\n\n";
        }
        catch (OperationCanceledException)
        {
            // Both the timer and the end of the stream cancel the read, and only the outer token
            // tells them apart. After 15 silent seconds a lone colon goes out, a comment that
            // event-stream clients ignore, and the next call starts a new timer.
            return ended.IsCancellationRequested ? null : ":\n\n";
        }
    }

    async Task<(Instance, DataPath)> ReadablePlaceAsync(HttpContext context)
    {
        var instance = Instance.Named(context.Route("instance"));
        var path = DataPath.Parse(context.Query("path"));
        // IsPublic has to come first: CallerAsync would refuse a request with a dead token even
        // where no sign-in is needed.
        return AccessRules.IsPublic(instance, path) || AccessRules.MayRead(await CallerAsync(context), instance, path)
            ? (instance, path)
            : throw Refusal.Denied($"Reading \"{path}\" is not allowed.");
    }

    /// <summary>
    /// No token gives a null caller, left for the rules to judge, while a token that stands for
    /// nobody is refused outright.
    /// </summary>
    async ValueTask<Session?> CallerAsync(HttpContext context) =>
        context.Bearer() is { } token ? await sessions.FindAsync(token) : null;
}
