/*
 * Pins the text helpers of PELDU_GameUtils: grouped amounts, clock times, race times and the check
 * of player names. A race time passes through two of them: RaceHundredths cuts the seconds to a
 * whole number, and ConvertTextFormatForRaceTime turns that number into text. The name check
 * counts characters as a reader sees them, not UTF-16 units, and refuses those that are hidden or
 * change direction.
 */
using Tombrex.Game.Data;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Data;

public sealed class GameUtilsTextTests
{
    /// <summary>
    /// Groups are set apart by a space and keep their inner zeros, as in 1 000 005. Negative
    /// amounts come back ungrouped, down to int.MinValue, which has no positive counterpart in an
    /// int.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1 000")]
    [InlineData(100000, "100 000")]
    [InlineData(1234567, "1 234 567")]
    [InlineData(1000005, "1 000 005")]
    [InlineData(1000000000, "1 000 000 000")]
    [InlineData(int.MaxValue, "2 147 483 647")]
    [InlineData(-5000, "-5000")]
    [InlineData(int.MinValue, "-2147483648")]
    public void AmountsAreGroupedByThreeDigits(int amount, string expected) =>
        Assert.Equal(expected, PELDU_GameUtils.ConvertAmountIntoStringHasCommaCharacter(amount));

    /// <summary>
    /// Parts of a second are dropped, not rounded: 3725.9 is 1 hour, 2 minutes and 5.9 seconds,
    /// shown as 01:02:05. Hours do not roll over into days, so 360000 seconds give 100:00:00.
    /// Negative times and NaN show as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(59.999, "00:00:59")]
    [InlineData(599, "00:09:59")]
    [InlineData(600, "00:10:00")]
    [InlineData(3725.9, "01:02:05")]
    [InlineData(35999, "09:59:59")]
    [InlineData(36000, "10:00:00")]
    [InlineData(360000, "100:00:00")]
    [InlineData(-5, "00:00:00")]
    [InlineData(double.NaN, "00:00:00")]
    public void TimesShowHoursMinutesAndSeconds(double seconds, string expected) =>
        Assert.Equal(expected, PELDU_GameUtils.ConvertTextFormatForTime(seconds));

    /// <summary>
    /// 65.2 and 3725.06 have no exact double, yet cutting them must not lose a hundredth. Too large
    /// a time stops at int.MaxValue: 2147483647 hundredths are 357913 minutes and 56.47 seconds.
    /// Minutes run past 59 because no hours are shown, so 3725.06 seconds read 62:05.06.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0:00.00")]
    [InlineData(0.009, 0, "0:00.00")]
    [InlineData(59.999, 5999, "0:59.99")]
    [InlineData(65.2, 6520, "1:05.20")]
    [InlineData(65.2049, 6520, "1:05.20")]
    [InlineData(600, 60000, "10:00.00")]
    [InlineData(3725.06, 372506, "62:05.06")]
    [InlineData(-5, 0, "0:00.00")]
    [InlineData(double.NaN, 0, "0:00.00")]
    [InlineData(1e12, int.MaxValue, "357913:56.47")]
    public void RaceTimesAreCutToTheHundredthAndShowMinutesSecondsAndHundredths(double seconds, int hundredths, string expected)
    {
        Assert.Equal(hundredths, PELDU_GameUtils.RaceHundredths(seconds));
        Assert.Equal(expected, PELDU_GameUtils.ConvertTextFormatForRaceTime(hundredths));
    }

    [Fact]
    public void TheTimeIsWrittenIntoALabelAndAnAbsentLabelIsSkipped()
    {
        var label = new GameObject("Time").AddComponent<Label>();
        PELDU_GameUtils.ConvertTextFormatForTime(3725.9, label);
        Assert.Equal("01:02:05", label.text);
        // Nothing is asserted here: the test passes if the call with no label does not throw.
        PELDU_GameUtils.ConvertTextFormatForTime(3725.9, null);
    }

