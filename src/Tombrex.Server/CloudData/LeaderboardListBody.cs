using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tombrex.Server.Leaderboards;

namespace Tombrex.Server.CloudData;

/// <summary>
/// What a game writes as one map's leaderboard list: {"data": ["device|name|seconds", ...]}, the
/// list's own shape and nothing else. The device is 0 to 100 characters, the name passes the game's
/// name check, the seconds are a 32-bit whole number. The list is short (the game keeps the length it
/// loaded), so a list longer than <see cref="MaxEntries"/> is not one a game wrote.
/// </summary>
internal static class LeaderboardListBody
{
    public const int MaxEntries = 100;

    public static readonly string Description =
        $"A map's leaderboard list is {{\"data\": [\"device|name|seconds\", ...]}} with at most {MaxEntries} entries: a device of 0 to 100 characters, a name of 2 to 20 characters, a whole number of seconds.";

    private const int MaxDeviceLength = 100;

    public static bool IsValid(JsonNode? body)
    {
        if (body is not JsonObject list || list.Count != 1 || !list.TryGetPropertyValue("data", out var data)
            || data is not JsonArray entries || entries.Count > MaxEntries)
        {
            return false;
        }
        return entries.All(entry => entry is JsonValue value && value.GetValueKind() == JsonValueKind.String && IsEntry(value.GetValue<string>()));
    }

    private static bool IsEntry(string entry)
    {
        var fields = entry.Split('|');
        return fields.Length == 3
            && fields[0].Length <= MaxDeviceLength && !fields[0].Contains('\\', StringComparison.Ordinal) && !fields[0].Any(char.IsControl)
            && LeaderboardRules.IsValidName(fields[1])
            && fields[2].Length is > 0 and <= 11
            && int.TryParse(fields[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);
    }
}
