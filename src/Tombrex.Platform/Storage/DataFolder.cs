using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Storage;

/// <summary>
/// The folder of the player's data: the system's own (see <see cref="PlatformFolders.DataFolder"/>),
/// unless an override (the <c>--data-dir</c> option) says otherwise.
/// Set up by the host at start-up; main thread.
/// </summary>
public static class DataFolder
{
    /// <summary>A folder that replaces the default, or null.</summary>
    public static string? Override
    {
        get => HostContext.Current.Get<PerHost>().Override;
        set => HostContext.Current.Get<PerHost>().Override = value;
    }

    /// <summary>The folder in force (not created by reading this).</summary>
    public static string Path => string.IsNullOrEmpty(Override) ? PlatformFolders.Current.DataFolder() : System.IO.Path.GetFullPath(Override);

    /// <summary>Creates the folder in force when missing (for its owner only, see <see cref="OwnerOnly"/>) and returns it.</summary>
    public static string Ensure()
    {
        var path = Path;
        OwnerOnly.CreateFolder(path);
        return path;
    }

    /// <summary>The statics of this type, one set per host context: a fresh host starts from these values.</summary>
    private sealed class PerHost
    {
        public string? Override;
    }
}
