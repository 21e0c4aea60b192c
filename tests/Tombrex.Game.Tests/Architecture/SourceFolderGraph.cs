using System.Collections.Concurrent;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using static Tombrex.Game.Tests.Architecture.ProjectSources;

namespace Tombrex.Game.Tests.Architecture;

/// <summary>
/// Which folders of a project use types declared in which others: a folder A points at B when a file
/// in A names a type declared in B, or a member of one. Read from the project's sources bound as the
/// compiler binds them (so a constant or an enum value the compiler folds away still counts), with the
/// files the build generated beside them (the global usings, the typed texts of a .resx).
/// </summary>
internal sealed class SourceFolderGraph
{
    // For each pair (from, to) one use that makes it: the using file and the used type's file.
    private readonly Dictionary<(string From, string To), FolderUse> mUses;

    private SourceFolderGraph(Dictionary<(string From, string To), FolderUse> uses) => mUses = uses;

    /// <summary>Every pair of distinct folders with an edge, with the use that makes it.</summary>
    public IReadOnlyDictionary<(string From, string To), FolderUse> Uses => mUses;

    /// <summary>Pairs of folders pointing at each other, each pair once (the lesser folder first).</summary>
    public IReadOnlyList<(FolderUse There, FolderUse Back)> MutualPairs() =>
        [.. mUses.Keys
            .Where(k => string.CompareOrdinal(k.From, k.To) < 0 && mUses.ContainsKey((k.To, k.From)))
            .Order()
            .Select(k => (mUses[k], mUses[(k.To, k.From)]))];

    /// <summary>Reads the project whose .csproj is <paramref name="projectFile"/>, with the files its build generated in <paramref name="intermediateFolder"/>.</summary>
    public static SourceFolderGraph Read(string projectFile, string intermediateFolder)
    {
        var projectFolder = Path.GetDirectoryName(projectFile)!;
        var sources = ProjectSources.Of(projectFile);
        var generated = Directory.GetFiles(intermediateFolder, "*.cs");
        var options = CSharpParseOptions.Default.WithLanguageVersion(LanguageVersion.Preview);
        var trees = sources.Select(s => Parse(s.Path, s.Folder, options))
            .Concat(generated.Select(g => Parse(g, GeneratedFolder(g, projectFolder), options)))
            .ToArray();
        var folderOf = trees.ToDictionary(t => t.Tree, t => t.Folder);
        var compilation = CSharpCompilation.Create(
            "FolderGraph",
            trees.Select(t => t.Tree),
            References(Path.GetFileNameWithoutExtension(projectFile)),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable, allowUnsafe: true));

        var treeOf = trees.ToDictionary(t => t.Tree.FilePath, t => t.Tree);
        var uses = new ConcurrentDictionary<(string, string), FolderUse>();
        Parallel.ForEach(sources, source =>
        {
            var tree = treeOf[source.Path];
            var model = compilation.GetSemanticModel(tree);
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                foreach (var declaringTree in DeclaringTrees(model, node))
                {
                    if (folderOf.TryGetValue(declaringTree, out var to) && to != source.Folder)
                    {
                        var use = new FolderUse(source.Folder, to, Relative(source.Path, projectFolder), Relative(declaringTree.FilePath, projectFolder));
                        uses.AddOrUpdate((source.Folder, to), use, (_, kept) => kept.CompareTo(use) <= 0 ? kept : use);
                    }
                }
            }
        });
        return new SourceFolderGraph(new Dictionary<(string, string), FolderUse>(uses));
    }

    private static (SyntaxTree Tree, string Folder) Parse(string path, string folder, CSharpParseOptions options) =>
        (CSharpSyntaxTree.ParseText(File.ReadAllText(path), options, path), folder);

    // The files that declare what a node names: a type (every part of it), or the member it names
    // (the part of its type that declares it). A type's name read only to reach one of its members
    // counts as that member, so that a type whose parts lie in several folders is met where it is used.
    private static IEnumerable<SyntaxTree> DeclaringTrees(SemanticModel model, SyntaxNode node)
    {
        var symbol = node switch
        {
            SimpleNameSyntax name => Named(model, name),
            ImplicitObjectCreationExpressionSyntax creation => model.GetTypeInfo(creation).Type,
            _ => null,
        };
        if (symbol is IMethodSymbol { ReducedFrom: { } extension })
        {
            symbol = extension;
        }
        while (symbol is IArrayTypeSymbol array)
        {
            symbol = array.ElementType;
        }
        if (symbol is ITypeSymbol && node.Parent is MemberAccessExpressionSyntax access && access.Expression == node
            && model.GetSymbolInfo(access.Name).Symbol is { } member && member is not ITypeSymbol)
        {
            return [];
        }
        return symbol switch
        {
            ITypeSymbol type => type.OriginalDefinition.DeclaringSyntaxReferences.Select(r => r.SyntaxTree),
            IMethodSymbol or IPropertySymbol or IFieldSymbol or IEventSymbol => symbol.OriginalDefinition.DeclaringSyntaxReferences.Select(r => r.SyntaxTree),
            _ => [],
        };
    }

    private static ISymbol? Named(SemanticModel model, SimpleNameSyntax name)
    {
        var info = model.GetSymbolInfo(name);
        return info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
    }

    // A generated file stands in the folder of the file it was generated from (TOMBREX_Texts.Designer.cs from language/TOMBREX_Texts.resx).
    private static string GeneratedFolder(string generatedFile, string projectFolder)
    {
        var stem = Path.GetFileName(generatedFile).Split('.')[0];
        var origin = Directory.EnumerateFiles(projectFolder, stem + ".*", SearchOption.AllDirectories)
            .Select(f => Relative(f, projectFolder))
            .FirstOrDefault(f => !IsBuildOutput(f) && !f.EndsWith(".cs", StringComparison.Ordinal));
        return origin is null ? ProjectSources.RootFolder : FolderOf(origin);
    }

    private static IEnumerable<MetadataReference> References(string projectAssembly) =>
        ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(a => Path.GetFileNameWithoutExtension(a) != projectAssembly)
            .Select(a => MetadataReference.CreateFromFile(a));
}

/// <summary>One use that makes folder <see cref="From"/> point at <see cref="To"/>: a file of the one naming a type declared in a file of the other.</summary>
internal sealed record FolderUse(string From, string To, string UsingFile, string DeclaringFile) : IComparable<FolderUse>
{
    // The first use in file order is the one a message names, so that a run names the same one each time.
    public int CompareTo(FolderUse? other) => other is null ? 1
        : string.CompareOrdinal(UsingFile, other.UsingFile) is var byFile and not 0 ? byFile
        : string.CompareOrdinal(DeclaringFile, other.DeclaringFile);

    public override string ToString() => $"{From} -> {To} ({UsingFile} uses {DeclaringFile})";
}
