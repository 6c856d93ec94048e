using System.Text.Json.Nodes;

namespace Tarvik.Drennix;

/// <summary>The balls of a saved board.</summary>
public sealed class SaveData
{
    private const string ListKey = "saveSphereDataList";

    public List<SaveBallData> saveSphereDataList { get; } = [];

    public JsonObject ToJson() => new() { [ListKey] = new JsonArray([.. saveSphereDataList.Select(b => b.ToJson())]) };

    /// <summary>Appends the document's balls, less those that could not be put on a board.</summary>
    public void Parse(string? text)
    {
        if (JsonText.ParseObject(text)?[ListKey] is JsonArray balls)
            saveSphereDataList.AddRange(balls.OfType<JsonObject>().Select(SaveBallData.Parse).Where(b => b.IsSound));
    }
}

/// <summary>A ball at its local position on the board, turned by local angles in degrees.</summary>
public readonly record struct SaveBallData(int step, Vector3 pos, Vector3 rot)
{
    internal bool IsSound => IsStep(step) && IsFinite(pos) && IsFinite(rot);

    public static SaveBallData Parse(JsonObject json) =>
        new((int)json.Number("step"), VectorOf(json, "posX", "posY", "posZ"), VectorOf(json, "rotX", "rotY", "rotZ"));

    public Vector3 GetPosition() => pos;

    public Vector3 GetRotation() => rot;

    public JsonObject ToJson() =>
        new()
        {
            ["step"] = step,
            ["posX"] = pos.X,
            ["posY"] = pos.Y,
            ["posZ"] = pos.Z,
            ["rotX"] = rot.X,
            ["rotY"] = rot.Y,
            ["rotZ"] = rot.Z,
        };

    internal static bool IsStep(int step) => step >= 0 && step <= GlobalManagerTable.DataManager.MaxBallStep;

    /// <summary>The same ball with each angle between 0 and 360.</summary>
    internal SaveBallData Wrapped() => this with { rot = new(Wrap(rot.X), Wrap(rot.Y), Wrap(rot.Z)) };

    private static float Wrap(float degrees) => (degrees % 360 + 360) % 360;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static Vector3 VectorOf(JsonObject json, string x, string y, string z) =>
        new((float)json.Number(x), (float)json.Number(y), (float)json.Number(z));
}
