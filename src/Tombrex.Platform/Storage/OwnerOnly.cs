namespace Tombrex.Platform.Storage;

/// <summary>
/// The player's data (the device identifier runs are posted with, the save, the settings, the
/// replays) is for the player alone: folders are created readable by their owner only (700) and the
/// files written through <see cref="AtomicFile"/> likewise (600), whatever the umask says.
/// </summary>
public static class OwnerOnly
{
    /// <summary>rwx for the owner.</summary>
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>rw for the owner.</summary>
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Creates the folder (and any missing parent) for its owner alone; an existing folder keeps its mode.</summary>
    public static void CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return;
        }
        Directory.CreateDirectory(path, FolderMode);
    }
}
