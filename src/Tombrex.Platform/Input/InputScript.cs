using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Tombrex.Platform.Input;

/// <summary>
/// A file of timed input events in JSON Lines, one object a line, read whole before a run starts:
/// <c>{"t": 1.5, "key": "Right", "down": true}</c>, <c>{"t": 10.0, "click": "buttonPlay"}</c>
/// (a name, or a "Parent/Child" path), <c>{"t": 11.0, "pointer": [640, 360], "down": true}</c>,
/// <c>{"t": 12.0, "text": "Joe"}</c> (characters typed in one frame, as into a name field).
/// A line with <c>"scene"</c> (<c>{"scene": "Start", "t": 1.0, "click": "buttonPlay"}</c>) is timed
/// from the frame that scene last started, however long the screens before it took; such lines
/// play in the order of the file, each waiting for its scene. Blank lines are skipped. Anything else (bad JSON, an unknown member or key name, a missing
/// or negative time) is refused with the line's number, so that a run never starts on half a script.
/// </summary>
public sealed class InputScript
{
    /// <summary>Width of the layout that pointer positions are given in.</summary>
    public const float ReferenceWidth = 1280f;

    /// <summary>Height of the layout that pointer positions are given in.</summary>
    public const float ReferenceHeight = 720f;

    /// <summary>Most characters one text line types: what one frame of input holds.</summary>
    public const int MaxTextLength = InputState.MaxTypedPerFrame;

    private InputScript(IReadOnlyList<InputEvent> events) => Events = events;

    /// <summary>The events timed from the first frame in time order (lines of equal time in file order), then those timed from a scene's start in file order.</summary>
    public IReadOnlyList<InputEvent> Events { get; }

