using System.Text.Json.Nodes;
using Tombrex.Server.CloudData;

namespace Tombrex.Server.Storage;

/// <summary>The cloud database: a JSON tree addressed by paths.</summary>
internal interface ICloudDataStore
{
    /// <summary>The value at <paramref name="path"/>, or null when nothing is stored there.</summary>
    Task<JsonNode?> ReadAsync(DatabasePath path, CancellationToken cancellationToken);

    /// <summary>Replaces the value at <paramref name="path"/> atomically; null removes it.</summary>
    Task WriteAsync(DatabasePath path, JsonNode? value, CancellationToken cancellationToken);
}
