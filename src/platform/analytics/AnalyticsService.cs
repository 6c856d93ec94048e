using System.Text.Json.Nodes;

namespace Tarvik.Platform;

/// <summary>A name with a text, a whole number or a real number.</summary>
public sealed record AnalyticsParameter(string Name, JsonValue? Value);

/// <summary>Records what players do. The events stay on the device.</summary>
public sealed class AnalyticsService(EventJournal journal)
{
    private const string Service = "analytics";

    public void LogEvent(string name) => journal.Append(Service, name);

    public void LogEvent(string name, IEnumerable<AnalyticsParameter> parameters)
    {
        var table = new JsonObject();
        foreach (var parameter in parameters)
            table[parameter.Name] = parameter.Value?.DeepClone();
        journal.Append(Service, name, table);
    }
}

/// <summary>Records the application's own milestones, beside the analytics events.</summary>
public sealed class AppEvents(EventJournal journal)
{
    private const string Service = "app_events";

    public bool IsInitialized { get; private set; }

    public void Initialize(Action completed)
    {
        IsInitialized = true;
        completed();
    }

    public void ActivateApp() => journal.Append(Service, "activate_app");

    public void LogAppEvent(string name, IReadOnlyDictionary<string, string> parameters) =>
        journal.Append(
            Service,
            name,
            [.. parameters.Select(pair => KeyValuePair.Create<string, JsonNode?>(pair.Key, pair.Value))]
        );
}
