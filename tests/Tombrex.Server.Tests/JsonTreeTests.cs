/*
 * Checks JsonTree.Set directly, without a server: it takes a tree, the path's segments and a
 * value, where null removes, and returns the new tree, or null when nothing is left.
 */
using System.Text.Json.Nodes;
using Tombrex.Server.CloudData;

namespace Tombrex.Server.Tests;

public sealed class JsonTreeTests
{
    /// <summary>
    /// An array stays one only while its indexes have no gap: index 3 extends [1,2,3], but writing
    /// index 5 or removing index 1 turns it into an object keyed by index. Removing an object's
    /// last child removes the object too.
    /// </summary>
    [Theory]
    [InlineData("[1,2,3]", "1", "9", "[1,9,3]")]
    [InlineData("[1,2,3]", "3", "4", "[1,2,3,4]")]
    [InlineData("[1,2,3]", "2", null, "[1,2]")]
    [InlineData("[1,2,3]", "1", null, """{"0":1,"2":3}""")]
    [InlineData("[1,2,3]", "5", "6", """{"0":1,"1":2,"2":3,"5":6}""")]
    [InlineData("[1]", "0", null, null)]
    [InlineData("""{"a":{"b":1}}""", "a/b", null, null)]
    [InlineData("""{"a":{"b":1},"c":2}""", "a/b", null, """{"c":2}""")]
    [InlineData("5", "a/b", "1", """{"a":{"b":1}}""")]
    [InlineData(null, "0/data", "[\"x|X|1\"]", """{"0":{"data":["x|X|1"]}}""")]
    public void Setting_a_path_edits_the_tree_like_a_realtime_database(string? tree, string path, string? value, string? expected)
    {
        var result = JsonTree.Set(tree is null ? null : JsonNode.Parse(tree), path.Split('/'), value is null ? null : JsonNode.Parse(value));

        Assert.Equal(expected, result?.ToJsonString());
    }
}
