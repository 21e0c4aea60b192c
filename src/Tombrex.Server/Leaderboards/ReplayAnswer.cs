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
            return new ReplayVerdict(true, root.GetProperty("map").GetInt32(), root.GetProperty("victory").GetBoolean(), root.GetProperty("finishStep").GetInt32(), null,
                SetupOf(root), root.TryGetProperty("poses", out var poses) ? poses.GetString() : null, TrackOf(root));
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    // The player's track the run was driven on, or null for a run of a shipped map.
    private static DrivenTrack? TrackOf(JsonElement root)
    {
        if (!root.TryGetProperty("track", out var track))
        {
            return null;
        }
        return new DrivenTrack(track.GetProperty("digest").GetString() ?? string.Empty, track.GetProperty("name").GetString() ?? string.Empty, track.GetProperty("length").GetDouble());
    }

    // The setup the run was driven with, or null when the answer does not tell it (an older program).
    private static RunSetup? SetupOf(JsonElement root)
    {
        if (!root.TryGetProperty("upgrades", out var upgrades) || !root.TryGetProperty("refuels", out var refuels) || !root.TryGetProperty("boosts", out var boosts))
        {
            return null;
        }
        return new RunSetup([.. upgrades.EnumerateArray().Select(level => level.GetInt32())], refuels.GetInt32(), boosts.GetInt32());
    }
}
