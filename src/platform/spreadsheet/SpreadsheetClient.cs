using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tarvik.Platform;

/// <summary>The authors' online spreadsheet. Its tasks resume on the frame loop.</summary>
public sealed class SpreadsheetClient(Settings settings, ServiceAddresses addresses)
{
    private readonly string host = settings.GetUrl("Services:Spreadsheet", addresses.Base);
    private readonly string authorKey = settings.Get("Spreadsheet:AuthorKey", "");

    public static SpreadsheetClient Current => App.Get<SpreadsheetClient>();

    public string DocumentId { get; } =
        settings.Get("Spreadsheet:DocumentId", "drennix-content-tables-000000000000000000001");

    /// <summary>Where a tab is had as CSV text; "{0}" stands for the tab's id.</summary>
    public string ExportUrl => UrlOf(DocumentId) + "/export?format=csv&gid={0}";

    /// <summary>The whole document, laid out as the content table.</summary>
    /// <exception cref="IOException">The service did not answer, or refused.</exception>
    public Task<string> ReadAsync(string documentId) => SendAsync(WebCall.Get(UrlOf(documentId)));

    /// <summary>Replaces the tab's row that begins with the same cell, or adds one. It takes the author's key.</summary>
    /// <exception cref="IOException">The service did not answer, or refused.</exception>
    public async Task<RowWritten> WriteRowAsync(string documentId, string sheetID, IReadOnlyList<string> cells)
    {
        var body = JsonSerializer.Serialize(
            new
            {
                sheetID,
                key = cells[0],
                cells,
            }
        );
        var call = WebCall.PostJson(UrlOf(documentId) + "/rows", body);
        var reply = await SendAsync(authorKey == "" ? call : call.WithHeader("Authorization", $"Bearer {authorKey}"));
        return JsonNode.Parse(reply) is JsonObject result && result["created"] is JsonValue created
            ? new RowWritten(created.GetValueKind() == JsonValueKind.True)
            : throw new IOException($"{call} was not acknowledged.");
    }

    private static async Task<string> SendAsync(WebCall call)
    {
        var reply = await WebRequest.SendAsync(call);
        return reply.IsSuccess ? reply.Text : throw new IOException($"{call} failed: {reply.Error} {reply.Text}");
    }

    private string UrlOf(string documentId) => $"{host}/spreadsheets/d/{Uri.EscapeDataString(documentId)}";
}

/// <param name="Created">The row was added; otherwise it replaced one.</param>
public readonly record struct RowWritten(bool Created);
