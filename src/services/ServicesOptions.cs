using System.Net.Sockets;

namespace Tarvik.Services;

/// <summary>What a server needs to start, embedded or alone.</summary>
public sealed record ServicesOptions
{
    /// <summary>The SQLite file. It and its folder are made when missing.</summary>
    public required string DatabasePath { get; init; }

    /// <summary>Where to listen. Port 0 takes a free port, which <see cref="ServicesHost.Url"/> then tells.</summary>
    public IReadOnlyList<string> Urls { get; init; } = ["http://127.0.0.1:0"];

    /// <summary>A socket already bound to the one address in <see cref="Urls"/>, which the server takes over.</summary>
    public Socket? Listener { get; init; }

    /// <summary>Flat "Section:Key" settings, listed in docs/services.md. Unknown keys are ignored.</summary>
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();

    /// <summary>Drives "/time", the life of codes and tokens, and the waits after failed sign-ins.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>How long the first sign-in past the free failures waits; each further one waits twice as long.</summary>
    public TimeSpan SignInPause { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>How long the head of a request may take to arrive before the request is turned down.</summary>
    public TimeSpan HeaderPatience { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Makes the ids of new players and accounts. Left null, as a real server must leave it, they come from the
    /// system's cryptographic generator; only a test host gives a seeded one, so that a seed replays a whole run.
    /// Tokens, codes and passphrase hashes never use it.
    /// </summary>
    public Random? Ids { get; init; }

    /// <summary>Takes warnings and errors, on any thread. Never given a secret.</summary>
    public Action<string> Log { get; init; } = _ => { };

    /// <summary>Wraps every request, so that a test can fail, stall or drop it. The second argument serves it.</summary>
    public Func<HttpContext, Func<Task>, Task>? Intercept { get; init; }
}
