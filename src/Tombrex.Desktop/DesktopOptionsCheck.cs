namespace Tombrex.Desktop;

/// <summary>
/// The checks of a command line that need the file system, made before anything starts, so that a
/// run that could not write its data, report or screenshot fails at once instead of after the run.
/// </summary>
public static class DesktopOptionsCheck
{
    /// <summary>What keeps the options from running, in one line; null when nothing does.</summary>
    public static string? FindProblem(DesktopOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return DataDirProblem(options.DataDir) ?? OutputProblem("--report", options.ReportPath) ?? OutputProblem("--screenshot", options.ScreenshotPath);
    }

    /// <summary>Whether the data folder is there or can be made: nothing on its path may be a file.</summary>
    private static string? DataDirProblem(string? dataDir)
    {
        if (dataDir is null)
        {
            return null;
        }
        if (File.Exists(dataDir))
        {
            return $"--data-dir {dataDir} is a file, not a folder";
        }
        for (var above = Path.GetDirectoryName(Path.GetFullPath(dataDir)); above is not null; above = Path.GetDirectoryName(above))
        {
            if (File.Exists(above))
            {
                return $"--data-dir {dataDir}: the data folder cannot be made, {above} is a file";
            }
            if (Directory.Exists(above))
            {
                return null;
            }
        }
        return null;
    }

    /// <summary>Whether a file can be written at <paramref name="path"/>: its folder exists and takes a new file.</summary>
    private static string? OutputProblem(string option, string? path)
    {
        if (path is null)
        {
            return null;
        }
        if (Directory.Exists(path))
        {
            return $"{option} {path} is a folder, not a file";
        }
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is null || !Directory.Exists(folder))
        {
            return $"{option} {path}: the folder {folder} does not exist";
        }
        try
        {
            // A file of our own beside it, gone when closed: the real file is left as it is until the run writes it.
            using var probe = new FileStream(Path.Combine(folder, $".tombrex-write-check-{Environment.ProcessId}"),
                FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"{option} {path} cannot be written: {ex.Message}";
        }
        if (File.Exists(path) && File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly))
        {
            return $"{option} {path} cannot be written: the file is read-only";
        }
        return null;
    }
}
