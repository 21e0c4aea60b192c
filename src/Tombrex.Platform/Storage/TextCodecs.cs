using System.Buffers;
using System.Text;

namespace Tombrex.Platform.Storage;

/// <summary>Base64 of ASCII text and back (characters outside ASCII become "?"). Any thread.</summary>
public static class TextCodecs
{
    // Texts up to this many characters are handled on the stack.
    private const int StackLimit = 256;

    /// <summary>Standard Base64 (RFC 4648 alphabet, "=" padding, no line breaks) of the text's ASCII bytes.</summary>
    public static string AsciiToBase64(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return AsciiToBase64(text.AsSpan());
    }

    /// <summary>The same for characters held in a span; only the returned text is allocated for short texts.</summary>
    public static string AsciiToBase64(ReadOnlySpan<char> text)
    {
        var length = Base64Length(text.Length);
        char[]? rented = null;
        var chars = length <= StackLimit ? stackalloc char[StackLimit] : (rented = ArrayPool<char>.Shared.Rent(length));
        try
        {
            return new string(chars[..AsciiToBase64(text, chars)]);
        }
        finally
        {
            if (rented is not null)
            {
                ArrayPool<char>.Shared.Return(rented);
            }
        }
    }

    /// <summary>Characters of the Base64 of a text of <paramref name="textLength"/> characters.</summary>
    public static int Base64Length(int textLength) => (textLength + 2) / 3 * 4;

    /// <summary>
    /// Writes the Base64 of the text's ASCII bytes into <paramref name="into"/> (at least
    /// <see cref="Base64Length"/> long) and returns its length; makes no string.
    /// </summary>
    public static int AsciiToBase64(ReadOnlySpan<char> text, Span<char> into)
    {
        var count = Encoding.ASCII.GetByteCount(text);
        byte[]? rented = null;
        var bytes = count <= StackLimit ? stackalloc byte[StackLimit] : (rented = ArrayPool<byte>.Shared.Rent(count));
        try
        {
            var written = Encoding.ASCII.GetBytes(text, bytes);
            if (!Convert.TryToBase64Chars(bytes[..written], into, out var length))
            {
                throw new ArgumentException("The span is too short for the Base64 of the text.", nameof(into));
            }
            return length;
        }
        finally
        {
            if (rented is not null)
            {
                ArrayPool<byte>.Shared.Return(rented);
            }
        }
    }

    /// <summary>Decodes Base64 and reads the bytes as ASCII.</summary>
    /// <returns>False when the text is absent or not valid Base64.</returns>
    public static bool TryBase64ToAscii(string? base64, out string text)
    {
        text = string.Empty;
        if (base64 is null)
        {
            return false;
        }
        var buffer = ArrayPool<byte>.Shared.Rent(((base64.Length + 3) / 4 * 3) + 1);
        try
        {
            if (!Convert.TryFromBase64String(base64, buffer, out var written))
            {
                return false;
            }
            text = Encoding.ASCII.GetString(buffer, 0, written);
            return true;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }
}
