using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Storage;

/// <summary>
/// Text resources shipped with the game: files under the "resources" folder of the content folder,
/// found by name without extension ("settingsdata" is "resources/settingsdata.json"). Read-only.
/// Main thread.
/// </summary>
public static class PackagedResources
{
    /// <summary>The folder of the resources inside the content folder.</summary>
    public const string FolderName = "resources";

    private static readonly string[] Extensions = [".json", ".txt", ""];

    /// <summary>Another folder to read resources from (tests), or null for the content folder's.</summary>
    public static string? RootOverride
    {
        get => HostContext.Current.Get<PerHost>().RootOverride;
        set => HostContext.Current.Get<PerHost>().RootOverride = value;
    }

    /// <summary>The folder resources are read from.</summary>
    public static string Root => RootOverride ?? Path.Combine(Application.contentPath, FolderName);

    /// <summary>Reads the text of the resource with this name (UTF-8; a byte-order mark is dropped).</summary>
    /// <returns>False when no such resource exists, or the name leaves the resource folder.</returns>
    public static bool TryLoadText(string name, out string text)
    {
        text = string.Empty;
        if (!IsSafeName(name))
        {
            Log.Warning($"Refused to read the resource '{name}': names are relative and stay inside the resource folder.");
            return false;
        }
        foreach (var extension in Extensions)
        {
            var path = Path.Combine(Root, name + extension);
            if (File.Exists(path))
            {
                text = File.ReadAllText(path, AtomicFile.Utf8NoBom);
                return true;
            }
        }
        return false;
    }

    private static bool IsSafeName(string name) =>
        !string.IsNullOrWhiteSpace(name)
        && !Path.IsPathRooted(name)
        && !name.Split('/', '\\').Contains("..", StringComparer.Ordinal);

    /// <summary>The statics of this type, one set per host context: a fresh host starts from these values.</summary>
    private sealed class PerHost
    {
        public string? RootOverride;
    }
}
