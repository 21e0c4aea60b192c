using System.Globalization;

namespace Tombrex.Platform.Storage;

/// <summary>Damaged database files set aside for inspection, so that a fresh one can start in their place. Any thread.</summary>
public static class DamagedFiles
{
    // The write-ahead log and shared memory belong to the file: a log left beside a fresh database would be replayed into it.
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>
    /// Renames the file (and its journal files) to "NAME.damaged-yyyyMMdd-HHmmss", adding a counter when
    /// that name is taken. Returns the new name of the file.
    /// </summary>
    public static string MoveAside(string path, DateTime now)
    {
        var stem = path + ".damaged-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = stem;
        for (var n = 1; File.Exists(target); n++)
        {
            target = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        }
        if (File.Exists(path))
        {
            File.Move(path, target);
        }
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix);
            }
        }
        return target;
    }

}
