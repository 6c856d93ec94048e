/*
 * Serves content tables as JSON and single tabs as CSV, and lets the holder of the author's key
 * write one row at a time. Each route gets its document from Load, and Tab finds the tab within
 * it. A write changes that document in memory and then stores the whole of it, so later loads of
 * that id no longer reach the packaged table.
 */
namespace Tarvik.Services;

/// <summary>The authors' spreadsheet. It is the packaged content table until a row is written, and stored from then on.</summary>
sealed class SpreadsheetRoutes(Store store, string? authorKey)
{
    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapJson(HttpMethods.Get, "/spreadsheets/d/{id}", context => Load(context.Route("id")));
        routes.MapGet("/spreadsheets/d/{id}/export", ExportAsync);
        routes.MapJson("/spreadsheets/d/{id}/rows", WriteRow);
    }

    Task ExportAsync(HttpContext context) =>
        context.Query("format") == "csv"
            ? context.ReplyAsync(Tab.Find(Load(context.Route("id")), context.Query("gid")).ToCsv(), "text/csv")
            : throw Refusal.BadRequest("The only format is csv.");

    JsonObject WriteRow(HttpContext context, JsonObject body)
    {
        if (authorKey is null)
            throw Refusal.Denied("Writing is off: the server has no author's key.");
        if (!Secrets.Match(context.Bearer() ?? "", authorKey))
            throw Refusal.Denied("Writing needs the author's key.");

        var (id, row) = (context.Route("id"), ReadRow(body));
        // Held from the load to the insert: otherwise two writers could start from the same
        // document, and the later insert would drop the other's row. The store's own calls may
        // enter the lock again on this thread.
        using var held = store.Hold();
        var document = Load(id);
        var created = Tab.Find(document, body.Text("sheetID")).Write(row);
        store.Execute("INSERT OR REPLACE INTO sheets VALUES (?1, ?2)", id, document.ToText());
        return new() { ["created"] = created };
    }

    static List<string> ReadRow(JsonObject body)
    {
        var row = (body["cells"] as JsonArray ?? [])
            .Select(cell => cell.AsText() ?? throw Refusal.BadRequest("Every cell must be a text."))
            .ToList();
        return row.FirstOrDefault() == body.Text("key")
            ? row
            : throw Refusal.BadRequest("\"cells\" must begin with the key.");
    }

    JsonObject Load(string id)
    {
        var node = store.Scalar<string>("SELECT json FROM sheets WHERE id = ?1", id) is { } json
            ? JsonNode.Parse(json)
            : PackagedContent.Read("tables/DrennixContentTable.json");
        // The packaged table is the fallback for whatever id was asked, so the document must name
        // that id itself, or it counts as not found.
        return node is JsonObject document && document["spreadSheetID"].AsText() == id
            ? document
            : throw Refusal.NotFound("There is no such spreadsheet.");
    }
}
