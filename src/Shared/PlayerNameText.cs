using System.Globalization;
using System.Text;

namespace Tombrex.Shared;

/// <summary>
/// The rules a player's name text follows wherever it is checked (the game before it stores or posts a
/// name, the server before it keeps one): its length counts what a player sees as characters (text
/// elements: an accented letter or an emoji sequence is one), and it holds no character that is
/// invisible, changes the writing direction or breaks a line, so that every shown name is what was
/// typed. A name of only spaces is blank. Compiled into both programs from this one file.
/// </summary>
internal static class PlayerNameText
{
    private const int ZeroWidthJoiner = 0x200D;

    // The longest character a player sees (an emoji sequence of four people with their skin tones)
    // takes 19 UTF-16 units; a longer one is marks stacked without end, which a font draws as a
    // smear and which would let a name of "20 characters" fill a request.
    private const int MaxTextElementLength = 32;

    /// <summary>
    /// True when <paramref name="text"/> has <paramref name="minCharacters"/> to
    /// <paramref name="maxCharacters"/> text elements (none of more than 32 UTF-16 units), none of '\' and '|', no hidden character, and
    /// (for a minimum above 0) something other than spaces.
    /// </summary>
    public static bool IsAcceptable(string? text, int minCharacters, int maxCharacters)
    {
        if (text is null || text.Contains('\\', StringComparison.Ordinal) || text.Contains('|', StringComparison.Ordinal))
        {
            return false;
        }
        var characters = CountTextElements(text, maxCharacters + 1);
        if (characters < minCharacters || characters > maxCharacters || HasOverlongTextElement(text))
        {
            return false;
        }
        if (minCharacters > 0 && IsBlank(text))
        {
            return false;
        }
        return !HasHiddenCharacter(text);
    }

    /// <summary>The user-perceived characters of <paramref name="text"/>, counted up to <paramref name="stopAt"/>.</summary>
    public static int CountTextElements(string text, int stopAt)
    {
        var count = 0;
        for (var index = 0; index < text.Length && count < stopAt; count++)
        {
            index += StringInfo.GetNextTextElementLength(text, index);
        }
        return count;
    }

    private static bool HasOverlongTextElement(string text)
    {
        for (var index = 0; index < text.Length;)
        {
            var length = StringInfo.GetNextTextElementLength(text, index);
            if (length > MaxTextElementLength)
            {
                return true;
            }
            index += length;
        }
        return false;
    }

    private static bool IsBlank(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsWhiteSpace(rune))
            {
                return false;
            }
        }
        return true;
    }

    private static bool HasHiddenCharacter(string text)
    {
        var previous = default(Rune);
        var index = 0;
        while (index < text.Length)
        {
            if (Rune.DecodeFromUtf16(text.AsSpan(index), out var rune, out var length) != System.Buffers.OperationStatus.Done)
            {
                return true; // a lone surrogate shows as nothing or as a box
            }
            index += length;
            var next = index < text.Length && Rune.DecodeFromUtf16(text.AsSpan(index), out var following, out _) == System.Buffers.OperationStatus.Done
                ? following
                : default;
            if (IsHidden(rune, previous, next))
            {
                return true;
            }
            previous = rune;
        }
        return false;
    }

    private static bool IsHidden(Rune rune, Rune previous, Rune next)
    {
        if (rune.Value == ZeroWidthJoiner)
        {
            // Joins emoji into one picture (a family, a skin-toned profession); anywhere else it is invisible.
            return !(IsPictograph(previous) || previous.Value == 0xFE0F) || !IsPictograph(next);
        }
        switch (Rune.GetUnicodeCategory(rune))
        {
            // Controls; format characters: zero-width spaces and joiners, direction marks, embeddings,
            // overrides and isolates, the byte-order mark, tags; line and paragraph separators; private
            // use and unassigned code points, which no font shows the same way.
            case UnicodeCategory.Control:
            case UnicodeCategory.Format:
            case UnicodeCategory.LineSeparator:
            case UnicodeCategory.ParagraphSeparator:
            case UnicodeCategory.PrivateUse:
            case UnicodeCategory.OtherNotAssigned:
            case UnicodeCategory.Surrogate:
                return true;
            case UnicodeCategory.SpaceSeparator:
                // The plain space separates words; the others (no-break, em, ideographic...) look alike but are not the same name.
                return rune.Value != ' ';
        }
        // Letters and marks that draw nothing: the combining grapheme joiner, the Hangul fillers,
        // the Mongolian variation selectors and the blank Braille pattern.
        return rune.Value is 0x034F or 0x115F or 0x1160 or 0x3164 or 0xFFA0 or 0x2800 or (>= 0x180B and <= 0x180F);
    }

    // Emoji and the pictographic symbols that emoji sequences are built of.
    private static bool IsPictograph(Rune rune) =>
        rune.Value is (>= 0x1F000 and <= 0x1FAFF) or (>= 0x2600 and <= 0x27BF) or (>= 0x2B00 and <= 0x2BFF);
}
