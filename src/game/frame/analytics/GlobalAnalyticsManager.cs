/*
 * Forwards events to the analytics service once CompleteFirebaseInit has opened the gate. Plain
 * events go out by name alone, while those with parameters gain the user ids and are converted to
 * JSON values first.
 */
using System.Text.Json.Nodes;

namespace Tarvik;

/// <summary>Sends the analytics events. Those raised before the cloud services are up are dropped.</summary>
public sealed class GlobalAnalyticsManager : Component
{
    private bool canUseFirebase;

    public static AnalyticsParameter[] GetEventParameter(IEnumerable<EventParam> eventParams) =>
        [.. eventParams.Select(param => new AnalyticsParameter(param.Key, ValueOf(param)))];

    public void CompleteFirebaseInit()
    {
        Log.Info("CompleteFirebaseInit");
        canUseFirebase = true;
    }

    public void SendEvent(string eventName)
    {
        if (canUseFirebase)
            App.Get<AnalyticsService>().LogEvent(eventName);
    }

    /// <summary>The cloud user's id and the account's id follow the given parameters.</summary>
    public void SendEventParam(string eventName, params EventParam[]? eventParam)
    {
        // Returning before the array is built also means the ids are not read while the gate is
        // shut.
        if (!canUseFirebase)
            return;
        EventParam[] all =
        [
            .. eventParam ?? [],
            new(Key.Analytics.ParamName.Uid, Const.GetUid),
            new("tarvikId", GlobalAuthManager.TarvikId),
        ];
        App.Get<AnalyticsService>().LogEvent(eventName, GetEventParameter(all));
    }

    /// <summary>
    /// JSON has no number for NaN or infinity, so those are sent as null. Text is the fallback
    /// case, and a null text stays null.
    /// </summary>
    private static JsonValue? ValueOf(EventParam param) =>
        param switch
        {
            { IsLong: true } => JsonValue.Create(param.ValueLong),
            { IsDouble: true } => double.IsFinite(param.ValueDouble) ? JsonValue.Create(param.ValueDouble) : null,
            _ => JsonValue.Create(param.ValueString),
        };
}
