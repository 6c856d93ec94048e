using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tarvik;

public partial class GlobalHttpManager
{
    private static readonly JsonSerializerOptions Json = new() { Converters = { new NeverNullText() } };

    private static string Write(NetworkRequest request) => JsonSerializer.Serialize(request, request.GetType(), Json);

    /// <summary>An empty body reads as no record; anything else must be one object that fits the record.</summary>
    private static bool TryRead<T>(string body, out T? record)
        where T : class
    {
        try
        {
            record = body == "" ? null : JsonSerializer.Deserialize<T>(body);
            return body == "" || record is not null;
        }
        catch (JsonException)
        {
            record = null;
            return false;
        }
    }

    /// <summary>Each property is one member of the body, under its own name.</summary>
    public record NetworkRequest
    {
        protected const string Mask = "****";

        /// <summary>The address of a GET, which carries the record in its query.</summary>
        public virtual string GetUrl(string origin) => "";

        /// <summary>The record as the log may show it.</summary>
        public virtual NetworkRequest WithoutSecrets() => this;

        protected static string Query(string origin, params (string Key, string? Value)[] members) =>
            $"{origin}?{string.Join('&', members.Select(member => $"{member.Key}={Uri.EscapeDataString(member.Value ?? "")}"))}";
    }

    public class NetworkResponse;

    public class NetworkErrorResponse
    {
        /// <summary>What the body says, which need not be the HTTP status.</summary>
        public long responseCode { get; init; }
    }

    private sealed class NeverNullText : JsonConverter<string>
    {
        public override bool HandleNull => true;

        public override string? Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            reader.GetString();

        public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value ?? "");
    }
}
