using System.Text.RegularExpressions;
using System.Text.Json;

namespace Tombrex.Server.Tests;

/// <summary>
/// The repository's files that the server copies facts from: the game's content and the server's
/// seed, read as they are in the source tree (the server ships without the game).
/// </summary>
internal static partial class ShippedSource
{
    public static readonly string Root = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", ".."));

    public static readonly string ContentFolder = Path.Combine(Root, "src", "Tombrex.Game", "content");

    public static readonly string SeedFolder = Path.Combine(Root, "src", "Tombrex.Server", "seed");

    /// <summary>The maps the game ships: its "maps/map_N.json" files, as the game counts them.</summary>
    public static int MapCount => Directory.EnumerateFiles(Path.Combine(ContentFolder, "maps"), "map_*.json")
        .Count(path => MapFileName().IsMatch(Path.GetFileName(path)));

    public static JsonElement ReadJson(string file)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        return document.RootElement.Clone();
    }

    [GeneratedRegex(@"^map_(0|[1-9][0-9]*)\.json$")]
    private static partial Regex MapFileName();
}
