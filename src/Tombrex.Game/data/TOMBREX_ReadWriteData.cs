using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Data;

/// <summary>
/// JSON files in the persistent data folder, seeded from a packaged text resource when missing.
/// Failures (unreadable file, bad content) are logged in one line and give no data. Main thread.
/// </summary>
public static class TOMBREX_ReadWriteData
{
    /// <summary>Where a missing file is seeded from.</summary>
    public enum SpecialFolders
    {
        /// <summary>Files shipped beside the application (no seeding from there).</summary>
        STREAMING_ASSETS = 11111,

        /// <summary>Downloadable content bundles (no seeding from there).</summary>
        ASSET_BUNDLE = 22222,

        /// <summary>Packaged text resources: the only kind used.</summary>
        RESOURCES = 33333,
    }

    public static string GetFilePathFromPersistentDataPath(string fileName) =>
        Path.Combine(Application.persistentDataPath, fileName);

    /// <summary>The text of the packaged resource named <paramref name="fileName"/> without <paramref name="fileNameExtension"/>; null when there is none.</summary>
    public static string? LoadContentFileFromResources(string fileName, string fileNameExtension)
    {
        var name = string.IsNullOrEmpty(fileNameExtension) ? fileName : fileName.Replace(fileNameExtension, string.Empty, StringComparison.Ordinal);
        return PackagedResources.TryLoadText(name, out var text) ? text : null;
    }

    /// <summary>
    /// The whole file as text. A missing file is created first: with the packaged resource of the same
    /// name for <see cref="SpecialFolders.RESOURCES"/> (written whole or not at all), empty otherwise.
    /// </summary>
    public static string GetDataFromPersistentDataPath(string fileName, SpecialFolders copyFileFromThisSpecialFolder)
    {
        if (!IsPlainFileName(fileName))
        {
            return string.Empty;
        }
        var path = GetFilePathFromPersistentDataPath(fileName);
        try
        {
            if (!File.Exists(path))
            {
                var seed = copyFileFromThisSpecialFolder == SpecialFolders.RESOURCES ? LoadContentFileFromResources(fileName, ".json") : null;
                OwnerOnly.CreateFolder(Application.persistentDataPath);
                AtomicFile.TryCreate(path, AtomicFile.Utf8NoBom.GetBytes(seed ?? string.Empty));
            }
            return File.ReadAllText(path, AtomicFile.Utf8NoBom);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read '{path}': {ex.Message}");
            return string.Empty;
        }
    }

    /// <summary>The record read from the file's JSON (seeded when missing); null when the file holds none.</summary>
    public static T? GetJsonDataFromFromPersistentDataPath<T>(string fileName)
        where T : class
    {
        var text = GetDataFromPersistentDataPath(fileName, SpecialFolders.RESOURCES);
        if (JsonRecords.TryDeserialize<T>(text, out var record, out var error))
        {
            return record;
        }
        Log.Warning($"'{fileName}' holds no usable data ({error}); the values in force are kept.");
        return null;
    }

    /// <summary>Replaces the file's content with the record's JSON, only when the file exists already.</summary>
    public static void SaveDataIntoPersistentDataPath<T>(T classData, string fileName)
    {
        if (!IsPlainFileName(fileName))
        {
            return;
        }
        var path = GetFilePathFromPersistentDataPath(fileName);
        if (!File.Exists(path))
        {
            return;
        }
        try
        {
            JsonRecords.WriteFile(path, classData);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write '{path}': {ex.Message}");
        }
    }

    // The names are the game's own constants; anything that would leave the data folder is refused.
    private static bool IsPlainFileName(string fileName)
    {
        if (!string.IsNullOrWhiteSpace(fileName) && Path.GetFileName(fileName) == fileName && fileName is not ("." or ".."))
        {
            return true;
        }
        Log.Warning($"Refused the data file name '{fileName}': only plain file names inside the data folder are used.");
        return false;
    }
}
