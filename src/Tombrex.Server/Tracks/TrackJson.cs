using System.Text.Json;
using Tombrex.Server.Leaderboards;
using Tombrex.Server.Storage;

namespace Tombrex.Server.Tracks;

/// <summary>The answers about shared tracks: a track's entry of the list, the track itself, its board.</summary>
internal static class TrackJson
{
    /// <summary>One track as the list shows it: "code", "name", "author", "length", "plays", "best_time" (whole seconds, or null), "shared_at".</summary>
    public static void WriteEntry(Utf8JsonWriter writer, SharedTrack track)
    {
        writer.WriteString("code", track.Code);
        writer.WriteString("name", track.Name);
        writer.WriteString("author", track.Author);
        writer.WriteNumber("length", track.Length);
        writer.WriteNumber("plays", track.Plays);
        if (track.BestTime is { } best)
        {
            writer.WriteNumber("best_time", best);
        }
        else
        {
            writer.WriteNull("best_time");
        }
        writer.WriteString("shared_at", DateTimeOffset.FromUnixTimeMilliseconds(track.SharedAt / 1000).ToString("yyyy-MM-ddTHH:mm:ssZ", System.Globalization.CultureInfo.InvariantCulture));
    }

    public static byte[] List(string sort, int page, IReadOnlyList<SharedTrack> tracks, bool more) => Write(writer =>
    {
        writer.WriteString("sort", sort);
        writer.WriteNumber("page", page);
        writer.WriteStartArray("tracks");
        foreach (var track in tracks)
        {
            writer.WriteStartObject();
            WriteEntry(writer, track);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        if (more)
        {
            writer.WriteNumber("next_page", page + 1);
        }
        else
        {
            writer.WriteNull("next_page");
        }
    });

    /// <summary>The track with its entry's members and "track", the track file's text.</summary>
    public static byte[] Track(SharedTrack track) => Write(writer =>
    {
        WriteEntry(writer, track);
        writer.WriteString("track", track.Content);
    });

    /// <summary>The track's board: "code", "board" and "rows", each as a map's class board shows it (without "map").</summary>
    public static byte[] Board(string code, LeaderboardClass board, IReadOnlyList<LeaderboardRow> rows) => Write(writer =>
    {
        writer.WriteString("code", code);
        writer.WriteString("board", board.Name());
        writer.WriteStartArray("rows");
        foreach (var row in rows)
        {
            writer.WriteStartObject();
            writer.WriteString("uuid", Tombrex.Shared.PublicDeviceId.Of(row.Uuid));
            writer.WriteString("full_name", row.FullName);
            writer.WriteNumber("race_time", row.RaceTime);
            writer.WriteBoolean("verified", true);
            if (row.Setup is { } setup)
            {
                LeaderboardJson.WriteSetup(writer, setup);
            }
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    });

    /// <summary>
    /// The best run of a board, to race as a ghost: <paramref name="course"/>'s members ("map" or
    /// "code"), "board", "uuid" (public form), "full_name", "race_time" and "replay", the replay file's text.
    /// </summary>
    public static byte[] BestRun(Action<Utf8JsonWriter> course, LeaderboardClass board, BestRun run) => Write(writer =>
    {
        course(writer);
        writer.WriteString("board", board.Name());
        writer.WriteString("uuid", Tombrex.Shared.PublicDeviceId.Of(run.Uuid));
        writer.WriteString("full_name", run.FullName);
        writer.WriteNumber("race_time", run.RaceTime);
        writer.WriteString("replay", run.Replay);
    });

    private static byte[] Write(Action<Utf8JsonWriter> members)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(1024);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            members(writer);
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }
}
