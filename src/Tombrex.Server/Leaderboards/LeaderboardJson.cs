using System.Buffers;
using System.Text.Json;
using Tombrex.Server.Storage;

namespace Tombrex.Server.Leaderboards;

/// <summary>
/// The download form: an array with one inner array per map that has rows, each holding the map's
/// rows in display order as objects with "map", "uuid", "full_name", "race_time", and "verified": true
/// on a row whose time the server drove the run's replay to (left out on the others). A row of a class
/// board also has "board" ("stock" or "open") and the run's setup: "upgrades" (the levels of fuel,
/// tyres, gear and engine), "refuels" and "boosts". "uuid" holds the
/// public form of the device identifier (<see cref="Tombrex.Shared.PublicDeviceId"/>), never the
/// identifier itself, which is what a post is made with.
/// </summary>
internal static class LeaderboardJson
{
    // The download shows the same few hundred devices again and again: their public forms are kept
    // rather than hashed for every request. Bounded: cleared when full.
    private const int MaxCachedIds = 10_000;
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> PublicIds = new(StringComparer.Ordinal);

    /// <summary>Writes <paramref name="rows"/>, which arrive grouped by map, best first.</summary>
    public static byte[] Write(IReadOnlyList<LeaderboardRow> rows, LeaderboardClass? board = null)
    {
        var buffer = new ArrayBufferWriter<byte>(64 + (rows.Count * 96));
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartArray();
            var currentMap = -1;
            foreach (var row in rows)
            {
                if (row.Map != currentMap)
                {
                    if (currentMap >= 0)
                    {
                        writer.WriteEndArray();
                    }
                    writer.WriteStartArray();
                    currentMap = row.Map;
                }
                writer.WriteStartObject();
                writer.WriteNumber("map", row.Map);
                writer.WriteString("uuid", PublicIdOf(row.Uuid));
                writer.WriteString("full_name", row.FullName);
                writer.WriteNumber("race_time", row.RaceTime);
                if (row.Verified)
                {
                    writer.WriteBoolean("verified", true);
                }
                if (board is { } boardClass && row.Setup is { } setup)
                {
                    writer.WriteString("board", boardClass.Name());
                    WriteSetup(writer, setup);
                }
                writer.WriteEndObject();
            }
            if (currentMap >= 0)
            {
                writer.WriteEndArray();
            }
            writer.WriteEndArray();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>A verified row's setup: "upgrades" (the levels of fuel, tyres, gear and engine), "refuels" and "boosts".</summary>
    public static void WriteSetup(Utf8JsonWriter writer, RunSetup setup)
    {
        writer.WriteStartArray("upgrades");
        foreach (var level in setup.Upgrades)
        {
            writer.WriteNumberValue(level);
        }
        writer.WriteEndArray();
        writer.WriteNumber("refuels", setup.Refuels);
        writer.WriteNumber("boosts", setup.Boosts);
    }

    private static string PublicIdOf(string uuid)
    {
        if (PublicIds.TryGetValue(uuid, out var known))
        {
            return known;
        }
        if (PublicIds.Count >= MaxCachedIds)
        {
            PublicIds.Clear();
        }
        return PublicIds[uuid] = Tombrex.Shared.PublicDeviceId.Of(uuid);
    }
}
