namespace Tombrex.Server.CloudData;

/// <summary>
/// A location in the cloud database tree: the keys from the root, e.g. "mapConfigs/3". The root
/// itself has no keys. Keys follow the usual realtime-database rules.
/// </summary>
internal sealed class DatabasePath
{
    public const int MaxDepth = 32;
    public const int MaxLength = 768;
    private const string ForbiddenKeyCharacters = ".$#[]/";

    private DatabasePath(IReadOnlyList<string> keys) => Keys = keys;

    public static DatabasePath Root { get; } = new([]);

    public IReadOnlyList<string> Keys { get; }

    public bool IsRoot => Keys.Count == 0;

    /// <summary>The first key: the top-level node that holds this location.</summary>
    public string TopNode => Keys[0];

    public override string ToString() => string.Join('/', Keys);

    /// <summary>True for a key that may name a child: not empty, none of . $ # [ ] / and no control character.</summary>
    public static bool IsValidKey(string key) =>
        key.Length > 0 && !key.Any(c => char.IsControl(c) || ForbiddenKeyCharacters.Contains(c, StringComparison.Ordinal));

    /// <summary>
    /// Reads the route text after the database prefix, which must end in ".json" ("mapConfigs/3.json",
    /// or ".json" alone for the root). Returns null and an error message when it is not a valid path.
    /// </summary>
    public static DatabasePath? Parse(string? routeText, out string error)
    {
        error = "";
        const string suffix = ".json";
        if (routeText is null || !routeText.EndsWith(suffix, StringComparison.Ordinal))
        {
            error = "The path must end in \".json\".";
            return null;
        }
        var text = routeText[..^suffix.Length].Trim('/');
        if (text.Length > MaxLength)
        {
            error = $"The path may hold at most {MaxLength} characters.";
            return null;
        }
        if (text.Length == 0)
        {
            return Root;
        }
        var keys = text.Split('/');
        if (keys.Length > MaxDepth)
        {
            error = $"The path may be at most {MaxDepth} keys deep.";
            return null;
        }
        foreach (var key in keys)
        {
            if (!IsValidKey(key))
            {
                error = "A key of the path is empty or holds one of . $ # [ ] or a control character.";
                return null;
            }
        }
        return new DatabasePath(keys);
    }
}
