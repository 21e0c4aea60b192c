using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tombrex.Server.Leaderboards;

namespace Tombrex.Server.CloudData;

/// <summary>
/// What a game writes as one map's leaderboard list: {"data": ["device|name|seconds", ...]}, the
/// list's own shape and nothing else, held to the leaderboard's own rules. An entry of the list as it
/// is stored may be written again as it is (a game merges its result into the list it read, seeded
/// entries and all); any other entry shows a device by its public form (the SHA-256 of its identifier,
/// never the identifier, which posts are made with), a name that passes the game's name check, and a
/// time the leaderboard would take for that map (from its floor to a week). The list is short (the
/// game keeps the length it loaded), so a list longer than <see cref="MaxEntries"/> is not one a game wrote.
/// </summary>
internal static class LeaderboardListBody
{
    public const int MaxEntries = 100;

    public static readonly string Description =
        $"A map's leaderboard list is {{\"data\": [\"device|name|seconds\", ...]}} with at most {MaxEntries} entries; an entry not in the stored list has a device in its public form (64 lower-case hexadecimal digits), a name of 2 to 20 characters and a whole number of seconds the leaderboard of the map would take.";

    /// <summary>True when <paramref name="body"/> is a list a game may write for <paramref name="map"/>, given the entries stored now.</summary>
    public static bool IsValid(JsonNode? body, int map, IReadOnlySet<string> storedEntries)
    {
        if (body is not JsonObject list || list.Count != 1 || !list.TryGetPropertyValue("data", out var data)
            || data is not JsonArray entries || entries.Count > MaxEntries)
        {
            return false;
        }
        return entries.All(entry => entry is JsonValue value && value.GetValueKind() == JsonValueKind.String
            && (storedEntries.Contains(value.GetValue<string>()) || IsNewEntry(value.GetValue<string>(), map)));
    }

    /// <summary>The entries of a stored list (any other shape holds none).</summary>
    public static IReadOnlySet<string> EntriesOf(JsonNode? stored) =>
        stored is JsonObject { } list && list["data"] is JsonArray entries
            ? entries.OfType<JsonValue>().Where(v => v.GetValueKind() == JsonValueKind.String).Select(v => v.GetValue<string>()).ToHashSet(StringComparer.Ordinal)
            : new HashSet<string>(StringComparer.Ordinal);

    private static bool IsNewEntry(string entry, int map)
    {
        var fields = entry.Split('|');
        return fields.Length == 3
            && IsPublicDeviceId(fields[0])
            && LeaderboardRules.IsValidName(fields[1])
            && fields[2].Length is > 0 and <= 10
            && int.TryParse(fields[2], NumberStyles.None, CultureInfo.InvariantCulture, out var seconds)
            && seconds >= RaceTimeFloor.MinimumSeconds(map) && seconds <= LeaderboardRules.MaxRaceTimeSeconds;
    }

    private static bool IsPublicDeviceId(string device) =>
        device.Length == 64 && device.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');
}
