namespace Tombrex.Platform.Runtime;

/// <summary>
/// The one place where the game's folders differ per system: the player's data, the screenshots and
/// the fonts to look for. Each answer is made from the lookups given, never from the running
/// machine, so that every system's answer can be checked on any of them; <see cref="Current"/> asks
/// the running one.
/// </summary>
public sealed class PlatformFolders
{
    /// <summary>The folder name the game's data and screenshots go under.</summary>
    public const string ApplicationFolderName = "Tombrex";

    private readonly Func<string, string?> mEnvironment;
    private readonly Func<Environment.SpecialFolder, string> mSpecialFolders;

    public PlatformFolders(HostSystem system, Func<string, string?> environment, Func<Environment.SpecialFolder, string> specialFolders)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(specialFolders);
        System = system;
        mEnvironment = environment;
        mSpecialFolders = specialFolders;
    }

    /// <summary>The running system's folders.</summary>
    public static PlatformFolders Current { get; } = new(
        RunningSystem(),
        Environment.GetEnvironmentVariable,
        folder => Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify));

    public HostSystem System { get; }

    /// <summary>The system this process runs on (any other Unix follows the Linux rules).</summary>
    public static HostSystem RunningSystem() =>
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;

    /// <summary>
    /// The player's data folder. Linux: <c>$XDG_DATA_HOME/Tombrex</c>, or <c>~/.local/share/Tombrex</c>
    /// when that variable is unset, empty or relative (the base-directory rules). Windows:
    /// <c>%LOCALAPPDATA%\Tombrex</c>, which is kept on this machine and not roamed. macOS:
    /// <c>~/Library/Application Support/Tombrex</c>.
    /// </summary>
    public string DataFolder()
    {
        switch (System)
        {
            case HostSystem.Windows:
                var local = FirstSet(mSpecialFolders(Environment.SpecialFolder.LocalApplicationData), mEnvironment("LOCALAPPDATA"))
                    ?? Join(Home(), "AppData", "Local");
                return Join(local, ApplicationFolderName);
            case HostSystem.MacOS:
                return Join(Home(), "Library", "Application Support", ApplicationFolderName);
            default:
                var dataHome = mEnvironment("XDG_DATA_HOME");
                if (string.IsNullOrEmpty(dataHome) || !dataHome.StartsWith('/'))
                {
                    dataHome = Join(Home(), ".local", "share");
                }
                return Join(dataHome, ApplicationFolderName);
        }
    }

    /// <summary>
    /// The folder screenshots are saved in: the user's pictures folder (on Linux the system reads it
    /// from <c>$XDG_PICTURES_DIR</c> in the user's folder settings; on Windows the Pictures library),
    /// else <c>Pictures</c> in the home folder, with "Tombrex" below it.
    /// </summary>
    public string ScreenshotsFolder()
    {
        var pictures = FirstSet(mSpecialFolders(Environment.SpecialFolder.MyPictures)) ?? Join(Home(), "Pictures");
        return Join(pictures, ApplicationFolderName);
    }

    /// <summary>Where a bold sans-serif font usually is on this system, tried when no other was found.</summary>
    public IReadOnlyList<string> SystemFontFiles()
    {
        switch (System)
        {
            case HostSystem.Windows:
                var windows = FirstSet(mSpecialFolders(Environment.SpecialFolder.Windows), mEnvironment("WINDIR")) ?? "C:\\Windows";
                return [Join(windows, "Fonts", "arialbd.ttf"), Join(windows, "Fonts", "segoeuib.ttf")];
            case HostSystem.MacOS:
                return ["/System/Library/Fonts/Supplemental/Arial Bold.ttf", "/Library/Fonts/Arial Bold.ttf"];
            default:
                return
                [
                    "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
                    "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
                    "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
                    "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
                ];
        }
    }

    private string Home()
    {
        var home = System == HostSystem.Windows ? FirstSet(mEnvironment("USERPROFILE")) : FirstSet(mEnvironment("HOME"));
        return home ?? mSpecialFolders(Environment.SpecialFolder.UserProfile);
    }

    private static string? FirstSet(params string?[] candidates)
    {
        foreach (var candidate in candidates)
        {
            if (!string.IsNullOrEmpty(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    // Joined with the separator of the system answered for, not the one this process runs on.
    private string Join(params string[] parts)
    {
        var separator = System == HostSystem.Windows ? '\\' : '/';
        var joined = parts[0].TrimEnd(separator);
        for (var i = 1; i < parts.Length; i++)
        {
            joined += separator + parts[i];
        }
        return joined;
    }
}
