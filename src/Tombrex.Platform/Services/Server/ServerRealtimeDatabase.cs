using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tombrex.Platform.Services;

/// <summary>
/// The realtime database over the backend's REST form: GET and PUT of "db/PATH.json". Thread-safe;
/// tasks complete on a worker thread.
/// </summary>
public sealed class ServerRealtimeDatabase(ServerAddress address) : IRealtimeDatabase
{
    public async Task<DataSnapshot> GetValueAsync(string path)
    {
        var escaped = DatabasePathText.Escape(path) ?? throw DatabasePathText.Invalid(path);
        var text = await ServerCall.SendAsync(HttpMethod.Get, address.Database(escaped)).ConfigureAwait(false);
        var key = path.Trim('/');
        try
        {
            return DataSnapshot.FromJson(key.Length == 0 ? null : key[(key.LastIndexOf('/') + 1)..], text);
        }
        catch (JsonException ex)
        {
            throw new OnlineServiceException(OnlineServiceError.InvalidResponse, $"The database answered with text that is not JSON: {ex.Message}");
        }
    }

    public async Task SetRawJsonValueAsync(string path, string json)
    {
        var escaped = DatabasePathText.Escape(path) ?? throw DatabasePathText.Invalid(path);
        try
        {
            _ = JsonNode.Parse(json ?? string.Empty);
        }
        catch (JsonException ex)
        {
            // Refused here so that a torn or hand-made text never replaces good data on the backend.
            throw new OnlineServiceException(OnlineServiceError.InvalidValue, $"The value to write is not JSON: {ex.Message}");
        }
        using var content = new StringContent(json!, Encoding.UTF8, "application/json");
        await ServerCall.SendAsync(HttpMethod.Put, address.Database(escaped), content).ConfigureAwait(false);
    }
}
