using System.Text.Json;

namespace Tombrex.Desktop;

/// <summary>
/// Reads the settings file through <see cref="JsonDocument"/>, whose code comes precompiled with the
/// runtime: the file is read before the window can open, and the reflection serializer's first use
/// there cost 40 to 100 ms of compiling and type loading. The rules are those of every record
/// (<c>JsonRecords</c>): members by their exact names, unknown ones ignored, missing ones at their
/// defaults, comments and trailing commas allowed, and a member of the wrong type makes the whole
/// file invalid. A member added to <see cref="DesktopSettings"/> is read here too.
/// </summary>
internal static class DesktopSettingsReader
{
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The settings in <paramref name="text"/>, or false with the reason.</summary>
    public static bool TryRead(string? text, out DesktopSettings? settings, out string? error)
    {
        settings = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "the text is empty";
            return false;
        }
        try
        {
            using var document = JsonDocument.Parse(text, Options);
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Null)
            {
                error = "the text holds no record";
                return false;
            }
            settings = Read(root);
            error = null;
            return true;
        }
        catch (Exception ex) when (ex is JsonException or FormatException)
        {
            error = ex.Message;
            return false;
        }
    }

    private static DesktopSettings Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"the text holds {root.ValueKind}, not an object of settings");
        }
        var settings = new DesktopSettings();
        foreach (var member in root.EnumerateObject())
        {
            var value = member.Value;
            settings = member.Name switch
            {
                nameof(DesktopSettings.WindowWidth) => settings with { WindowWidth = Int(member) },
                nameof(DesktopSettings.WindowHeight) => settings with { WindowHeight = Int(member) },
                nameof(DesktopSettings.WindowX) => settings with { WindowX = value.ValueKind == JsonValueKind.Null ? null : Int(member) },
                nameof(DesktopSettings.WindowY) => settings with { WindowY = value.ValueKind == JsonValueKind.Null ? null : Int(member) },
                nameof(DesktopSettings.Fullscreen) => settings with { Fullscreen = Bool(member) },
                nameof(DesktopSettings.Antialiasing) => settings with { Antialiasing = Bool(member) },
                nameof(DesktopSettings.FontPath) => settings with { FontPath = Text(member.Name, value) },
                nameof(DesktopSettings.ServerUrl) => settings with { ServerUrl = Text(member.Name, value) },
                nameof(DesktopSettings.ConnectivityProbeAddress) => settings with { ConnectivityProbeAddress = Text(member.Name, value) },
                // Null as the serializer reads it (the checks of the settings put "auto" back).
                nameof(DesktopSettings.Audio) => settings with { Audio = Text(member.Name, value)! },
                nameof(DesktopSettings.Ghost) => settings with { Ghost = Bool(member) },
                nameof(DesktopSettings.GhostChoice) => settings with { GhostChoice = Text(member.Name, value) },
                nameof(DesktopSettings.MusicVolume) => settings with { MusicVolume = Number(member) },
                nameof(DesktopSettings.EffectsVolume) => settings with { EffectsVolume = Number(member) },
                nameof(DesktopSettings.ControlsHintShown) => settings with { ControlsHintShown = Bool(member) },
                nameof(DesktopSettings.Controls) => settings with { Controls = Controls(member) },
                nameof(DesktopSettings.DisableDebugLog) => settings with { DisableDebugLog = Bool(member) },
                _ => settings,
            };
        }
        return settings;
    }

    private static int Int(JsonProperty member) =>
        member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out var number) ? number : throw WrongType(member.Name, "a whole number");

    private static double Number(JsonProperty member) =>
        member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetDouble(out var number) ? number : throw WrongType(member.Name, "a number");

    private static bool Bool(JsonProperty member) => member.Value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw WrongType(member.Name, "true or false"),
    };

    private static string? Text(string name, JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Null => null,
        JsonValueKind.String => value.GetString(),
        _ => throw WrongType(name, "a string"),
    };

    private static Dictionary<string, string[]>? Controls(JsonProperty member)
    {
        if (member.Value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }
        if (member.Value.ValueKind != JsonValueKind.Object)
        {
            throw WrongType(member.Name, "an object of actions");
        }
        var controls = new Dictionary<string, string[]>();
        foreach (var action in member.Value.EnumerateObject())
        {
            controls[action.Name] = action.Value.ValueKind switch
            {
                JsonValueKind.Null => null!,
                JsonValueKind.Array => [.. action.Value.EnumerateArray().Select(input => Text(action.Name, input)!)],
                _ => throw WrongType(action.Name, "a list of inputs"),
            };
        }
        return controls;
    }

    private static FormatException WrongType(string name, string expected) => new($"'{name}' is not {expected}");
}
