using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.Content;

/// <summary>
/// One JSON object of a content file, read field by field. Every read names the file and the field
/// path when it fails, so a broken content file is reported in one clear line at load.
/// </summary>
public readonly struct TOMBREX_ContentNode
{
    /// <summary>
    /// Belongs to a cloned tree, so it stays readable after the parsed document is disposed.
    /// </summary>
    private readonly JsonElement mElement;

    /// <summary>
    /// Private, so that a path is built only by Load, Object and Objects and matches the element it
    /// stands for.
    /// </summary>
    private TOMBREX_ContentNode(string file, string path, JsonElement element)
    {
        File = file;
        Path = path;
        mElement = element;
    }

    public string File { get; }

    /// <summary>Dotted path of this object inside its file; empty at the top.</summary>
    public string Path { get; }

    /// <summary>Reads a content file (relative to the content folder) whose top is a JSON object.</summary>
    public static TOMBREX_ContentNode Load(string relativeFile)
    {
        var fullPath = System.IO.Path.Combine(TOMBREX_ContentPaths.Root, relativeFile);
        string text;
        try
        {
            text = System.IO.File.ReadAllText(fullPath);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new TOMBREX_ContentException(relativeFile, string.Empty, $"is missing (looked in {TOMBREX_ContentPaths.Root})");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new TOMBREX_ContentException(relativeFile, string.Empty, $"cannot be read: {ex.Message}");
        }
        return Parse(text, relativeFile);
    }

    /// <summary>The nesting the shipped files may have: the parser's own default.</summary>
    public const int DEFAULT_MAX_DEPTH = 64;

    /// <summary>
    /// Reads the text of a file named <paramref name="file"/> (for the messages) whose top is a JSON
    /// object; JSON nested deeper than <paramref name="maxDepth"/> is refused as it is met, before it is read whole.
    /// </summary>
    public static TOMBREX_ContentNode Parse(string text, string file, int maxDepth = DEFAULT_MAX_DEPTH)
    {
        ArgumentNullException.ThrowIfNull(text);
        JsonElement root;
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = maxDepth });
            root = document.RootElement.Clone();
        }
        catch (JsonException ex)
        {
            var what = ex.Message.Contains("maximum configured depth", StringComparison.Ordinal) ? $"nests deeper than {maxDepth} levels" : "is not JSON";
            throw new TOMBREX_ContentException(file, string.Empty, $"{what} (line {ex.LineNumber + 1}, position {ex.BytePositionInLine + 1})");
        }
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new TOMBREX_ContentException(file, string.Empty, "is not a JSON object");
        }
        RequireUnicodeTexts(root, file, string.Empty);
        return new TOMBREX_ContentNode(file, string.Empty, root);
    }

    // JSON lets a text escape half of a surrogate pair ("\uD800"), which is no Unicode: reading such a
    // text or field name throws where no reader expects it, so the whole file is refused here, once.
    private static void RequireUnicodeTexts(JsonElement element, string file, string path)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    var name = ReadText(() => property.Name, file, path);
                    RequireUnicodeTexts(property.Value, file, path.Length == 0 ? name : $"{path}.{name}");
                }
                break;
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in element.EnumerateArray())
                {
                    RequireUnicodeTexts(item, file, $"{path}[{i++}]");
                }
                break;
            case JsonValueKind.String:
                ReadText(element.GetString, file, path);
                break;
        }
    }

    private static string ReadText(Func<string?> read, string file, string path)
    {
        try
        {
            return read() ?? string.Empty;
        }
        catch (InvalidOperationException)
        {
            throw new TOMBREX_ContentException(file, path, "is not Unicode text: it holds half of a surrogate pair");
        }
    }

    /// <summary>The names of this object's fields, in file order.</summary>
    public List<string> FieldNames()
    {
        var names = new List<string>();
        foreach (var property in mElement.EnumerateObject())
        {
            names.Add(property.Name);
        }
        return names;
    }

    /// <summary>
    /// A field set to null counts as absent, in line with Require.
    /// </summary>
    public bool Has(string field) => mElement.TryGetProperty(field, out var value) && value.ValueKind != JsonValueKind.Null;

    public TOMBREX_ContentNode Object(string field)
    {
        var value = Require(field, JsonValueKind.Object, "an object");
        return new TOMBREX_ContentNode(File, FieldPath(field), value);
    }

    public List<TOMBREX_ContentNode> Objects(string field)
    {
        var array = Require(field, JsonValueKind.Array, "a list");
        var result = new List<TOMBREX_ContentNode>(array.GetArrayLength());
        var i = 0;
        foreach (var item in array.EnumerateArray())
        {
            // The index is part of the child's path, so a fault inside the third shape of a look
            // reads as look.shapes[2].color.
            var itemPath = $"{FieldPath(field)}[{i}]";
            if (item.ValueKind != JsonValueKind.Object)
            {
                throw new TOMBREX_ContentException(File, itemPath, "must be an object");
            }
            result.Add(new TOMBREX_ContentNode(File, itemPath, item));
            i++;
        }
        return result;
    }

    public int Int(string field) => ToInt(Require(field, JsonValueKind.Number, "a number"), FieldPath(field));

    public float Float(string field) => ToFloat(Require(field, JsonValueKind.Number, "a number"), FieldPath(field));

    public bool Bool(string field)
    {
        // Does not use Require because JSON has separate kinds for true and false, and Require
        // compares with just one. As a result null is reported here as a wrong value, not as
        // missing.
        if (!mElement.TryGetProperty(field, out var value))
        {
            throw Missing(field);
        }
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new TOMBREX_ContentException(File, FieldPath(field), "must be true or false"),
        };
    }

    public string String(string field)
    {
        // Require has already ensured a JSON string, so the fallback only satisfies the nullable
        // type. Empty text is refused below, while blanks alone pass.
        var text = Require(field, JsonValueKind.String, "a text").GetString() ?? string.Empty;
        if (text.Length == 0)
        {
            throw new TOMBREX_ContentException(File, FieldPath(field), "must not be empty");
        }
        return text;
    }

    public TEnum Enum<TEnum>(string field)
        where TEnum : struct, Enum
    {
        var text = String(field);
        // TryParse also accepts numbers: "2" would pass IsDefined if a member has that value, so
        // text starting with a digit is refused. String has ruled out empty text, which makes
        // text[0] valid.
        if (!System.Enum.TryParse<TEnum>(text, ignoreCase: false, out var value) || !System.Enum.IsDefined(value) || char.IsDigit(text[0]))
        {
            throw new TOMBREX_ContentException(File, FieldPath(field), $"'{text}' is not a {typeof(TEnum).Name} name");
        }
        return value;
    }

    /// <summary>
    /// Items are checked one by one, so the path names the bad entry, such as
    /// listUpgradeSpeedIndex[3]. An empty list is accepted; callers that need a minimum test it
    /// themselves.
    /// </summary>
    public List<int> IntList(string field)
    {
        var result = new List<int>();
        var i = 0;
        foreach (var item in Require(field, JsonValueKind.Array, "a list").EnumerateArray())
        {
            result.Add(ToInt(item, $"{FieldPath(field)}[{i++}]"));
        }
        return result;
    }

    public List<float> FloatList(string field)
    {
        var result = new List<float>();
        var i = 0;
        foreach (var item in Require(field, JsonValueKind.Array, "a list").EnumerateArray())
        {
            result.Add(ToFloat(item, $"{FieldPath(field)}[{i++}]"));
        }
        return result;
    }

    public List<string> StringList(string field)
    {
        var result = new List<string>();
        var i = 0;
        foreach (var item in Require(field, JsonValueKind.Array, "a list").EnumerateArray())
        {
            // The kind is tested first because GetString throws on a number or an object.
            if (item.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(item.GetString()))
            {
                throw new TOMBREX_ContentException(File, $"{FieldPath(field)}[{i}]", "must be a non-empty text");
            }
            result.Add(item.GetString()!);
            i++;
        }
        return result;
    }

    /// <summary>A point written as [x, y].</summary>
    public Vector2 Vector(string field)
    {
        // A bad coordinate is reported by FloatList under its own index, such as centerOfMass[1];
        // a wrong number of them is reported for the field itself.
        var values = FloatList(field);
        if (values.Count != 2)
        {
            throw new TOMBREX_ContentException(File, FieldPath(field), "must be a pair [x, y]");
        }
        return new Vector2(values[0], values[1]);
    }

    /// <summary>A list of points, each written as [x, y].</summary>
    public List<Vector2> Vectors(string field)
    {
        var array = Require(field, JsonValueKind.Array, "a list");
        var result = new List<Vector2>(array.GetArrayLength());
        var i = 0;
        foreach (var item in array.EnumerateArray())
        {
            // Both coordinates share the path of their point, so the message tells which point is
            // bad but not whether x or y.
            var itemPath = $"{FieldPath(field)}[{i++}]";
            if (item.ValueKind != JsonValueKind.Array || item.GetArrayLength() != 2)
            {
                throw new TOMBREX_ContentException(File, itemPath, "must be a pair [x, y]");
            }
            result.Add(new Vector2(ToFloat(item[0], itemPath), ToFloat(item[1], itemPath)));
        }
        return result;
    }

    /// <summary>A colour written as "#RRGGBB" or "#RRGGBBAA".</summary>
    public Color Colour(string field)
    {
        var text = String(field);
        try
        {
            // A FormatException knows neither file nor field, so it is replaced by one that names
            // both.
            return Color.FromHex(text);
        }
        catch (FormatException)
        {
            throw new TOMBREX_ContentException(File, FieldPath(field), $"'{text}' is not a colour #RRGGBB or #RRGGBBAA");
        }
    }

    /// <summary>A failure about a field of this object, for checks the caller makes itself.</summary>
    public TOMBREX_ContentException Fail(string field, string problem) => new(File, FieldPath(field), problem);

    /// <summary>
    /// Absent and null give the same "is missing" message; a value of another kind is told what was
    /// expected. The caller may then use the accessors of that kind without testing again.
    /// </summary>
    private JsonElement Require(string field, JsonValueKind kind, string what)
    {
        if (!mElement.TryGetProperty(field, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            throw Missing(field);
        }
        if (value.ValueKind != kind)
        {
            throw new TOMBREX_ContentException(File, FieldPath(field), $"must be {what}");
        }
        return value;
    }

    private TOMBREX_ContentException Missing(string field) => new(File, FieldPath(field), "is missing");

    /// <summary>
    /// The top object has an empty path, so its fields carry no leading dot: "body" there,
    /// "body.wheelRadius" one step down.
    /// </summary>
    private string FieldPath(string field) => Path.Length == 0 ? field : $"{Path}.{field}";

    // A whole number may be written as a JSON writer of any language writes it: 4, 4.0 or 4e0.
    private int ToInt(JsonElement value, string path)
    {
        if (value.ValueKind != JsonValueKind.Number)
        {
            throw new TOMBREX_ContentException(File, path, "must be a whole number");
        }
        if (value.TryGetInt32(out var result))
        {
            return result;
        }
        if (!value.TryGetDouble(out var number) || Math.Floor(number) != number || number is < int.MinValue or > int.MaxValue)
        {
            throw new TOMBREX_ContentException(File, path, "must be a whole number");
        }
        return (int)number;
    }

    private float ToFloat(JsonElement value, string path)
    {
        // A number too large for a float (1e39) would read as infinity: refused like any other non-number.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var result) || !float.IsFinite((float)result))
        {
            throw new TOMBREX_ContentException(File, path, "must be a number");
        }
        return (float)result;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{File}:{Path}");
}
