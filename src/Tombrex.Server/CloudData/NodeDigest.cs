using System.Buffers;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tombrex.Shared;

namespace Tombrex.Server.CloudData;

/// <summary>
/// The SHA-256 of a cloud node's content, whatever the order of its members or the spacing of its
/// text: two nodes with the same digest hold the same data. Members are sorted, numbers keep the text
/// they were written with.
/// </summary>
internal static class NodeDigest
{
    public static string Of(JsonNode? node)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            WriteCanonical(writer, node);
        }
        return Sha256.LowerHex(buffer.WrittenSpan);
    }

    public static string Of(string json) => Of(JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { MaxDepth = DatabasePath.MaxDepth }));

    private static void WriteCanonical(Utf8JsonWriter writer, JsonNode? node)
    {
        switch (node)
        {
            case null:
                writer.WriteNullValue();
                break;
            case JsonObject members:
                writer.WriteStartObject();
                foreach (var (name, value) in members.OrderBy(member => member.Key, StringComparer.Ordinal))
                {
                    writer.WritePropertyName(name);
                    WriteCanonical(writer, value);
                }
                writer.WriteEndObject();
                break;
            case JsonArray items:
                writer.WriteStartArray();
                foreach (var item in items)
                {
                    WriteCanonical(writer, item);
                }
                writer.WriteEndArray();
                break;
            default:
                node.WriteTo(writer);
                break;
        }
    }
}
