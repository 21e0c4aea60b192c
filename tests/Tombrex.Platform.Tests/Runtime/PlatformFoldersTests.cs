/*
 * Checks where PlatformFolders puts data and screenshots and looks for fonts on Linux, Windows and
 * macOS, all from one machine. On builds it from a named system and two lookups that read from
 * text such as "HOME=/home/ada" instead of the real environment. Expected paths use the separators
 * of the named system, so they hold wherever the tests run.
 */
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Tests.Runtime;

public sealed class PlatformFoldersTests
{
    // One machine as each system would describe it: its environment and its known folders ("" when unknown).
    private static PlatformFolders On(HostSystem system, string? environment = null, string? specialFolders = null)
    {
        var variables = Pairs(environment);
        var folders = Pairs(specialFolders);
        // An unset variable answers null and an unknown folder "", just as
        // Environment.GetEnvironmentVariable and Environment.GetFolderPath do.
        return new PlatformFolders(
            system,
            name => variables.GetValueOrDefault(name),
            folder => folders.GetValueOrDefault(folder.ToString()) ?? "");
    }

    /// <summary>
    /// Splits at the first '=' only, so a value may contain more of them. "XDG_DATA_HOME=" gives an
    /// empty value, which differs from a missing one; null gives no pairs, and a repeated name
    /// throws.
    /// </summary>
    private static Dictionary<string, string?> Pairs(string? text) =>
        (text ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => (string?)pair[1]);

    /// <summary>
    /// On Linux an empty or relative XDG_DATA_HOME is passed over for HOME, and without HOME the
    /// known profile folder serves. On Windows the known folder wins over LOCALAPPDATA, and
    /// USERPROFILE comes last. A trailing backslash must not be doubled.
    /// </summary>
    [Theory]
    [InlineData(HostSystem.Linux, "XDG_DATA_HOME=/data/home;HOME=/home/ada", null, "/data/home/Tombrex")]
    [InlineData(HostSystem.Linux, "HOME=/home/ada", null, "/home/ada/.local/share/Tombrex")]
    [InlineData(HostSystem.Linux, "XDG_DATA_HOME=;HOME=/home/ada", null, "/home/ada/.local/share/Tombrex")]
    [InlineData(HostSystem.Linux, "XDG_DATA_HOME=relative/data;HOME=/home/ada", null, "/home/ada/.local/share/Tombrex")]
    [InlineData(HostSystem.Linux, null, "UserProfile=/home/bob", "/home/bob/.local/share/Tombrex")]
    [InlineData(HostSystem.Windows, "LOCALAPPDATA=D:\\Other", "LocalApplicationData=C:\\Users\\Ada\\AppData\\Local", "C:\\Users\\Ada\\AppData\\Local\\Tombrex")]
    [InlineData(HostSystem.Windows, "LOCALAPPDATA=C:\\Users\\Ada\\AppData\\Local\\", null, "C:\\Users\\Ada\\AppData\\Local\\Tombrex")]
    [InlineData(HostSystem.Windows, "USERPROFILE=C:\\Users\\Ada", null, "C:\\Users\\Ada\\AppData\\Local\\Tombrex")]
    [InlineData(HostSystem.MacOS, "HOME=/Users/ada", null, "/Users/ada/Library/Application Support/Tombrex")]
    public void TheDataFolderFollowsEachSystemsRules(HostSystem system, string? environment, string? specialFolders, string expected) =>
        Assert.Equal(expected, On(system, environment, specialFolders).DataFolder());

    /// <summary>
    /// A known pictures folder wins, whatever its name or drive; without one, Pictures under the
    /// home folder is used.
    /// </summary>
    [Theory]
    [InlineData(HostSystem.Linux, "HOME=/home/ada", "MyPictures=/home/ada/Bilder", "/home/ada/Bilder/Tombrex")]
    [InlineData(HostSystem.Linux, "HOME=/home/ada", null, "/home/ada/Pictures/Tombrex")]
    [InlineData(HostSystem.Windows, "USERPROFILE=C:\\Users\\Ada", "MyPictures=D:\\Photos", "D:\\Photos\\Tombrex")]
    [InlineData(HostSystem.Windows, "USERPROFILE=C:\\Users\\Ada", null, "C:\\Users\\Ada\\Pictures\\Tombrex")]
    [InlineData(HostSystem.MacOS, "HOME=/Users/ada", "MyPictures=/Users/ada/Pictures", "/Users/ada/Pictures/Tombrex")]
    public void ScreenshotsGoToThePicturesFolder(HostSystem system, string? environment, string? specialFolders, string expected) =>
        Assert.Equal(expected, On(system, environment, specialFolders).ScreenshotsFolder());

    [Theory]
    [InlineData(HostSystem.Linux, null, null, "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf")]
    [InlineData(HostSystem.Windows, null, "Windows=E:\\WINNT", "E:\\WINNT\\Fonts\\arialbd.ttf")]
    [InlineData(HostSystem.Windows, "WINDIR=C:\\Windows", null, "C:\\Windows\\Fonts\\arialbd.ttf")]
    [InlineData(HostSystem.MacOS, null, null, "/System/Library/Fonts/Supplemental/Arial Bold.ttf")]
    public void TheSystemFontsAreLookedForWhereEachSystemKeepsThem(HostSystem system, string? environment, string? specialFolders, string first)
    {
        var fonts = On(system, environment, specialFolders).SystemFontFiles();
        // Only the first candidate is compared in full, so the order of the list matters; the
        // others need only end in lower-case ".ttf".
        Assert.Equal(first, fonts[0]);
        Assert.All(fonts, font => Assert.EndsWith(".ttf", font, StringComparison.Ordinal));
    }

    /// <summary>
    /// Anything that is neither Windows nor macOS is expected to count as Linux.
    /// </summary>
    [Fact]
    public void TheRunningSystemIsTheOneCurrentAnswersFor() =>
        Assert.Equal(OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux, PlatformFolders.Current.System);
}
