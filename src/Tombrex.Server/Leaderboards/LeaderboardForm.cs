using System.Globalization;
using Microsoft.Extensions.Primitives;
using Tombrex.Server.Http;
using Tombrex.Server.Storage;

namespace Tombrex.Server.Leaderboards;

/// <summary>Reads and checks the posted form: "map", "uuid", "full_name", "race_time".</summary>
internal static class LeaderboardForm
{
    /// <summary>Reads the posted form within <paramref name="limit"/> bytes; the form, or null with the problem to answer.</summary>
    public static async Task<(IFormCollection? Form, IResult? Problem)> ReadAsync(HttpContext context, int limit)
    {
        if (RequestBodyLimit.Apply(context, limit) is { } tooLarge)
        {
            return (null, tooLarge);
        }
        if (!context.Request.HasFormContentType)
        {
            return (null, Problems.UnsupportedMediaType("an HTML form (application/x-www-form-urlencoded)"));
        }
        if (IsUrlEncoded(context.Request.ContentType))
        {
            var (body, problem) = await RequestBodyLimit.ReadAllAsync(context, limit).ConfigureAwait(false);
            if (body is null)
            {
                return (null, problem);
            }
            var fields = StrictUrlEncodedForm.Parse(body, out var error);
            return fields is null ? (null, Problems.Invalid("form", error)) : (fields, null);
        }
        try
        {
            return (await context.Request.ReadFormAsync(context.RequestAborted).ConfigureAwait(false), null);
        }
        catch (BadHttpRequestException exception) when (RequestBodyLimit.IsTooLarge(exception))
        {
            return (null, Problems.TooLarge(limit));
        }
        // A multipart form with another boundary than its header names, or cut short.
        catch (Exception exception) when (exception is InvalidDataException or IOException and not BadHttpRequestException)
        {
            return (null, Problems.Invalid("form", "The form could not be read: " + exception.Message));
        }
    }

    private static bool IsUrlEncoded(string? contentType) =>
        contentType is not null && contentType.StartsWith("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase);

    /// <summary>The run, or null with one message per refused field.</summary>
    public static LeaderboardRow? Parse(IFormCollection form, out Dictionary<string, string[]> errors)
    {
        errors = new Dictionary<string, string[]>(StringComparer.Ordinal);
        var map = ReadWholeNumber(form, "map", errors);
        var isMap = map is { } index && index >= 0 && index < LeaderboardRules.MapCount;
        if (map is not null && !isMap)
        {
            errors["map"] = [$"The map must be 0 to {LeaderboardRules.MapCount - 1}."];
        }
        var uuid = ReadIdentifier(form, errors);
        var name = ReadName(form, "full_name", errors);
        var raceTime = ReadWholeNumber(form, "race_time", errors);
        if (raceTime is not null and (<= 0 or > LeaderboardRules.MaxRaceTimeSeconds))
        {
            errors["race_time"] = [$"The time must be a whole number of seconds from 1 to {LeaderboardRules.MaxRaceTimeSeconds}."];
        }
        else if (raceTime is not null && isMap && raceTime < RaceTimeFloor.MinimumSeconds(map!.Value))
        {
            errors["race_time"] = [$"No car can finish map {map} in under {RaceTimeFloor.MinimumSeconds(map.Value)} s."];
        }
        return errors.Count == 0 ? new LeaderboardRow(map!.Value, uuid!, name!, raceTime!.Value) : null;
    }

    /// <summary>The device identifier of field "uuid", or null with the reason in <paramref name="errors"/>.</summary>
    public static string? ReadIdentifier(IFormCollection form, Dictionary<string, string[]> errors)
    {
        var uuid = ReadSingle(form, "uuid", errors);
        if (uuid is not null && !LeaderboardRules.IsSafeIdentifier(uuid))
        {
            errors["uuid"] = [$"The identifier must be 1 to {LeaderboardRules.MaxIdentifierLength} letters, digits, '-', '_' or '.'."];
            return null;
        }
        return uuid;
    }

    /// <summary>A player's name of <paramref name="field"/>, held to the names' rules, or null with the reason in <paramref name="errors"/>.</summary>
    public static string? ReadName(IFormCollection form, string field, Dictionary<string, string[]> errors)
    {
        var name = ReadSingle(form, field, errors);
        // U+FFFD stands for bytes of a multipart field that were no UTF-8: the name was not sent as text.
        if (name is not null && (!LeaderboardRules.IsValidName(name) || name.Contains('\uFFFD', StringComparison.Ordinal)))
        {
            errors[field] = [$"The name must be {LeaderboardRules.MinNameLength} to {LeaderboardRules.MaxNameLength} characters, not blank, without '|', '\\' or invisible or direction-changing characters."];
            return null;
        }
        return name;
    }

    /// <summary>The one value of <paramref name="field"/>, or null with the reason in <paramref name="errors"/>.</summary>
    public static string? ReadSingle(IFormCollection form, string field, Dictionary<string, string[]> errors)
    {
        if (!form.TryGetValue(field, out StringValues values) || values.Count == 0)
        {
            errors[field] = ["The field is missing."];
            return null;
        }
        if (values.Count > 1)
        {
            errors[field] = ["The field is given more than once."];
            return null;
        }
        return values[0] ?? "";
    }

    // Plain decimal digits only: no sign, spaces, exponent or fraction ("83.7" is refused; the game truncates before posting).
    private static int? ReadWholeNumber(IFormCollection form, string field, Dictionary<string, string[]> errors)
    {
        var text = ReadSingle(form, field, errors);
        if (text is null)
        {
            return null;
        }
        // Ten characters are enough for the largest int, 2147483647. "0000000083" gives 83, an
        // eleventh character is refused even if it is a leading zero, and "9999999999" passes the
        // length test but overflows in TryParse and gets the same message.
        if (text.Length is 0 or > 10 || !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
        {
            errors[field] = ["The field must be a whole number."];
            return null;
        }
        return value;
    }
}
