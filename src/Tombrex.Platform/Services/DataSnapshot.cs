using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tombrex.Platform.Services;

/// <summary>
/// An immutable copy of the value at one location of the realtime database. Arrays read like
/// objects whose keys are the element positions ("0", "1", ...); null elements are absent. Any thread.
/// </summary>
public sealed class DataSnapshot
{
    private static readonly JsonSerializerOptions RawJsonOptions = new()
    {
        // Names with accents or other scripts stay readable text instead of \u escapes.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly JsonNode? mNode;

    private DataSnapshot(string? key, JsonNode? node)
    {
        Key = key;
        mNode = node;
    }

    /// <summary>The last key of the location; null for the root.</summary>
    public string? Key { get; }

    /// <summary>True when a value is stored at the location.</summary>
    public bool Exists => mNode is not null;

    /// <summary>Number of direct children (0 for a plain value or nothing).</summary>
    public long ChildrenCount => mNode switch
    {
        JsonObject obj => obj.Count(member => member.Value is not null),
        JsonArray array => array.Count(element => element is not null),
        _ => 0,
    };

    /// <summary>The direct children, ordered as the database orders keys: integer keys by value, then the rest by text.</summary>
    public IEnumerable<DataSnapshot> Children => mNode switch
    {
        JsonObject obj => obj.Where(m => m.Value is not null).OrderBy(m => m.Key, DatabaseKeyComparer.Instance).Select(m => new DataSnapshot(m.Key, m.Value)).ToList(),
        JsonArray array => array.Select((element, i) => new DataSnapshot(i.ToString(CultureInfo.InvariantCulture), element)).Where(s => s.Exists).ToList(),
        _ => [],
    };

    /// <summary>
    /// The value: a long for an integer, a double for another number, a string, a bool, a
    /// dictionary for an object, a list for an array, or null when nothing is stored.
    /// </summary>
    public object? Value => ToValue(mNode);

    /// <summary>Reads <paramref name="json"/> (the backend's answer); throws <see cref="JsonException"/> when it is not JSON.</summary>
    public static DataSnapshot FromJson(string? key, string json) =>
        new(key, JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { MaxDepth = 64 }));

    /// <summary>The snapshot of a location where nothing is stored.</summary>
    public static DataSnapshot Empty(string? key) => new(key, null);

    /// <summary>The snapshot at a relative path ("a/b/c"); it does not exist when any step is missing.</summary>
    public DataSnapshot Child(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var node = mNode;
        string? key = Key;
        foreach (var step in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            key = step;
            node = node switch
            {
                JsonObject obj => obj.TryGetPropertyValue(step, out var child) ? child : null,
                JsonArray array => int.TryParse(step, NumberStyles.None, CultureInfo.InvariantCulture, out var i) && i < array.Count ? array[i] : null,
                _ => null,
            };
        }
        return new DataSnapshot(key, node);
    }

    /// <summary>True when a value is stored at the relative path.</summary>
    public bool HasChild(string path) => Child(path).Exists;

    /// <summary>The value as compact JSON text, or null when nothing is stored.</summary>
    public string? GetRawJsonValue() => mNode?.ToJsonString(RawJsonOptions);

    private static object? ToValue(JsonNode? node)
    {
        switch (node)
        {
            case null:
                return null;
            case JsonObject obj:
                return obj.Where(m => m.Value is not null).ToDictionary(m => m.Key, m => ToValue(m.Value), StringComparer.Ordinal);
            case JsonArray array:
                return array.Select(ToValue).ToList();
            case JsonValue value:
                return value.GetValueKind() switch
                {
                    JsonValueKind.String => value.GetValue<string>(),
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    JsonValueKind.Number when value.TryGetValue<long>(out var whole) => whole,
                    JsonValueKind.Number => value.GetValue<double>(),
                    _ => null,
                };
            default:
                return null;
        }
    }
}
