using System.Globalization;
using System.Text.Json.Nodes;

namespace Tombrex.Server.CloudData;

/// <summary>
/// How the tree is kept in rows, so that a write touches only the part it changes: each child of a
/// top-level node is one row (node name, child key, JSON text); a top-level node that is a plain value
/// or an empty container is one row with the empty child key. A node read back from its rows is an
/// array when its child keys are exactly 0 to n-1 (as a realtime database shows it), else an object.
/// </summary>
internal static class CloudRows
{
    /// <summary>The child key of a row that holds its whole node.</summary>
    public const string WholeNode = "";

    /// <summary>The rows of one top-level node's value; none for null.</summary>
    public static List<(string Child, string Json)> Split(JsonNode? value)
    {
        var rows = new List<(string, string)>();
        switch (value)
        {
            case null:
                break;
            case JsonObject { Count: > 0 } obj:
                foreach (var (key, child) in obj)
                {
                    if (child is not null)
                    {
                        rows.Add((key, child.ToJsonString()));
                    }
                }
                break;
            case JsonArray { Count: > 0 } array:
                for (var i = 0; i < array.Count; i++)
                {
                    if (array[i] is { } element)
                    {
                        rows.Add((i.ToString(CultureInfo.InvariantCulture), element.ToJsonString()));
                    }
                }
                break;
            default:
                rows.Add((WholeNode, value.ToJsonString()));
                break;
        }
        return rows;
    }

    /// <summary>One top-level node from its rows, in the order its members were written; null when there are none.</summary>
    public static JsonNode? Assemble(IReadOnlyList<(string Child, string Json)> rows)
    {
        if (rows.Count == 0)
        {
            return null;
        }
        foreach (var (child, json) in rows)
        {
            if (child == WholeNode)
            {
                return JsonNode.Parse(json);
            }
        }
        var elements = new JsonNode?[rows.Count];
        var dense = true;
        foreach (var (child, json) in rows)
        {
            if (!JsonTree.TryIndex(child, out var index) || index >= rows.Count || elements[index] is not null)
            {
                dense = false;
                break;
            }
            elements[index] = JsonNode.Parse(json);
        }
        if (dense)
        {
            return new JsonArray(elements);
        }
        var obj = new JsonObject();
        foreach (var (child, json) in rows)
        {
            obj[child] = JsonNode.Parse(json);
        }
        return obj;
    }
}
