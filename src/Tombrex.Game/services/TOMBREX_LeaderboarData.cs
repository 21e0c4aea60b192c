using System.Text.Json;

namespace Tombrex.Game.Services;

/// <summary>The leaderboard server's rows, and the reader of its download.</summary>
public static class TOMBREX_LeaderboarData
{
    /// <summary>One row: a map, the device that set the time, the player's name, the time in whole seconds.</summary>
    public struct User(int map, string uuid, string full_name, int race_time)
    {
        public int map = map;
        public string uuid = uuid;
        public string full_name = full_name;
        public int race_time = race_time;

        /// <summary>The server drove this run's replay to its time.</summary>
        public bool verified;

        /// <summary>The class board the row is of ("stock" or "open"), or empty on the board of every run.</summary>
        public string? board;

        /// <summary>The run's upgrade levels (fuel, tyres, gear, engine) on a class board's row, or null.</summary>
        public int[]? upgrades;

        /// <summary>The run's refuels and gear boosts on a class board's row.</summary>
        public int refuels;

        public int boosts;
    }

    /// <summary>
    /// True when <paramref name="row"/> was set from this device. The server shows each row's device
    /// only as the public form of its identifier (the identifier itself is what a post is made with),
    /// so the row is compared with the public form of <paramref name="deviceIdentifier"/>. An absent
    /// or empty identifier owns no row. Any thread.
    /// </summary>
    public static bool IsOwnRow(User row, string? deviceIdentifier) =>
        !string.IsNullOrEmpty(deviceIdentifier)
        && !string.IsNullOrEmpty(row.uuid)
        && string.Equals(row.uuid, Tombrex.Shared.PublicDeviceId.Of(deviceIdentifier), StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The rows of a download, in the order they came: an array of arrays of user objects (a flat
    /// array of user objects reads the same). Missing or mistyped members read as 0 or the empty text;
    /// other members are ignored. Text that is not such JSON gives no rows. Any thread.
    /// </summary>
    public static List<User> ParseUsers(string? json)
    {
        var users = new List<User>();
        if (string.IsNullOrWhiteSpace(json))
        {
            return users;
        }
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind == JsonValueKind.Array)
            {
                Collect(document.RootElement, users, depth: 0);
            }
        }
        catch (JsonException)
        {
            users.Clear();
        }
        return users;
    }

    /// <summary>
    /// The rows of a download when it has the shape the server sends, every row whole: an array
    /// (of arrays) of objects, each with a whole-number "map" and "race_time" and a text "full_name"
    /// ("uuid" may be absent). False for anything else (<c>[1,2,3]</c>, a time of 12.5, text that is
    /// not JSON), so that the caller keeps what it showed instead of an empty or zeroed table. Any thread.
    /// </summary>
    public static bool TryParseUsers(string? json, out List<User> users)
    {
        users = [];
        if (string.IsNullOrWhiteSpace(json))
        {
            return false;
        }
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Array || !IsWellFormed(document.RootElement, depth: 0))
            {
                return false;
            }
            Collect(document.RootElement, users, depth: 0);
            return true;
        }
        catch (JsonException)
        {
            users.Clear();
            return false;
        }
    }

    private static bool IsWellFormed(JsonElement array, int depth)
    {
        foreach (var element in array.EnumerateArray())
        {
            var whole = element.ValueKind switch
            {
                JsonValueKind.Object => IsWholeNumber(element, "map") && IsWholeNumber(element, "race_time")
                    && element.TryGetProperty("full_name", out var name) && name.ValueKind == JsonValueKind.String
                    && (!element.TryGetProperty("uuid", out var uuid) || uuid.ValueKind == JsonValueKind.String),
                JsonValueKind.Array => depth == 0 && IsWellFormed(element, depth + 1),
                _ => false,
            };
            if (!whole)
            {
                return false;
            }
        }
        return true;
    }

    private static bool IsWholeNumber(JsonElement user, string name) =>
        user.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _);

    private static void Collect(JsonElement array, List<User> users, int depth)
    {
        foreach (var element in array.EnumerateArray())
        {
            if (element.ValueKind == JsonValueKind.Object)
            {
                users.Add(new User(Integer(element, "map"), Text(element, "uuid"), Text(element, "full_name"), Integer(element, "race_time"))
                {
                    verified = element.TryGetProperty("verified", out var verified) && verified.ValueKind == JsonValueKind.True,
                    board = Text(element, "board") is { Length: > 0 } board ? board : null,
                    upgrades = Levels(element),
                    refuels = Integer(element, "refuels"),
                    boosts = Integer(element, "boosts"),
                });
            }
            else if (element.ValueKind == JsonValueKind.Array && depth == 0)
            {
                Collect(element, users, depth + 1);
            }
        }
    }

    // The levels of a class board's row; null when the row has none or they are not whole numbers.
    private static int[]? Levels(JsonElement user)
    {
        if (!user.TryGetProperty("upgrades", out var levels) || levels.ValueKind != JsonValueKind.Array)
        {
            return null;
        }
        var read = new int[levels.GetArrayLength()];
        var i = 0;
        foreach (var level in levels.EnumerateArray())
        {
            if (level.ValueKind != JsonValueKind.Number || !level.TryGetInt32(out read[i++]))
            {
                return null;
            }
        }
        return read;
    }

    private static int Integer(JsonElement user, string name) =>
        user.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) ? number : 0;

    private static string Text(JsonElement user, string name) =>
        user.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString()! : string.Empty;
}
