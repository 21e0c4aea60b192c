namespace Tombrex.Platform.Storage;

/// <summary>
/// The folder of the player's data: <c>$XDG_DATA_HOME/Tombrex</c>, or <c>~/.local/share/Tombrex</c>
/// when that variable is unset, empty or relative; an override (the <c>--data-dir</c> option) wins.
/// Set up by the host at start-up; main thread.
/// </summary>
public static class DataFolder
{
    /// <summary>The application's folder name under the user's data home.</summary>
    public const string ApplicationFolderName = "Tombrex";

    /// <summary>A folder that replaces the default, or null.</summary>
    public static string? Override { get; set; }

    /// <summary>The folder in force (not created by reading this).</summary>
    public static string Path => string.IsNullOrEmpty(Override) ? DefaultPath(Environment.GetEnvironmentVariable) : System.IO.Path.GetFullPath(Override);

    /// <summary>The default folder, from the given environment lookup.</summary>
    public static string DefaultPath(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var dataHome = environment("XDG_DATA_HOME");
        // Relative values are invalid by the base-directory rules and are ignored.
        if (string.IsNullOrEmpty(dataHome) || !System.IO.Path.IsPathRooted(dataHome))
        {
            var home = environment("HOME");
            if (string.IsNullOrEmpty(home))
            {
                home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            }
            dataHome = System.IO.Path.Combine(home, ".local", "share");
        }
        return System.IO.Path.Combine(dataHome, ApplicationFolderName);
    }

    /// <summary>Creates the folder in force when missing (for its owner only, see <see cref="OwnerOnly"/>) and returns it.</summary>
    public static string Ensure()
    {
        var path = Path;
        OwnerOnly.CreateFolder(path);
        return path;
    }
}
