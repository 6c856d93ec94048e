namespace Tarvik.Services;

/// <summary>The content folder that the build puts beside the executable.</summary>
static class PackagedContent
{
    public static JsonNode? Read(string path)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "content", path);
        return File.Exists(file)
            ? JsonNode.Parse(File.ReadAllText(file))
            : throw new InvalidOperationException($"The installation lacks {file}.");
    }
}
