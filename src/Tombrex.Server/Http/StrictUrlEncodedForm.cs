using System.Text;
using Microsoft.Extensions.Primitives;

namespace Tombrex.Server.Http;

/// <summary>
/// Reads an "application/x-www-form-urlencoded" body strictly: every name and value must percent-decode
/// to valid UTF-8. The framework's reader keeps a sequence it cannot decode as its literal text, so a
/// name sent as "%FF%FE" would be stored as those six characters.
/// </summary>
internal static class StrictUrlEncodedForm
{
    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The fields of the body, or null with the reason it cannot be read.</summary>
    public static IFormCollection? Parse(ReadOnlySpan<byte> body, out string error)
    {
        error = "";
        var fields = new Dictionary<string, StringValues>(StringComparer.Ordinal);
        var decoded = new byte[body.Length];
        while (!body.IsEmpty)
        {
            var end = body.IndexOf((byte)'&');
            var pair = end < 0 ? body : body[..end];
            body = end < 0 ? [] : body[(end + 1)..];
            if (pair.IsEmpty)
            {
                continue;
            }
            var equals = pair.IndexOf((byte)'=');
            var name = Decode(equals < 0 ? pair : pair[..equals], decoded);
            var value = equals < 0 ? string.Empty : Decode(pair[(equals + 1)..], decoded);
            if (name is null || value is null)
            {
                error = "The form is not valid percent-encoded UTF-8.";
                return null;
            }
            fields[name] = fields.TryGetValue(name, out var earlier) ? StringValues.Concat(earlier, value) : new StringValues(value);
        }
        return new FormCollection(fields);
    }

    // One name or value: '+' is a space, "%XX" a byte; the bytes must be UTF-8. Null when they are not.
    private static string? Decode(ReadOnlySpan<byte> text, byte[] buffer)
    {
        var length = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var b = text[i];
            if (b == (byte)'%')
            {
                if (i + 2 >= text.Length || !IsHex(text[i + 1]) || !IsHex(text[i + 2]))
                {
                    return null;
                }
                buffer[length++] = (byte)((HexValue(text[i + 1]) << 4) | HexValue(text[i + 2]));
                i += 2;
                continue;
            }
            buffer[length++] = b == (byte)'+' ? (byte)' ' : b;
        }
        try
        {
            return Strict.GetString(buffer, 0, length);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }

    private static bool IsHex(byte b) => b is >= (byte)'0' and <= (byte)'9' or >= (byte)'a' and <= (byte)'f' or >= (byte)'A' and <= (byte)'F';

    private static int HexValue(byte b) => b <= (byte)'9' ? b - '0' : (b | 0x20) - 'a' + 10;
}
