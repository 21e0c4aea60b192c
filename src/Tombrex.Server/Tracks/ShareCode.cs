using System.Text;
using Tombrex.Shared;

namespace Tombrex.Server.Tracks;

/// <summary>
/// The short code a shared track is found by: 8 characters of an alphabet without the signs players
/// mistake for one another (no 0, O, 1, I). A code is drawn from the track's digest, so that the same
/// track is offered the same code on any instance; should that code belong to another track already
/// (about one chance in a trillion a pair), the next draw is tried.
/// </summary>
internal static class ShareCode
{
    public const int Length = 8;

    public const string Alphabet = "23456789ABCDEFGHJKLMNPQRSTUVWXYZ";

    /// <summary>What a client is told when a code is not of this form.</summary>
    public static readonly string Rule = $"A track's code is {Length} of the letters and digits {Alphabet}.";

    /// <summary>The <paramref name="attempt"/>-th code offered to the track of <paramref name="digest"/>.</summary>
    public static string For(string digest, int attempt)
    {
        Span<byte> hash = stackalloc byte[Sha256.HashSizeInBytes];
        Sha256.HashData(Encoding.UTF8.GetBytes(attempt == 0 ? digest : digest + "#" + attempt.ToString(System.Globalization.CultureInfo.InvariantCulture)), hash);
        // 8 signs of 5 bits: the first 40 bits of the hash.
        ulong bits = 0;
        for (var i = 0; i < 5; i++)
        {
            bits = (bits << 8) | hash[i];
        }
        return string.Create(Length, bits, static (span, value) =>
        {
            for (var i = Length - 1; i >= 0; i--)
            {
                span[i] = Alphabet[(int)(value & 31)];
                value >>= 5;
            }
        });
    }

    /// <summary>The code as stored (letters in upper case), or null when the text is no code.</summary>
    public static string? Normalize(string? text)
    {
        if (text is null || text.Length != Length)
        {
            return null;
        }
        var upper = text.ToUpperInvariant();
        return upper.All(sign => Alphabet.Contains(sign, StringComparison.Ordinal)) ? upper : null;
    }
}
