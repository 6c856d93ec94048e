using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tarvik.Services;

/// <summary>The few ways in which routes read a request and answer it.</summary>
static class Exchange
{
    public static void MapJson(
        this IEndpointRouteBuilder routes,
        string method,
        string path,
        Func<HttpContext, JsonObject> answer
    ) =>
        routes.MapMethods(
            path,
            [method],
            context =>
            {
                // Even without a body, what changes something takes only what a page elsewhere cannot send unasked.
                if (method == HttpMethods.Post)
                    context.RequireJson();
                return context.ReplyAsync(answer(context));
            }
        );

    /// <summary>A POST whose body is a JSON object.</summary>
    public static void MapJson(
        this IEndpointRouteBuilder routes,
        string path,
        Func<HttpContext, JsonObject, JsonObject> answer
    ) =>
        routes.MapPost(path, async context => await context.ReplyAsync(answer(context, await context.ReadJsonAsync())));

    /// <summary>As the other, for an answer that may have to wait.</summary>
    public static void MapJson(
        this IEndpointRouteBuilder routes,
        string path,
        Func<HttpContext, JsonObject, Task<JsonObject>> answer
    ) =>
        routes.MapPost(
            path,
            async context => await context.ReplyAsync(await answer(context, await context.ReadJsonAsync()))
        );

    /// <summary>Empty when the query has no such member.</summary>
    public static string Query(this HttpContext context, string name) => context.Request.Query[name].ToString();

    public static string Route(this HttpContext context, string name) => context.GetRouteValue(name) as string ?? "";

    public static string? Bearer(this HttpContext context) =>
        context.Request.Headers.Authorization.ToString().Split(' ', 2) is [var scheme, var token]
        && scheme.Equals("Bearer", StringComparison.OrdinalIgnoreCase)
            ? token
            : null;

    public static string RequiredBearer(this HttpContext context) =>
        context.Bearer() ?? throw Refusal.Denied("This needs a sign-in.");

    /// <summary>
    /// Whom the limits on sign-ins and new identities count a request against: the client's address, and for IPv6 its
    /// first 64 bits, the network that one home is given and within which a device takes new addresses at will.
    /// </summary>
    public static string Address(this HttpContext context) =>
        context.Connection.RemoteIpAddress switch
        {
            null => "",
            { IsIPv4MappedToIPv6: true } mapped => mapped.MapToIPv4().ToString(),
            { AddressFamily: AddressFamily.InterNetworkV6 } address => $"{Network(address)}/64",
            var address => address.ToString(),
        };

    static IPAddress Network(IPAddress address)
    {
        var bytes = address.GetAddressBytes();
        bytes.AsSpan(8).Clear();
        return new IPAddress(bytes);
    }

    public static Task ReplyAsync(this HttpContext context, JsonNode? json) =>
        context.ReplyAsync(json.ToText(), "application/json");

    public static Task ReplyAsync(this HttpContext context, string text, string mediaType)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        context.Response.ContentType = $"{mediaType}; charset=utf-8";
        context.Response.ContentLength = bytes.Length;
        context.Response.Headers.CacheControl = "no-store";
        return context.Response.Body.WriteAsync(bytes).AsTask();
    }
}
