using System.Data.Common;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;

namespace Tarvik.Services;

/// <summary>A running server. Disposing it ends the listeners, finishes the requests in flight and closes the file.</summary>
public sealed class ServicesHost : IAsyncDisposable
{
    readonly WebApplication app;
    readonly Store store;
    readonly StoreCopy? copy;
    readonly Database database;
    readonly Authority? authority;
    readonly KnownSessions known = new();
    readonly InProcessConnections inProcess;
    int disposed;

    ServicesHost(ServicesOptions options)
    {
        var settings = new ServerSettings(options.Settings);
        store = StoreFile.Open(options.DatabasePath, options.Clock, options.Log);
        try
        {
            database = new Database(store, options.Clock, known);
            database.Write(Instance.Common, DataPath.Root, CommonDocument(settings));
            copy = StoreCopy.Start(options.DatabasePath, options.Clock, options.Log);
        }
        catch (Exception error) when (error is DbException or JsonException)
        {
            store.Dispose();
            throw new ServicesException($"Cannot use {options.DatabasePath}: {error.Message}", error);
        }
        authority = settings.Authority is { } address ? new Authority(address) : null;
        app = CreateApp(options, settings);
        inProcess = app.Services.GetRequiredService<InProcessConnections>();
        MapRoutes(settings, options);
    }

    /// <summary>The first address listened on, without a trailing slash.</summary>
    public string Url { get; private set; } = "";

    /// <exception cref="ServicesException">A setting, the data file or an address cannot be used.</exception>
    public static async Task<ServicesHost> StartAsync(ServicesOptions options)
    {
        var host = new ServicesHost(options);
        try
        {
            await host.app.StartAsync().ConfigureAwait(false);
            host.Url = host.app.Urls.First();
            return host;
        }
        catch (Exception error)
            when (error
                    is IOException
                        or SocketException
                        or FormatException
                        or InvalidOperationException
                        or ArgumentException
            )
        {
            await host.DisposeAsync().ConfigureAwait(false);
            throw new ServicesException($"Cannot listen on {string.Join(';', options.Urls)}: {error.Message}", error);
        }
    }

    /// <summary>
    /// A connection from inside this process, with no socket between: HTTP as over any other, served once the server
    /// listens. The caller disposes it.
    /// </summary>
    /// <exception cref="IOException">The server has stopped.</exception>
    public Stream Connect() => inProcess.Connect();

    /// <summary>Reads as the operator, whom no access rule binds. Null when nothing is there.</summary>
    public JsonNode? Read(string instance, string path) =>
        database.Read(Instance.Named(instance), DataPath.Parse(path));

