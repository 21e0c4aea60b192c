using System.Text.Json;

namespace Tombrex.Server.Http;

/// <summary>
/// Checks the text of a JSON body before it is read: the bytes must be UTF-8, and no string or member
/// name may escape a lone surrogate ("\ud800"). The JSON reader checks neither until a string is
/// taken, and then throws where the endpoint no longer expects a fault of the client.
/// </summary>
internal static class JsonBodyText
{
    /// <summary>Why the body's text is not readable, or null when it is (or is no JSON at all: the parse says so then).</summary>
    public static string? Problem(ReadOnlySpan<byte> body, int maxDepth)
    {
        if (!System.Text.Unicode.Utf8.IsValid(body))
        {
            return "The body is not valid UTF-8.";
        }
        var reader = new Utf8JsonReader(body, new JsonReaderOptions { MaxDepth = maxDepth });
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType is JsonTokenType.String or JsonTokenType.PropertyName)
                {
                    _ = reader.GetString();
                }
            }
        }
        catch (JsonException)
        {
            return null;
        }
        catch (InvalidOperationException)
        {
            return "A text of the body escapes a lone surrogate, which is no character.";
        }
        return null;
    }
}
