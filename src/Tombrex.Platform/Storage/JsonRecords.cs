using System.Text.Json;

namespace Tombrex.Platform.Storage;

/// <summary>
/// JSON of plain records (public fields and properties, in declaration order unless a member says
/// otherwise): pretty-printed or compact, UTF-8 without a byte-order mark. Reading ignores unknown
/// members, keeps missing ones at their defaults, and reports bad text instead of throwing. Any thread.
/// </summary>
public static class JsonRecords
{
    private static readonly JsonSerializerOptions Pretty = CreateOptions(indented: true);
    private static readonly JsonSerializerOptions Compact = CreateOptions(indented: false);

    public static string Serialize<T>(T record, bool indented = true) =>
        JsonSerializer.Serialize(record, indented ? Pretty : Compact);

    /// <summary>Reads a record from JSON text.</summary>
    /// <param name="json">The text; may be absent.</param>
    /// <param name="record">The record read, or null.</param>
    /// <param name="error">Why there is no record: empty text, not JSON, the wrong shape, or a JSON null.</param>
    /// <returns>True with the record, or false with the reason.</returns>
    public static bool TryDeserialize<T>(string? json, out T? record, out string? error)
        where T : class
    {
        record = null;
        if (string.IsNullOrWhiteSpace(json))
        {
            error = "the text is empty";
            return false;
        }
        try
        {
            record = JsonSerializer.Deserialize<T>(json, Pretty);
        }
        catch (JsonException ex)
        {
            error = ex.Message;
            return false;
        }
        error = record is null ? "the text holds no record" : null;
        return record is not null;
    }

    /// <summary>Writes the record, pretty-printed, replacing the file atomically.</summary>
    public static void WriteFile<T>(string path, T record) =>
        AtomicFile.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(record, Pretty));

    private static JsonSerializerOptions CreateOptions(bool indented)
    {
        var options = new JsonSerializerOptions
        {
            WriteIndented = indented,
            IncludeFields = true,
            AllowTrailingCommas = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
        };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
