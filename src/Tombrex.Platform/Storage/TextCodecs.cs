using System.Buffers;
using System.Text;

namespace Tombrex.Platform.Storage;

/// <summary>Base64 of ASCII text and back (characters outside ASCII become "?"). Any thread.</summary>
public static class TextCodecs
{
    private const int StackByteLimit = 256;

    /// <summary>Standard Base64 (RFC 4648 alphabet, "=" padding, no line breaks) of the text's ASCII bytes.</summary>
    public static string AsciiToBase64(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return AsciiToBase64(text.AsSpan());
    }

    /// <summary>The same for characters held in a span; only the returned text is allocated for short texts.</summary>
    public static string AsciiToBase64(ReadOnlySpan<char> text)
    {
        var count = Encoding.ASCII.GetByteCount(text);
        byte[]? rented = null;
        var bytes = count <= StackByteLimit ? stackalloc byte[StackByteLimit] : (rented = ArrayPool<byte>.Shared.Rent(count));
        try
        {
            var written = Encoding.ASCII.GetBytes(text, bytes);
            return Convert.ToBase64String(bytes[..written]);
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
