using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Storage;

/// <summary>
/// A stable identifier of this installation, standing in for a device identifier: 32 hexadecimal
/// digits kept in the file "device-id" of the data folder. The file is created once, atomically, the
/// first time the identifier is asked for; afterwards it is only read. Main thread.
/// </summary>
public static class DeviceIdentity
{
    /// <summary>The file name in the data folder.</summary>
    public const string FileName = "device-id";


    /// <summary>The identifier of the installation whose data lives in <see cref="Application.persistentDataPath"/>.</summary>
    public static string deviceUniqueIdentifier => GetOrCreate(Application.persistentDataPath);

    /// <summary>The identifier kept in <paramref name="folder"/>, created there when missing or unreadable.</summary>
    public static string GetOrCreate(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        if (Host.CachedIdentifier is not null && string.Equals(Host.CachedFolder, folder, StringComparison.Ordinal))
        {
            return Host.CachedIdentifier;
        }
        OwnerOnly.CreateFolder(folder);
        var path = Path.Combine(folder, FileName);
        var identifier = TryRead(path);
        if (identifier is null)
        {
            if (File.Exists(path))
            {
                Log.Warning($"The installation identifier in '{path}' is unreadable; a new one replaces it.");
                AtomicFile.WriteAllText(path, NewIdentifier());
            }
            else
            {
                AtomicFile.TryCreate(path, AtomicFile.Utf8NoBom.GetBytes(NewIdentifier()));
            }
            // Whichever writer won, the file now holds the identifier.
            identifier = TryRead(path) ?? throw new IOException($"The installation identifier could not be stored in '{path}'.");
        }
        Host.CachedFolder = folder;
        Host.CachedIdentifier = identifier;
        return identifier;
    }

    private static string NewIdentifier() => Guid.NewGuid().ToString("N");

    private static string? TryRead(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        var text = File.ReadAllText(path).Trim();
        return Guid.TryParseExact(text, "N", out _) ? text : null;
    }

    private static PerHost Host => HostContext.Current.Get<PerHost>();

    /// <summary>The statics of this type, one set per host context: a fresh host starts from these values.</summary>
    private sealed class PerHost
    {
        public string? CachedFolder;
        public string? CachedIdentifier;
    }
}
