using System.Buffers;
using System.Globalization;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Data;

public static partial class PELDU_GameUtils
{
    /// <summary>
    /// The check offset D of protected integers: the check value of v is v − D for v &gt; 0 and v + D
    /// otherwise (wrapping). Stored values depend on it: it never changes.
    /// </summary>
    public const int PROTECTED_INTEGER_CHECK_OFFSET = 104729;

    // "-2147483648" is the longest decimal text of a 32-bit value.
    private const int MaxIntegerDigits = 11;
    private const int StackTextLimit = 256;

    /// <summary>
    /// The stored text of a protected integer: Base64 of the ASCII of the value, the trimmed key and the
    /// check value, written one after another. <paramref name="s_offset"/> is the preference key.
    /// </summary>
    public static void Int_EncodeBase64(string s_offset, int valueNeedToEncode, out string stringWillBeEncoded)
    {
        var key = (s_offset ?? string.Empty).AsSpan().Trim();
        var stored = ArrayPool<char>.Shared.Rent(TextCodecs.Base64Length(PlainLength(key)));
        try
        {
            stringWillBeEncoded = new string(stored, 0, WriteProtectedText(key, valueNeedToEncode, stored));
        }
        finally
        {
            ArrayPool<char>.Shared.Return(stored);
        }
    }

    /// <summary>
    /// Writes the same stored text into <paramref name="into"/> (long enough for the Base64 of the key and
    /// two integers) and returns its length; makes no string.
    /// </summary>
    private static int WriteProtectedText(ReadOnlySpan<char> trimmedKey, int value, Span<char> into)
    {
        // PERF: every coin picked up during a run is written through here; the plain text is built on
        // the stack (the game's keys are short) and encoded into the caller's buffer.
        var length = PlainLength(trimmedKey);
        char[]? rented = null;
        var plain = length <= StackTextLimit ? stackalloc char[StackTextLimit] : (rented = ArrayPool<char>.Shared.Rent(length));
        try
        {
            value.TryFormat(plain, out var valueLength, provider: CultureInfo.InvariantCulture);
            trimmedKey.CopyTo(plain[valueLength..]);
            var checkStart = valueLength + trimmedKey.Length;
            CheckValue(value).TryFormat(plain[checkStart..], out var checkLength, provider: CultureInfo.InvariantCulture);
            return TextCodecs.AsciiToBase64(plain[..(checkStart + checkLength)], into);
        }
        finally
        {
            if (rented is not null)
            {
                ArrayPool<char>.Shared.Return(rented);
            }
        }
    }

    // Room for the plain text: the value, the key and the check value.
    private static int PlainLength(ReadOnlySpan<char> trimmedKey) => (2 * MaxIntegerDigits) + trimmedKey.Length;

    /// <summary>
    /// Reads a stored text back. A text that does not prove itself under this key (another key's text,
    /// a wrong check value, not two integer pieces, not Base64) gives 0.
    /// </summary>
    public static void Int_DecodeBase64(string s_offset, string? stringNeedToDecode, out int valueAfterDecoded)
    {
        valueAfterDecoded = 0;
        var key = (s_offset ?? string.Empty).Trim();
        if (key.Length == 0 || !TextCodecs.TryBase64ToAscii(stringNeedToDecode, out var plain))
        {
            return;
        }
        // The key as a whole separates the value from its check value.
        var pieces = plain.Trim().Split(key, StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length != 2
            || !int.TryParse(pieces[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            || !int.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var check))
        {
            return;
        }
        var proves = value == 0
            || (value > 0 && unchecked(check + PROTECTED_INTEGER_CHECK_OFFSET) == value)
            || (value < 0 && unchecked(check - PROTECTED_INTEGER_CHECK_OFFSET) == value);
        if (proves)
        {
            valueAfterDecoded = value;
        }
    }

    /// <summary>Stores the value as a protected integer under the key and flushes the store.</summary>
    public static void Int_PlayerPrefSave(string key, int valueToSave)
    {
        var trimmed = (key ?? string.Empty).AsSpan().Trim();
        if (TextCodecs.Base64Length(PlainLength(trimmed)) <= StackTextLimit)
        {
            // PERF: a pickup saves the balance through here; the stored text goes to the store as
            // characters on the stack, without a string, for a store that can bind them as they are.
            Span<char> stored = stackalloc char[StackTextLimit];
            Preferences.SetString(key!, stored[..WriteProtectedText(trimmed, valueToSave, stored)]);
        }
        else
        {
            Int_EncodeBase64(key!, valueToSave, out var stored);
            Preferences.SetString(key!, stored);
        }
        Preferences.Save();
    }

    /// <summary>The protected integer under the key; 0 when there is no entry or it does not prove itself.</summary>
    public static int GetInt_PlayerPrefLoad(string key)
    {
        if (!Preferences.HasKey(key))
        {
            return 0;
        }
        Int_DecodeBase64(key, Preferences.GetString(key), out var value);
        return value;
    }

    private static int CheckValue(int value) =>
        unchecked(value > 0 ? value - PROTECTED_INTEGER_CHECK_OFFSET : value + PROTECTED_INTEGER_CHECK_OFFSET);
}