    /// <summary>Largest script file read: far more events than any scripted session plays.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>Reads a script file (a regular file of at most <see cref="MaxFileBytes"/>).</summary>
    /// <exception cref="InputScriptException">The file cannot be read or a line is not valid.</exception>
    public static InputScript Load(string path)
    {
        string text;
        try
        {
            text = Storage.BoundedFile.ReadAllText(path, MaxFileBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new InputScriptException($"{path}: cannot be read: {ex.Message}", ex);
        }
        return Parse(text, path);
    }

    /// <summary>Reads a script from text; <paramref name="source"/> names it in messages.</summary>
    /// <exception cref="InputScriptException">A line is not valid.</exception>
    public static InputScript Parse(string text, string source = "input")
    {
        ArgumentNullException.ThrowIfNull(text);
        var events = new List<InputEvent>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0)
            {
                continue;
            }
            try
            {
                events.Add(ParseLine(line, i + 1));
            }
            catch (JsonException ex)
            {
                throw new InputScriptException($"{source} line {i + 1}: not a JSON object: {ex.Message}", ex);
            }
            catch (FormatException ex)
            {
                throw new InputScriptException($"{source} line {i + 1}: {ex.Message}", ex);
            }
        }
        // A stable sort: events of the same time keep the order of the file. Scene-timed events
        // cannot be ordered before the run (their scenes start when they start): file order.
        var ordered = events.Where(e => e.Scene is null).Select((e, index) => (e, index)).OrderBy(p => p.e.Time).ThenBy(p => p.index).Select(p => p.e)
            .Concat(events.Where(e => e.Scene is not null)).ToList();
        return new InputScript(ordered);
    }

    /// <summary>The name a key has in a script ("Right", "Escape", "F11", ...), or null when the key has none.</summary>
    public static string? KeyName(Key key) => key is Key.None or Key.Count ? null : key.ToString();

    private static InputEvent ParseLine(string line, int number)
    {
        using var document = JsonDocument.Parse(line);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("each line must be one JSON object");
        }
        double? time = null;
        bool? down = null;
        string? key = null;
        string? click = null;
        string? text = null;
        string? scene = null;
        Vector2? pointer = null;
        foreach (var member in root.EnumerateObject())
        {
            switch (member.Name)
            {
                case "t":
                    time = ReadTime(member.Value);
                    break;
                case "down":
                    down = member.Value.ValueKind switch
                    {
                        JsonValueKind.True => true,
                        JsonValueKind.False => false,
                        _ => throw new FormatException("\"down\" must be true or false"),
                    };
                    break;
                case "key":
                    key = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString() : throw new FormatException("\"key\" must be a key name in quotes");
                    break;
                case "click":
                    click = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString() : throw new FormatException("\"click\" must be an object name in quotes");
                    break;
                case "pointer":
                    pointer = ReadPoint(member.Value);
                    break;
                case "text":
                    text = ReadText(member.Value);
                    break;
                case "scene":
                    scene = member.Value.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(member.Value.GetString())
                        ? member.Value.GetString()
                        : throw new FormatException("\"scene\" must be a scene name in quotes");
                    break;
                default:
                    throw new FormatException($"unknown member \"{member.Name}\" (a line has \"t\", perhaps \"scene\", and one of \"key\", \"click\", \"pointer\", \"text\")");
            }
        }
        if (time is not { } t)
        {
            throw new FormatException("\"t\" (seconds) is missing");
        }
        var actions = (key is null ? 0 : 1) + (click is null ? 0 : 1) + (pointer is null ? 0 : 1) + (text is null ? 0 : 1);
        if (actions != 1)
        {
            throw new FormatException("a line needs exactly one of \"key\", \"click\", \"pointer\" and \"text\"");
        }
        if (text is not null)
        {
            if (down is not null)
            {
                throw new FormatException("text is typed, not held: leave \"down\" out");
            }
            return new InputEvent(number, t, InputEventKind.Text, Key.None, null, text, Vector2.Zero, scene);
        }
        if (key is not null)
        {
            if (down is null)
            {
                throw new FormatException($"key \"{key}\" needs \"down\": true or false");
            }
            return new InputEvent(number, t, InputEventKind.Key, ParseKey(key), down, null, Vector2.Zero, scene);
        }
        if (click is not null)
        {
            if (down is not null)
            {
                throw new FormatException("a click presses and releases by itself: leave \"down\" out");
            }
            if (string.IsNullOrWhiteSpace(click) || click.Split('/').Any(string.IsNullOrEmpty))
            {
                throw new FormatException($"\"click\" needs an object name or a \"Parent/Child\" path, not \"{click}\"");
            }
            return new InputEvent(number, t, InputEventKind.Click, Key.None, null, click, Vector2.Zero, scene);
        }
        return new InputEvent(number, t, InputEventKind.Pointer, Key.None, down, null, pointer!.Value, scene);
    }

    private static double ReadTime(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var t) || !double.IsFinite(t) || t < 0)
        {
            throw new FormatException("\"t\" must be a number of seconds, 0 or more");
        }
        return t;
    }

    private static string ReadText(JsonElement value)
    {
        var text = value.ValueKind == JsonValueKind.String ? value.GetString()! : throw new FormatException("\"text\" must be the characters to type, in quotes");
        if (text.Length is 0 or > MaxTextLength || text.Any(char.IsControl))
        {
            throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"\"text\" must be 1 to {MaxTextLength} printable characters (keys such as Enter or Backspace are \"key\" lines)"));
        }
        return text;
    }

    private static Vector2 ReadPoint(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2)
        {
            throw new FormatException("\"pointer\" must be [x, y] in pixels of the 1280x720 layout");
        }
        var x = value[0];
        var y = value[1];
        if (x.ValueKind != JsonValueKind.Number || y.ValueKind != JsonValueKind.Number
            || !x.TryGetDouble(out var px) || !y.TryGetDouble(out var py)
            || px is < 0 or > ReferenceWidth || py is < 0 or > ReferenceHeight)
        {
            throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"\"pointer\" must be [x, y] with x in 0..{ReferenceWidth} and y in 0..{ReferenceHeight}"));
        }
        return new Vector2((float)px, (float)py);
    }

    private static Key ParseKey(string name)
    {
        if (Enum.TryParse<Key>(name, ignoreCase: true, out var key) && key is not Key.None and not Key.Count
            && !int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
        {
            return key;
        }
        var known = string.Join(", ", Enum.GetValues<Key>().Select(KeyName).OfType<string>());
        throw new FormatException($"unknown key \"{name}\"; keys: {known}");
    }
}
