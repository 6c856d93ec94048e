namespace Tarvik.Services;

/// <summary>The web page on which a player changes their nickname.</summary>
sealed class ConnectRoutes(Identities identities, Accounts accounts, Database database, Store store)
{
    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet("/connect", context => ShowAsync(context, ConnectPage.Form("", "", problem: null)));
        routes.MapPost("/connect", SubmitAsync);
    }

    async Task SubmitAsync(HttpContext context)
    {
        CheckOrigin(context.Request);
        var form = await ReadFormAsync(context.Request);
        var name = form["name"].ToString().Trim();
        var nickname = form["nickname"].ToString();
        try
        {
            var account = accounts.Get(await identities.SignInAsync(name, form["passphrase"].ToString(), context));
            Rename(account, nickname);
            await ShowAsync(context, ConnectPage.Done(nickname));
        }
        catch (Refusal refusal)
        {
            context.Response.StatusCode = refusal.Status;
            await ShowAsync(context, ConnectPage.Form(name, nickname, refusal.Message));
        }
    }

    void Rename(Account account, string nickname)
    {
        if (nickname == account.Nickname)
            throw Refusal.BadRequest("That is already your nickname.");

        var entry = DataPath.Parse($"{Instance.Nicknames}/{account.Id}");
        var idList = DataPath.Parse($"{Instance.IdLists}/{account.Id}");
        store.Transact(() =>
        {
            accounts.SetNickname(account, nickname);
            // The game takes an entry to mean that the account has a player, so one that has none yet gets no entry.
            foreach (var (idLists, nicknames) in Instance.AccountTables)
                if (database.Read(nicknames, entry) is not null || database.Read(idLists, idList) is not null)
                    database.Write(nicknames, entry, nickname);
        });
    }

    // Browsers tell where a form comes from, and a page of another site may not change a nickname through one. A
    // client that is not a browser tells nothing, and is no page.
    static void CheckOrigin(HttpRequest request)
    {
        var origin = request.Headers.Origin.ToString();
        var isOwn =
            origin.Length == 0
                ? request.Headers["Sec-Fetch-Site"].ToString() is "" or "same-origin" or "none"
                : Uri.TryCreate(origin, UriKind.Absolute, out var from)
                    && from.Scheme.Equals(request.Scheme, StringComparison.OrdinalIgnoreCase)
                    && from.Host.Equals(request.Host.Host, StringComparison.OrdinalIgnoreCase)
                    && from.Port == (request.Host.Port ?? (request.IsHttps ? 443 : 80));
        if (!isOwn)
            throw Refusal.Denied("The form must be sent from this server's own page.");
    }

    static async Task<IFormCollection> ReadFormAsync(HttpRequest request)
    {
        try
        {
            return await request.ReadFormAsync();
        }
        catch (Exception error) when (error is InvalidOperationException or NotSupportedException)
        {
            throw Refusal.BadRequest("The body must be a form.");
        }
    }

    static Task ShowAsync(HttpContext context, string html)
    {
        context.Response.Headers.ContentSecurityPolicy =
            "default-src 'none'; style-src 'unsafe-inline'; form-action 'self'; frame-ancestors 'none'";
        return context.ReplyAsync(html, "text/html");
    }
}
