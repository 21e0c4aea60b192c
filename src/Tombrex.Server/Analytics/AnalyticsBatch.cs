using System.Text.Json;
using Tombrex.Server.Storage;

namespace Tombrex.Server.Analytics;

/// <summary>
/// Reads a posted batch: a JSON array of {"name", "parameters", "time"}. "name" is required (a letter,
/// then letters, digits or '_', at most 40); "parameters" is an optional object of at most 25 string
/// (at most 100 characters), finite number or boolean values; "time" is an optional ISO 8601 date and
/// time (UTC when it names no offset). Other date forms are refused: their meaning depends on a culture.
/// </summary>
internal static class AnalyticsBatch
{
    public const int MaxEvents = 500;
    public const int MaxNameLength = 40;
    public const int MaxParameters = 25;
    public const int MaxParameterTextLength = 100;

    /// <summary>Deepest nesting of a batch's JSON.</summary>
    public const int MaxDepth = 8;

    // A number's text: enough for any double written in full, far less than a padded one.
    private const int MaxNumberTextLength = 32;

    /// <summary>The events, or null with the reason the whole batch is refused.</summary>
    public static IReadOnlyList<AnalyticsEvent>? Parse(ReadOnlySpan<byte> json, out string error)
    {
        error = "";
        try
        {
            using var document = JsonDocument.Parse(json.ToArray(), new JsonDocumentOptions { MaxDepth = MaxDepth });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Array)
            {
                error = "The body must be a JSON array of events.";
                return null;
            }
            if (root.GetArrayLength() is 0 or > MaxEvents)
            {
                error = $"A batch holds 1 to {MaxEvents} events.";
                return null;
            }
            var events = new List<AnalyticsEvent>(root.GetArrayLength());
            var index = 0;
            foreach (var element in root.EnumerateArray())
            {
                var parsed = ParseEvent(element, out error);
                if (parsed is null)
                {
                    error = $"Event {index}: {error}";
                    return null;
                }
                events.Add(parsed);
                index++;
            }
            return events;
        }
        catch (JsonException exception)
        {
            error = $"The body is not valid JSON: {exception.Message}";
            return null;
        }
    }

    private static AnalyticsEvent? ParseEvent(JsonElement element, out string error)
    {
        error = "";
        if (element.ValueKind != JsonValueKind.Object)
        {
            error = "an event must be an object.";
            return null;
        }
        if (!element.TryGetProperty("name", out var nameElement) || nameElement.ValueKind != JsonValueKind.String || !IsEventName(nameElement.GetString()!))
        {
            error = $"\"name\" must be a letter followed by letters, digits or '_', at most {MaxNameLength}.";
            return null;
        }
        var parameters = "{}";
        if (element.TryGetProperty("parameters", out var parametersElement) && parametersElement.ValueKind != JsonValueKind.Null)
        {
            if (parametersElement.ValueKind != JsonValueKind.Object
                || parametersElement.EnumerateObject().Count() > MaxParameters
                || parametersElement.EnumerateObject().Any(p => !IsEventName(p.Name) || !IsParameterValue(p.Value)))
            {
                error = $"\"parameters\" must be an object of at most {MaxParameters} named values: texts of at most {MaxParameterTextLength} characters, finite numbers or booleans.";
                return null;
            }
            parameters = parametersElement.GetRawText();
        }
        DateTimeOffset? time = null;
        if (element.TryGetProperty("time", out var timeElement) && timeElement.ValueKind != JsonValueKind.Null)
        {
            time = ReadIsoTime(timeElement);
            if (time is null)
            {
                error = "\"time\" must be an ISO 8601 date and time, such as \"2026-05-01T10:00:00Z\".";
                return null;
            }
        }
        return new AnalyticsEvent(nameElement.GetString()!, parameters, time);
    }

    private static bool IsParameterValue(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString()!.Length <= MaxParameterTextLength,
        JsonValueKind.Number => value.GetRawText().Length <= MaxNumberTextLength && value.TryGetDouble(out var number) && double.IsFinite(number),
        JsonValueKind.True or JsonValueKind.False => true,
        _ => false,
    };

    // The JSON reader's date parser takes the ISO 8601 forms only, whatever the culture.
    private static DateTimeOffset? ReadIsoTime(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.String || !element.TryGetDateTime(out var local))
        {
            return null;
        }
        if (local.Kind == DateTimeKind.Unspecified)
        {
            return new DateTimeOffset(local, TimeSpan.Zero);
        }
        return element.TryGetDateTimeOffset(out var withOffset) ? withOffset : null;
    }

    private static bool IsEventName(string text) =>
        text.Length is > 0 and <= MaxNameLength
        && char.IsAsciiLetter(text[0])
        && text.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');
}
