using System.Text.Json;

namespace Tombrex.Server.Leaderboards;

/// <summary>Reads the game's answer line about a replay: what the run gave, or why it was refused.</summary>
internal static class ReplayAnswer
{
    public const string Unreadable = "The replay verifier gave no readable answer.";

    /// <summary>
    /// The verdict of an answer line, or null when the line is no answer (not JSON, a member missing or
    /// of the wrong kind, or another request's id than <paramref name="id"/> when one is expected).
    /// </summary>
    public static ReplayVerdict? Parse(string? line, long? id = null)
    {
        try
        {
            using var json = JsonDocument.Parse(line ?? string.Empty);
            var root = json.RootElement;
            if (id is { } expected && (!root.TryGetProperty("id", out var answered) || answered.ValueKind != JsonValueKind.Number || answered.GetInt64() != expected))
            {
                return null;
            }
            if (root.TryGetProperty("refused", out var refused))
            {
                return ReplayVerdict.Refused(refused.GetString() ?? Unreadable);
            }
            return new ReplayVerdict(true, root.GetProperty("map").GetInt32(), root.GetProperty("victory").GetBoolean(), root.GetProperty("finishStep").GetInt32(), null);
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }
}