    /// <summary>
    /// Both limits are inclusive: 2 and 20 characters pass, 1 and 21 do not. The names with a bar
    /// or a backslash have a valid length, so it is the character itself that gets them refused.
    /// </summary>
    [Theory]
    [InlineData("A", false)]
    [InlineData("Al", true)]
    [InlineData("abcdefghijklmnopqrst", true)]
    [InlineData("abcdefghijklmnopqrstu", false)]
    [InlineData("A|l", false)]
    [InlineData("A\\l", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("Ana Lu.", true)]
    public void TheNameCheckTakesTwoToTwentyCharactersWithoutBarOrBackslash(string? name, bool accepted) =>
        Assert.Equal(accepted, PELDU_GameUtils.CheckAvailableString(MIN_CHARACTERS_FOR_USER_NAME, MAX_CHARACTERS_FOR_USER_NAME, name));

    // Written with escapes so that what each case holds is visible here.
    [Theory]
    [InlineData("\u202Eevil", false)] // right-to-left override
    [InlineData("Ann\u2066x\u2069", false)] // direction isolate
    [InlineData("Ann\u200F", false)] // right-to-left mark
    [InlineData("A\u200Bnn", false)] // zero-width space
    [InlineData("Ann\u200D", false)] // zero-width joiner outside an emoji
    [InlineData("Ann\uFEFF", false)] // byte-order mark
    [InlineData("\u3164\u3164", false)] // Hangul fillers draw nothing
    [InlineData("An\u00A0n", false)] // no-break space looks like a space
    [InlineData("   ", false)]
    [InlineData("\u2800\u2800", false)] // blank Braille
    [InlineData("Ana Lu", true)]
    [InlineData("J\u00FCrgen", true)]
    [InlineData("Jo\u0301se", true)] // combining accent: "José" in four characters
    [InlineData("Mo \U0001F468\u200D\U0001F469\u200D\U0001F467", true)] // a family: one emoji sequence, one character
    [InlineData("\u05D3\u05E0\u05D9", true)] // Hebrew letters keep their own direction
    [InlineData("Mo \U0001F468\U0001F3FD\u200D\U0001F469\U0001F3FD\u200D\U0001F467\U0001F3FD\u200D\U0001F466\U0001F3FD", true)] // a family of four with skin tones: 19 units, one character
    [InlineData("Jo\u0301\u0302\u0303", true)] // a letter under three marks
    public void TheNameCheckRefusesHiddenAndDirectionChangingCharacters(string name, bool accepted) =>
        Assert.Equal(accepted, PELDU_GameUtils.CheckAvailableString(MIN_CHARACTERS_FOR_USER_NAME, MAX_CHARACTERS_FOR_USER_NAME, name));

    /// <summary>
    /// The name counts as three characters, J, o and the marked A, so the length limits would let
    /// it through. A separate rule has to refuse the pile of marks, while still accepting the
    /// letter under three marks in the cases above.
    /// </summary>
    [Fact]
    public void A_name_of_a_letter_under_marks_stacked_without_end_is_refused_though_it_counts_as_one_character()
    {
        // A letter under 40 combining marks is one character to count but a smear to draw, and such
        // "short" names could fill any request.
        Assert.False(PELDU_GameUtils.CheckAvailableString(MIN_CHARACTERS_FOR_USER_NAME, MAX_CHARACTERS_FOR_USER_NAME, "Jo" + "A" + new string('\u0301', 40)));
    }

    /// <summary>
    /// 0xD800 is the first half of a surrogate pair and has no second half here, so the text is not
    /// valid Unicode although its length fits.
    /// </summary>
    [Fact]
    public void TheNameCheckRefusesALoneSurrogate() =>
        Assert.False(PELDU_GameUtils.CheckAvailableString(MIN_CHARACTERS_FOR_USER_NAME, MAX_CHARACTERS_FOR_USER_NAME, "Ann" + (char)0xD800));

    /// <summary>
    /// This emoji takes two UTF-16 units, so the accepted name is 40 units long but counts as 20
    /// characters; a check on string.Length would refuse it.
    /// </summary>
    [Theory]
    [InlineData(20, true)]
    [InlineData(21, false)]
    public void TheNameCheckCountsEmojiAsOneCharacterEach(int emoji, bool accepted) =>
        Assert.Equal(accepted, PELDU_GameUtils.CheckAvailableString(
            MIN_CHARACTERS_FOR_USER_NAME, MAX_CHARACTERS_FOR_USER_NAME, string.Concat(Enumerable.Repeat("\U0001F697", emoji))));

    /// <summary>
    /// A single space counts as text: nothing is trimmed before the test.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData(" ", false)]
    public void AbsentOrEmptyTextIsNull(string? text, bool expected) => Assert.Equal(expected, PELDU_GameUtils.IsStringNull(text));
}
