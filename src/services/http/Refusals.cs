/*
 * Wraps the rest of the request pipeline and turns both thrown exceptions and bare 404 or 405
 * statuses into a Refusal, which is then sent as JSON. Refusals thrown further in pass through
 * unchanged; other exceptions are sorted by type.
 */
namespace Tarvik.Services;

/// <summary>Gives every request that is not served the same JSON answer, whatever stopped it.</summary>
sealed class Refusals(Action<string> log)
{
    public async Task AnswerAsync(HttpContext context, RequestDelegate serve)
    {
        Refusal? refusal;
        try
        {
            await serve(context);
            // An unmatched route or method sets a status without throwing, so it shows only here.
            refusal = Unrouted(context.Response.StatusCode);
        }
        catch (Exception error)
        {
            refusal = Explain(error, context);
        }

        // Once the response has started its status and headers are fixed, so a later failure
        // cannot be answered.
        if (refusal is null || context.Response.HasStarted)
            return;
        context.Response.StatusCode = refusal.Status;
        await context.ReplyAsync(refusal.ToJson());
    }

    static Refusal? Unrouted(int status) =>
        status switch
        {
            404 => Refusal.NotFound("There is nothing at this address."),
            405 => new Refusal(405, "bad_method", "This address does not take that method."),
            _ => null,
        };

    Refusal Explain(Exception error, HttpContext context)
    {
        switch (error)
        {
            case Refusal refusal:
                return refusal;
            // BadHttpRequestException is an IOException, so this case must stay above the next,
            // which would answer 400 instead of 413.
            case BadHttpRequestException { StatusCode: 413 }:
                return Refusal.TooLarge($"A body may hold {RequestBody.MaxBytes / 1024} KB at most.");
            case IOException or OperationCanceledException or InvalidDataException:
                return Refusal.BadRequest("The request could not be read to its end.");
            default:
                // The path alone: a query may hold an authorisation code.
                log($"{context.Request.Method} {context.Request.Path} failed: {error.GetType().Name}: {error.Message}");
                return new Refusal(500, "server_error", "The server could not complete the request.");
        }
    }
}
