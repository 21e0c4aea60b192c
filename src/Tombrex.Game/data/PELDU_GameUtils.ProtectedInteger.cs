using System.Globalization;
using System.Text;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Data;

public static partial class PELDU_GameUtils
{
    /// <summary>
    /// The check offset D of protected integers: the check value of v is v − D for v &gt; 0 and v + D
    /// otherwise (wrapping). Stored values depend on it: it never changes.
    /// </summary>
    public const int PROTECTED_INTEGER_CHECK_OFFSET = 104729;

    // Longest key encoded in stack buffers, and the most characters of a 32-bit integer ("-2147483648").
    private const int MaxKeyLengthOnStack = 128;
    private const int MaxIntegerDigits = 11;

    /// <summary>
    /// The stored text of a protected integer: Base64 of the ASCII of the value, the trimmed key and the
    /// check value, written one after another. <paramref name="s_offset"/> is the preference key.
    /// </summary>
    public static void Int_EncodeBase64(string s_offset, int valueNeedToEncode, out string stringWillBeEncoded)
    {
        var key = (s_offset ?? string.Empty).AsSpan().Trim();
        if (key.Length > MaxKeyLengthOnStack)
        {
            var plain = string.Concat(
                valueNeedToEncode.ToString(CultureInfo.InvariantCulture),
                key,
                CheckValue(valueNeedToEncode).ToString(CultureInfo.InvariantCulture));
            stringWillBeEncoded = TextCodecs.AsciiToBase64(plain);
            return;
        }
        // PERF: a pickup writes the coin balance during a run; the pieces are put together on the
        // stack, so the stored text is the only allocation.
        Span<char> text = stackalloc char[MaxKeyLengthOnStack + (2 * MaxIntegerDigits)];
        valueNeedToEncode.TryFormat(text, out var length, default, CultureInfo.InvariantCulture);
        key.CopyTo(text[length..]);
        length += key.Length;
        CheckValue(valueNeedToEncode).TryFormat(text[length..], out var checkLength, default, CultureInfo.InvariantCulture);
        length += checkLength;
        Span<byte> ascii = stackalloc byte[length];
        Encoding.ASCII.GetBytes(text[..length], ascii);
        stringWillBeEncoded = Convert.ToBase64String(ascii);
    }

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
        Int_EncodeBase64(key, valueToSave, out var stored);
        Preferences.SetString(key, stored);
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