    /// <summary>Writes within one record as the operator. Listeners hear of it.</summary>
    public void Write(string instance, string path, JsonNode? value) =>
        database.Write(Instance.Named(instance), DataPath.Parse(path), value?.DeepClone());

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 1)
            return;
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
        authority?.Dispose();
        copy?.Dispose();
        store.Dispose();
    }

    // The empty builder reads no file or variable of the machine, and leaves Ctrl+C to the process that hosts it.
    static WebApplication CreateApp(ServicesOptions options, ServerSettings settings)
    {
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        var rejections = new Rejections();
        builder.Logging.AddProvider(rejections).AddFilter(Rejections.Category, LogLevel.Debug);
        builder
            .WebHost.UseKestrelCore()
            .ConfigureKestrel(kestrel =>
            {
                kestrel.AddServerHeader = false;
                kestrel.Limits.MaxRequestBodySize = RequestBody.MaxBytes;
                kestrel.Limits.RequestHeadersTimeout = options.HeaderPatience;
                kestrel.ConfigureEndpointDefaults(endpoint => endpoint.Use(rejections.Watch));
            });
        builder.WebHost.UseSockets(sockets =>
        {
            // The runtime still hands each socket's completion to the thread pool, so a handler that syncs the disk
            // or hashes a passphrase holds a pool thread, as it would anyway. What this spares is Kestrel's own
            // hand-over between its queues: on a request's way in and on its answer's way out, the wake of a thread
            // that slept through the disk's sync.
            sockets.UnsafePreferInlineScheduling = true;
            if (options.Listener is { } listener)
                sockets.CreateBoundListenSocket = _ => listener;
        });
        builder.Services.RemoveAll<IConnectionListenerFactory>();
        builder.Services.AddSingleton(services => new InProcessConnections(
            new SocketTransportFactory(
                services.GetRequiredService<IOptions<SocketTransportOptions>>(),
                services.GetRequiredService<ILoggerFactory>()
            ),
            options.Log
        ));
        builder.Services.AddSingleton<IConnectionListenerFactory>(services =>
            services.GetRequiredService<InProcessConnections>()
        );
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, HostedLifetime>();
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(2));

        var app = builder.Build();
        foreach (var url in options.Urls)
            app.Urls.Add(url);
        if (options.Intercept is { } intercept)
            app.Use(intercept);
        app.Use(new Refusals(options.Log).AnswerAsync);
        if (settings.Proxies.Count > 0)
            app.UseForwardedHeaders(Forwarding(settings.Proxies));
        app.Use(new OwnNames([.. settings.Hosts, .. options.Urls.Select(url => new Uri(url).Host)]).CheckAsync);
        return app;
    }

    // Only the proxies named in the settings are believed: by default the framework would believe any on loopback,
    // and then a client on this machine could pass for any address. Each proxy adds the one client it heard, so the
    // header is read from its end, one hop for each named proxy that the hop before came from: behind two proxies the
    // client is the one that the outer proxy heard, and what a client wrote in the header itself is never reached.
    static ForwardedHeadersOptions Forwarding(IReadOnlyList<IPAddress> proxies)
    {
        var forwarding = new ForwardedHeadersOptions
        {
            ForwardedHeaders =
                ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto | ForwardedHeaders.XForwardedHost,
            ForwardLimit = proxies.Count,
        };
        forwarding.KnownIPNetworks.Clear();
        forwarding.KnownProxies.Clear();
        foreach (var proxy in proxies)
            forwarding.KnownProxies.Add(proxy);
        return forwarding;
    }

    void MapRoutes(ServerSettings settings, ServicesOptions options)
    {
        var (clock, ids) = (options.Clock, options.Ids);
        var tokens = new Tokens(store, clock, known);
        var attempts = new SignInAttempts(clock, options.SignInPause);
        var identities = new Identities(store, attempts, settings.HashIterations, clock, ids);
        var users = new CloudUsers(store, tokens, known, ids);
        var accounts = new Accounts(store, clock);

        new IdentityRoutes(identities, tokens).Map(app);
        new CloudUserRoutes(users, identities, tokens, attempts, settings).Map(app);
        new DatabaseRoutes(
            database,
            new AccessRules(database, accounts),
            authority ?? (ISessions)users,
            app.Lifetime
        ).Map(app);
        new AccountRoutes(accounts, tokens).Map(app);
        new ConnectRoutes(identities, accounts, database, store).Map(app);
        new SpreadsheetRoutes(store, settings.AuthorKey).Map(app);

        app.MapGet(
            "/time",
            context =>
                context.ReplyAsync(
                    clock.GetUtcNow().ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture),
                    "text/plain"
                )
        );
        app.MapJson(
            HttpMethods.Get,
            "/json.gp",
            _ =>
                new()
                {
                    ["geoplugin_countryCode"] =
                        settings.Country ?? throw Refusal.NotFound("The server's region is not set."),
                }
        );
    }

    static JsonObject CommonDocument(ServerSettings settings) =>
        new()
        {
            ["aosVer"] = settings.MinimumVersion,
            ["const"] = new JsonObject { ["showUID"] = settings.ShowUid },
        };

    sealed class HostedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellation) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellation) => Task.CompletedTask;
    }
}
