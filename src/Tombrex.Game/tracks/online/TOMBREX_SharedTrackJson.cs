using System.Globalization;
using System.Text.Json;
using Tombrex.Game.Services;

namespace Tombrex.Game.Tracks.Online;

/// <summary>
/// Reads the backend's answers about shared tracks. Every reader gives null (or false) for text that
/// is not of the answer's shape, never throws, and keeps nothing of a half-read answer. Any thread.
/// </summary>
public static class TOMBREX_SharedTrackJson
{
    /// <summary>Longest reason shown of a refusal, characters: the backend's are one sentence; a longer one is cut.</summary>
    public const int MAX_REASON_CHARACTERS = 300;

    /// <summary>
    /// The reason of a refusal: the problem's "detail", else the first message of its "errors", else
    /// null; cut to <see cref="MAX_REASON_CHARACTERS"/>, since a screen shows it whole.
    /// </summary>
    public static string? ProblemReason(string? text) => Read<string?>(text, root =>
    {
        if (root.TryGetProperty("detail", out var detail) && detail.ValueKind == JsonValueKind.String)
        {
            return Cut(detail.GetString()!);
        }
        if (root.TryGetProperty("errors", out var errors) && errors.ValueKind == JsonValueKind.Object)
        {
            foreach (var field in errors.EnumerateObject())
            {
                if (field.Value.ValueKind == JsonValueKind.Array && field.Value.GetArrayLength() > 0 && field.Value[0].ValueKind == JsonValueKind.String)
                {
                    return Cut(field.Name + ": " + field.Value[0].GetString());
                }
            }
        }
        return null;
    });

    // Cut between characters as a player sees them, so that no emoji or accent is split.
    private static string Cut(string reason)
    {
        if (reason.Length <= MAX_REASON_CHARACTERS)
        {
            return reason;
        }
        var end = 0;
        while (end < reason.Length && end + System.Globalization.StringInfo.GetNextTextElementLength(reason, end) <= MAX_REASON_CHARACTERS - 1)
        {
            end += System.Globalization.StringInfo.GetNextTextElementLength(reason, end);
        }
        return reason[..end] + "…";
    }

    /// <summary>A track's entry of the list, or a downloaded track's; null when a member is missing or of another kind.</summary>
    public static TOMBREX_SharedTrackSummary? Summary(JsonElement entry)
    {
        try
        {
            int? best = entry.TryGetProperty("best_time", out var bestTime) && bestTime.ValueKind == JsonValueKind.Number ? bestTime.GetInt32() : null;
            DateTime? sharedAt = entry.TryGetProperty("shared_at", out var shared) && shared.ValueKind == JsonValueKind.String
                && DateTime.TryParse(shared.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var at)
                ? at
                : null;
            return new TOMBREX_SharedTrackSummary(
                Text(entry, "code"), Text(entry, "name"), Text(entry, "author"), entry.GetProperty("length").GetDouble(), entry.GetProperty("plays").GetInt32(), best, sharedAt);
        }
        catch (Exception ex) when (ex is KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    /// <summary>A page of the list, or null.</summary>
    public static TOMBREX_SharedTrackPage? Page(string? text) => Read(text, root =>
    {
        var tracks = new List<TOMBREX_SharedTrackSummary>();
        foreach (var entry in root.GetProperty("tracks").EnumerateArray())
        {
            tracks.Add(Summary(entry) ?? throw new FormatException("A track of the list is not whole."));
        }
        int? next = root.TryGetProperty("next_page", out var page) && page.ValueKind == JsonValueKind.Number ? page.GetInt32() : null;
        return new TOMBREX_SharedTrackPage { tracks = tracks, nextPage = next };
    });

    /// <summary>A downloaded track: what the list shows of it and the track file's text; null when either is missing.</summary>
    public static (TOMBREX_SharedTrackSummary Summary, string Track)? Track(string? text) => Read<(TOMBREX_SharedTrackSummary, string)?>(text, root =>
        Summary(root) is { } summary ? (summary, Text(root, "track")) : throw new FormatException("The track's entry is not whole."));

    /// <summary>The rows of a track's board, or null.</summary>
    public static List<TOMBREX_LeaderboarData.User>? BoardRows(string? text) => Read(text, root =>
    {
        var board = Text(root, "board");
        var rows = new List<TOMBREX_LeaderboarData.User>();
        foreach (var row in root.GetProperty("rows").EnumerateArray())
        {
            rows.Add(new TOMBREX_LeaderboarData.User(-1, Text(row, "uuid"), Text(row, "full_name"), row.GetProperty("race_time").GetInt32())
            {
                verified = true,
                board = board,
                upgrades = row.TryGetProperty("upgrades", out var levels) ? [.. levels.EnumerateArray().Select(level => level.GetInt32())] : null,
                refuels = row.TryGetProperty("refuels", out var refuels) ? refuels.GetInt32() : 0,
                boosts = row.TryGetProperty("boosts", out var boosts) ? boosts.GetInt32() : 0,
            });
        }
        return rows;
    });

    /// <summary>The answer to a share: the code, whether it was shared first, whether the run bettered the author's; or null.</summary>
    public static TOMBREX_ShareAnswer? Share(string? text) => Read(text, root => new TOMBREX_ShareAnswer
    {
        code = Text(root, "code"),
        created = root.GetProperty("created").GetBoolean(),
        improved = root.GetProperty("improved").GetBoolean(),
    });

    /// <summary>The answer to a run posted, or null.</summary>
    public static TOMBREX_SharedRunAnswer? Run(string? text) => Read(text, root => new TOMBREX_SharedRunAnswer
    {
        improved = root.GetProperty("improved").GetBoolean(),
        board = Text(root, "board"),
        raceTime = root.GetProperty("race_time").GetInt32(),
    });

    /// <summary>A best run: who drove it, its time, the public form of the device, and the replay's text; or null.</summary>
    public static (string FullName, int RaceTime, string Uuid, string Replay)? BestRun(string? text) => Read<(string, int, string, string)?>(text, root =>
        (Text(root, "full_name"), root.GetProperty("race_time").GetInt32(), Text(root, "uuid"), Text(root, "replay")));

    private static T? Read<T>(string? text, Func<JsonElement, T> read)
    {
        if (Parse(text) is not { } document)
        {
            return default;
        }
        using (document)
        {
            try
            {
                return document.RootElement.ValueKind == JsonValueKind.Object ? read(document.RootElement) : default;
            }
            catch (Exception ex) when (ex is KeyNotFoundException or InvalidOperationException or FormatException)
            {
                return default;
            }
        }
    }

    private static JsonDocument? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }
        try
        {
            return JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // A text member; a missing one or one of another kind throws, so the answer is refused whole.
    private static string Text(JsonElement element, string name) =>
        element.GetProperty(name) is { ValueKind: JsonValueKind.String } value ? value.GetString()! : throw new FormatException($"'{name}' is not a text.");
}
