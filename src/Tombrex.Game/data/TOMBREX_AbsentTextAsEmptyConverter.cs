using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tombrex.Game.Data;

/// <summary>Writes an absent text as "" (the files never hold null); reads text or null, anything else is the wrong shape.</summary>
internal sealed class TOMBREX_AbsentTextAsEmptyConverter : JsonConverter<string?>
{
    public override bool HandleNull => true;

    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.TokenType switch
    {
        JsonTokenType.String => reader.GetString(),
        JsonTokenType.Null => null,
        _ => throw new JsonException($"expected a text, found {reader.TokenType}"),
    };

    public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value ?? string.Empty);
}
