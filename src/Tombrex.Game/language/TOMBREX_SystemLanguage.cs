using System.Globalization;

namespace Tombrex.Game.Language;

/// <summary>
/// The system's interface language as a culture name, or null when none is known. With invariant
/// globalization the runtime's own culture is empty, so the POSIX locale variables are read first
/// (LC_ALL, LC_MESSAGES, LANG, then the first of LANGUAGE's list), as desktop programs do.
/// </summary>
public static class TOMBREX_SystemLanguage
{
    public static string? Name() => Name(Environment.GetEnvironmentVariable);

    /// <summary>The name from the given environment (for tests); "C" and "POSIX" mean no language.</summary>
    public static string? Name(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        foreach (var variable in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            if (Meaningful(environment(variable)) is { } value)
            {
                return value;
            }
        }
        if (Meaningful(environment("LANGUAGE")?.Split(':')[0]) is { } listed)
        {
            return listed;
        }
        // The installed culture, not the current one: the interface language in use sets that.
        return Meaningful(CultureInfo.InstalledUICulture.Name);
    }

    private static string? Meaningful(string? value) =>
        string.IsNullOrWhiteSpace(value) || value is "C" or "POSIX" || value.StartsWith("C.", StringComparison.Ordinal) ? null : value;
}
