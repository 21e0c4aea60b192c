using System.Xml.Linq;

namespace Tombrex.Game.Tests.Architecture;

/// <summary>
/// The C# files a project of the repository compiles, each with the folder it stands in: its own files
/// outside the build output, and the files it links in from elsewhere with the folder of their link.
/// </summary>
internal static class ProjectSources
{
    public const string RootFolder = ".";

    /// <summary>The project file of <c>src/<paramref name="project"/></c>, found from the folder the tests run in.</summary>
    public static string ProjectFile(string project) => Path.Combine(Repository(), "src", project, project + ".csproj");

    /// <summary>The folder the project's build wrote its generated files in, for the configuration and framework the tests were built with.</summary>
    public static string IntermediateFolder(string projectFile)
    {
        var output = TestOutput();
        return Path.Combine(Path.GetDirectoryName(projectFile)!, "obj", output.Parent!.Name, output.Name);
    }

    /// <summary>The project's own .cs files, each with its folder, and the files it links in with the folder of their link.</summary>
    public static List<(string Path, string Folder)> Of(string projectFile)
    {
        var projectFolder = Path.GetDirectoryName(projectFile)!;
        var own = Directory.EnumerateFiles(projectFolder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(Relative(f, projectFolder)))
            .Select(f => (f, FolderOf(Relative(f, projectFolder))));
        var linked = XDocument.Load(projectFile).Descendants("Compile")
            .Where(c => c.Attribute("Include") is not null && c.Attribute("Link") is not null)
            .Select(c => (
                Path.GetFullPath(Path.Combine(projectFolder, c.Attribute("Include")!.Value.Replace('\\', '/'))),
                FolderOf(c.Attribute("Link")!.Value.Replace('\\', '/'))));
        return [.. own.Concat(linked)];
    }

    public static bool IsBuildOutput(string relative) => relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal);

    public static string FolderOf(string relativeFile) => Path.GetDirectoryName(relativeFile) is { Length: > 0 } folder ? folder.Replace('\\', '/') : RootFolder;

    public static string Relative(string path, string projectFolder) => Path.GetRelativePath(projectFolder, path).Replace('\\', '/');

    // The tests run from tests/<project>/bin/<configuration>/<framework>/.
    private static DirectoryInfo TestOutput() => new(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));

    private static string Repository() => TestOutput().Parent!.Parent!.Parent!.Parent!.Parent!.FullName;
}
