namespace Tombrex.Platform.Services;

/// <summary>Checks a database path and escapes it for an address, so that no path can reach another endpoint.</summary>
internal static class DatabasePathText
{
    private const string ForbiddenCharacters = ".$#[]";

    /// <summary>The escaped path ("" for the root), or null when a key is empty or holds a forbidden character.</summary>
    public static string? Escape(string? path)
    {
        if (path is null)
        {
            return null;
        }
        var trimmed = path.Trim('/');
        if (trimmed.Length == 0)
        {
            return string.Empty;
        }
        var keys = trimmed.Split('/');
        foreach (var key in keys)
        {
            if (key.Length == 0 || key.Any(c => char.IsControl(c) || ForbiddenCharacters.Contains(c, StringComparison.Ordinal)))
            {
                return null;
            }
        }
        return string.Join('/', keys.Select(Uri.EscapeDataString));
    }

    public static OnlineServiceException Invalid(string? path) =>
        new(OnlineServiceError.InvalidPath, $"'{path}' is not a database path: keys may not be empty or hold . $ # [ ] or control characters.");
}
