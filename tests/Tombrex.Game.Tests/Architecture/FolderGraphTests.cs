/*
 * Builds one graph of which game folders use which others, then asserts that no two point at each
 * other and that some known edges are in it. The known edges back up the first test: a graph in
 * which nothing was bound would have no mutual pairs either.
 */
namespace Tombrex.Game.Tests.Architecture;

public sealed class FolderGraphTests
{
    /// <summary>
    /// Read on first use and then shared, as binding the whole project is slow.
    /// </summary>
    private static readonly Lazy<SourceFolderGraph> Game = new(ReadGame);

    [Fact]
    public void No_two_folders_of_the_game_point_at_each_other()
    {
        var pairs = Game.Value.MutualPairs();

        Assert.True(pairs.Count == 0, "These folders of the game point at each other; move a type to where it belongs, or invert the use with an interface or an event below:\n"
            + string.Join("\n", pairs.Select(p => $"  {p.There}\n    and back: {p.Back}")));
    }

    [Theory]
    [InlineData("screens/map", "ui/building")]
    [InlineData("gameplay/run", "gameplay")]
    [InlineData("screens/start", "language")]
    public void The_graph_sees_what_a_folder_uses(string from, string to)
    {
        Assert.True(Game.Value.Uses.ContainsKey((from, to)), $"{from} uses {to}, but the graph has no such edge");
    }

    private static SourceFolderGraph ReadGame()
    {
        var project = ProjectSources.ProjectFile("Tombrex.Game");
        return SourceFolderGraph.Read(project, ProjectSources.IntermediateFolder(project));
    }
}
