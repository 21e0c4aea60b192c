/*
 * Parses the sources of two projects with Roslyn and fails when a top-level type spans more lines
 * than the limit. ProjectSources supplies the paths, one TypeLengths overload reads the files, and
 * the other parses the texts and sums the spans under the key that Name builds. Only syntax is
 * looked at, so nothing has to be compiled or bound, and the counting can be tested on plain
 * strings.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Tombrex.Game.Tests.Architecture;

public sealed class ClassSizeTests
{
    // Above this a class does more than one job: move state and logic into a collaborator of its own.
    private const int MostLinesOfAType = 450;

    [Theory]
    [InlineData("Tombrex.Game")]
    [InlineData("Tombrex.Platform")]
    public void No_type_of_the_project_is_longer_than_a_class_of_one_job(string project)
    {
        var tooLong = TypeLengths(ProjectSources.Of(ProjectSources.ProjectFile(project)).Select(s => s.Path))
            .Where(t => t.Value > MostLinesOfAType)
            .OrderByDescending(t => t.Value)
            .ToList();

        Assert.True(tooLong.Count == 0, $"These types of {project} are over {MostLinesOfAType} lines of their own (all their parts, nested types included):\n"
            + string.Join("\n", tooLong.Select(t => $"  {t.Key}: {t.Value} lines")));
    }

    [Fact]
    public void A_type_counts_its_partial_parts_and_nested_types_together()
    {
        var one = "namespace N;\n\n/// <summary>Doc.</summary>\npublic partial class A\n{\n    private sealed class B\n    {\n    }\n}\n";
        var other = "namespace N;\npublic partial class A\n{\n    private int mX;\n}\n\ninternal enum E { P, Q }\n";

        var lengths = TypeLengths(one, other);

        // The first part of A runs from its `public` line to its brace, 6 lines with B inside; the
        // second part adds 4.
        Assert.Equal(new Dictionary<string, int> { ["N.A"] = 6 + 4, ["N.E"] = 1 }, lengths);
    }

    private static Dictionary<string, int> TypeLengths(IEnumerable<string> files) =>
        TypeLengths([.. files.Select(File.ReadAllText)]);

    // Lines from each top-level declaration (its attributes included, its doc comment not) to its closing brace, summed over the parts of a type.
    private static Dictionary<string, int> TypeLengths(params string[] sources)
    {
        var lengths = new Dictionary<string, int>();
        foreach (var source in sources)
        {
            var tree = CSharpSyntaxTree.ParseText(source, CSharpParseOptions.Default.WithLanguageVersion(LanguageVersion.Preview));
            // The walk does not go below a type it meets, so a nested type gets no entry of its
            // own: its lines are already in the span around it.
            foreach (var type in tree.GetRoot().DescendantNodes(n => n is not BaseTypeDeclarationSyntax).OfType<BaseTypeDeclarationSyntax>())
            {
                var lines = type.GetLocation().GetLineSpan();
                var name = Name(type);
                // Both end lines belong to the type, hence the + 1: the one-line enum E gives 1,
                // not 0.
                lengths[name] = lengths.GetValueOrDefault(name) + lines.EndLinePosition.Line - lines.StartLinePosition.Line + 1;
            }
        }
        return lengths;
    }

    private static string Name(BaseTypeDeclarationSyntax type)
    {
        // The number of type parameters keeps A and A<T> apart, the latter as A`1.
        var arity = type is TypeDeclarationSyntax { TypeParameterList: { } parameters } ? "`" + parameters.Parameters.Count : "";
        // Ancestors come innermost first, so nested namespace blocks are reversed to read from the
        // outside in.
        var space = type.Ancestors().OfType<BaseNamespaceDeclarationSyntax>().Select(n => n.Name.ToString()).Reverse();
        return string.Join(".", space.Append(type.Identifier.Text + arity));
    }
}
