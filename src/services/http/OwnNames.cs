using System.Net;

namespace Tarvik.Services;

/// <summary>
/// The names that the server answers to: loopback, the addresses it listens on, and those in the settings. A web page
/// elsewhere can point a name of its own at this machine, and its script would then read the answers as its own; under
/// any other name the server answers nothing but the refusal.
/// </summary>
sealed class OwnNames(IEnumerable<string> names)
{
    readonly HashSet<string> names = new(names.Select(Bare), StringComparer.OrdinalIgnoreCase);

    public Task CheckAsync(HttpContext context, RequestDelegate next) =>
        Serves(Bare(context.Request.Host.Host))
            ? next(context)
            : throw Refusal.BadRequest("This server does not answer to that name.");

    bool Serves(string host) =>
        host.Equals("localhost", StringComparison.OrdinalIgnoreCase)
        || (IPAddress.TryParse(host, out var address) && IPAddress.IsLoopback(address))
        || names.Contains(host);

    static string Bare(string host) => host.StartsWith('[') && host.EndsWith(']') ? host[1..^1] : host;
}
