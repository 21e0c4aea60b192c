namespace Tombrex.Platform.Runtime;

/// <summary>The desktop systems whose folder rules the game follows (see <see cref="PlatformFolders"/>).</summary>
public enum HostSystem
{
    Linux,
    Windows,
    MacOS,
}
