using System.Runtime.InteropServices;
using System.Text;

namespace Tombrex.Platform.Storage;

/// <summary>
/// Reads a file the player's folder or command line names, only when it is a regular file within a
/// size limit. A named pipe would hang the read until something writes to it, a device such as
/// /dev/zero would never end, and a huge file would be read whole into memory: each is refused with
/// an <see cref="IOException"/> that says why, before anything is read.
/// </summary>
public static partial class BoundedFile
{
    // statx: one layout on every Linux architecture (unlike stat's).
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;
    private const int ModeOffset = 28;
    private const int FileTypeMask = 0xF000;
    private const int RegularFileType = 0x8000;

    /// <summary>The file's text (UTF-8); throws <see cref="IOException"/> when it is no regular file or is over <paramref name="maxBytes"/>.</summary>
    public static string ReadAllText(string path, long maxBytes) => Encoding.UTF8.GetString(ReadAllBytes(path, maxBytes));

    /// <summary>The file's bytes; throws <see cref="IOException"/> when it is no regular file or is over <paramref name="maxBytes"/>.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (Describe(path) is { } notRegular)
        {
            throw new IOException($"'{path}' is {notRegular}, not a regular file.");
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 4096);
        if (stream.Length > maxBytes)
        {
            throw new IOException($"'{path}' holds {stream.Length} bytes; at most {maxBytes} are read.");
        }
        // The length is read again as the file is read: a file growing meanwhile stops at the limit.
        var bytes = new byte[stream.Length];
        var read = 0;
        while (read < bytes.Length && stream.Read(bytes, read, bytes.Length - read) is var count and > 0)
        {
            read += count;
        }
        if (stream.ReadByte() >= 0)
        {
            throw new IOException($"'{path}' grew while it was read.");
        }
        return read == bytes.Length ? bytes : bytes[..read];
    }

    // What the path is when it is not a regular file ("a named pipe"), or null for a regular file (or
    // where the kind cannot be told: the read then meets what it meets).
    private static string? Describe(string path)
    {
        if (!OperatingSystem.IsLinux() || sNoStatx)
        {
            return null;
        }
        var buffer = new byte[256];
        try
        {
            if (Statx(AtCurrentFolder, path, 0, StatxType | StatxSize, buffer) != 0)
            {
                // Missing or unreadable: the open says which, as it always did.
                return null;
            }
        }
        catch (Exception failure) when (failure is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library older than statx: the kind cannot be told, and the size limit still holds.
            sNoStatx = true;
            return null;
        }
        var type = BitConverter.ToUInt16(buffer, ModeOffset) & FileTypeMask;
        return type switch
        {
            RegularFileType => null,
            0x1000 => "a named pipe",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0x4000 => "a folder",
            0xC000 => "a socket",
            _ => "no regular file",
        };
    }

    private static bool sNoStatx;

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, [Out] byte[] buffer);
}
