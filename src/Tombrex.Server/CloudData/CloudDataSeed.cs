using System.Text.Json;

namespace Tombrex.Server.CloudData;

/// <summary>The nodes a new database starts with: each "NAME.json" of the seed folder becomes node NAME.</summary>
internal static class CloudDataSeed
{
    /// <summary>
    /// Node name to compact JSON text. A missing folder seeds nothing; a file that is not valid JSON
    /// stops the start with its name, rather than leaving a half-seeded database.
    /// </summary>
    public static IReadOnlyDictionary<string, string> Load(string folder)
    {
        var nodes = new SortedDictionary<string, string>(StringComparer.Ordinal);
        if (!Directory.Exists(folder))
        {
            return nodes;
        }
        foreach (var file in Directory.EnumerateFiles(folder, "*.json"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (DatabasePath.Parse(name + ".json", out _) is not { Keys.Count: 1 })
            {
                throw new InvalidDataException($"Seed file '{file}' does not name a valid node.");
            }
            try
            {
                using var document = JsonDocument.Parse(File.ReadAllBytes(file), new JsonDocumentOptions { MaxDepth = DatabasePath.MaxDepth });
                if (document.RootElement.ValueKind != JsonValueKind.Null)
                {
                    nodes[name] = JsonSerializer.Serialize(document.RootElement);
                }
            }
            catch (JsonException exception)
            {
                throw new InvalidDataException($"Seed file '{file}' is not valid JSON: {exception.Message}", exception);
            }
        }
        return nodes;
    }
}
