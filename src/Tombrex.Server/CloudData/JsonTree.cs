using System.Globalization;
using System.Text.Json.Nodes;

namespace Tombrex.Server.CloudData;

/// <summary>
/// Reading and replacing values inside a JSON tree the way a realtime database does: arrays are
/// addressed by decimal index like objects with integer keys, writing below a plain value replaces
/// it with an object, and containers left empty by a removal disappear.
/// </summary>
internal static class JsonTree
{
    /// <summary>The value at <paramref name="keys"/> below <paramref name="node"/>, or null.</summary>
    public static JsonNode? Get(JsonNode? node, IEnumerable<string> keys)
    {
        foreach (var key in keys)
        {
            node = node switch
            {
                JsonObject obj => obj.TryGetPropertyValue(key, out var child) ? child : null,
                JsonArray array => TryIndex(key, out var index) && index < array.Count ? array[index] : null,
                _ => null,
            };
            if (node is null)
            {
                return null;
            }
        }
        return node;
    }

    /// <summary>
    /// Returns <paramref name="node"/> with the value at <paramref name="keys"/> replaced by
    /// <paramref name="value"/> (null removes it). The result is null when nothing is left.
    /// <paramref name="value"/> must not belong to another tree.
    /// </summary>
    public static JsonNode? Set(JsonNode? node, ReadOnlySpan<string> keys, JsonNode? value)
    {
        if (keys.IsEmpty)
        {
            return value;
        }
        var key = keys[0];
        if (node is JsonArray array)
        {
            if (TryIndex(key, out var index) && index <= array.Count)
            {
                return SetInArray(array, index, keys[1..], value);
            }
            node = ToObject(array);
        }
        var obj = node as JsonObject ?? [];
        var child = obj.TryGetPropertyValue(key, out var existing) ? existing : null;
        obj.Remove(key);
        var replaced = Set(child, keys[1..], value);
        if (replaced is not null)
        {
            obj[key] = replaced;
        }
        return obj.Count == 0 ? null : obj;
    }

    // Keeps the node an array while it stays dense; a hole in the middle turns it into an object
    // with integer keys so that the other elements keep theirs.
    private static JsonNode? SetInArray(JsonArray array, int index, ReadOnlySpan<string> rest, JsonNode? value)
    {
        JsonNode? child = null;
        if (index < array.Count)
        {
            child = array[index];
            array[index] = null;
        }
        var replaced = Set(child, rest, value);
        if (replaced is not null)
        {
            if (index == array.Count)
            {
                array.Add(replaced);
            }
            else
            {
                array[index] = replaced;
            }
            return array;
        }
        if (index == array.Count - 1)
        {
            array.RemoveAt(index);
        }
        if (index < array.Count)
        {
            var obj = ToObject(array);
            return obj.Count == 0 ? null : obj;
        }
        return array.Count == 0 ? null : array;
    }

    private static JsonObject ToObject(JsonArray array)
    {
        var items = array.ToList();
        array.Clear();
        var obj = new JsonObject();
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is { } item)
            {
                obj[i.ToString(CultureInfo.InvariantCulture)] = item;
            }
        }
        return obj;
    }

    /// <summary>True for a key that names an array element: a canonical decimal ("3"; not "03" or "+3").</summary>
    internal static bool TryIndex(string key, out int index)
    {
        // Only canonical decimals name an array element: "3" does, "03" and "+3" do not.
        index = -1;
        return key.Length is > 0 and <= 9 && key.All(char.IsAsciiDigit) && (key.Length == 1 || key[0] != '0')
            && int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out index);
    }
}
