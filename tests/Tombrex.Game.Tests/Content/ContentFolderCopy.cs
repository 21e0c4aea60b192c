/*
 * Copies the content folder to a uniquely named temporary folder and points the process-wide
 * Application.contentPath at it until disposal. The constructor and Dispose both switch the path
 * first and clear TOMBREX_ContentLibrary after, so that content of one folder is not carried over
 * to the other.
 */
using System.Text.Json.Nodes;
using Tombrex.Game.Content;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests.Content;

/// <summary>A private copy of the shipped content folder that the game reads while a test edits it.</summary>
public sealed class ContentFolderCopy : IDisposable
{
    private readonly string mShipped;

    public ContentFolderCopy()
    {
        Folder = Path.Combine(Path.GetTempPath(), "tombrex-content-" + Guid.NewGuid().ToString("N"));
        // Must be read before the path is switched, as Dispose restores it from here.
        mShipped = Application.contentPath;
        CopyDirectory(mShipped, Folder);
        Application.contentPath = Folder;
        TOMBREX_ContentLibrary.Clear();
    }

    public string Folder { get; }

    public void Dispose()
    {
        Application.contentPath = mShipped;
        TOMBREX_ContentLibrary.Clear();
        Directory.Delete(Folder, recursive: true);
    }

    /// <summary>Changes the file's JSON in place; the edit returns what to write back.</summary>
    public void Edit(string file, Action<JsonObject> edit)
    {
        var path = Path.Combine(Folder, file);
        var node = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        // The edit changes this object itself and returns nothing; whatever it leaves here is
        // written.
        edit(node);
        File.WriteAllText(path, node.ToJsonString());
    }

    private static void CopyDirectory(string from, string to)
    {
        foreach (var directory in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(directory.Replace(from, to, StringComparison.Ordinal));
        }
        // Needed when the source has no subfolders, as File.Copy does not create the target
        // folder.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
        }
    }
}
