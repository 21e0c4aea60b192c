using System.Text;

namespace Tombrex.Platform.Storage;

/// <summary>
/// Whole-file writes that never leave a torn file: the content goes to a temporary file beside the
/// target, is flushed to disk, and then replaces the target by a rename. Any thread (one writer per file).
/// </summary>
public static class AtomicFile
{
    /// <summary>UTF-8 without a byte-order mark.</summary>
    public static readonly Encoding Utf8NoBom = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Replaces (or creates) the file with the text in UTF-8 without a byte-order mark.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8NoBom.GetBytes(text));

    /// <summary>Replaces (or creates) the file with the bytes.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = WriteTemporary(path, bytes);
        try
        {
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Creates the file with the bytes only when no file exists there yet.
    /// </summary>
    /// <returns>False when a file was already there (its content is left as it was).</returns>
    public static bool TryCreate(string path, ReadOnlySpan<byte> bytes)
    {
        if (File.Exists(path))
        {
            return false;
        }
        var temporary = WriteTemporary(path, bytes);
        try
        {
            File.Move(temporary, path, overwrite: false);
            return true;
        }
        catch (IOException) when (File.Exists(path))
        {
            // Another writer created it first; theirs stands.
            return false;
        }
        finally
        {
            File.Delete(temporary);
        }
    }

    /// <summary>
    /// Removes the temporary files that writes of this class left in <paramref name="folder"/> when the
    /// process was killed between writing and renaming ("NAME.tmp-" and 32 hexadecimal digits), once
    /// they are older than <paramref name="olderThan"/> (a write in progress lives for milliseconds).
    /// Other files are never touched. Returns how many were removed; a file that cannot be removed stays.
    /// </summary>
    public static int DeleteStaleTemporaries(string folder, TimeSpan olderThan)
    {
        if (!Directory.Exists(folder))
        {
            return 0;
        }
        var removed = 0;
#pragma warning disable RS0030 // Compared with the files' own times, which follow the machine's clock whatever clock the game runs on.
        var cutoff = DateTime.UtcNow - olderThan;
#pragma warning restore RS0030
        foreach (var file in Directory.EnumerateFiles(folder, "*" + TemporaryMarker + "*"))
        {
            if (!IsTemporaryName(Path.GetFileName(file)) || File.GetLastWriteTimeUtc(file) > cutoff)
            {
                continue;
            }
            try
            {
                File.Delete(file);
                removed++;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Runtime.Log.Warning($"A stale temporary file '{file}' could not be removed: {ex.Message}");
            }
        }
        return removed;
    }

    private const string TemporaryMarker = ".tmp-";

    private static bool IsTemporaryName(string name)
    {
        var marker = name.LastIndexOf(TemporaryMarker, StringComparison.Ordinal);
        var suffix = marker < 0 ? "" : name[(marker + TemporaryMarker.Length)..];
        return marker > 0 && suffix.Length == 32 && suffix.All(char.IsAsciiHexDigitLower);
    }

    private static string WriteTemporary(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = path + TemporaryMarker + Guid.NewGuid().ToString("N");
        try
        {
            // The player's alone (600): the move keeps the mode, so the file is never readable by others.
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = OwnerOnly.FileMode;
            }
            using var stream = new FileStream(temporary, options);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
        return temporary;
    }
}
