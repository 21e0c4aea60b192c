/*
 * Pins down two text forms: Base64 of ASCII text and date-times to the second. Reading either one
 * back refuses bad input by returning false.
 */
using Tombrex.Platform.Storage;

namespace Tombrex.Platform.Tests.Storage;

public sealed class TextFormsTests
{
    [Theory]
    [InlineData("150Key_Coins_New-104579", "MTUwS2V5X0NvaW5zX05ldy0xMDQ1Nzk=")]
    [InlineData("", "")]
    [InlineData("é", "Pw==")]
    public void AsciiBase64FollowsTheStandardAlphabet(string text, string base64)
    {
        Assert.Equal(base64, TextCodecs.AsciiToBase64(text));
        Assert.True(TextCodecs.TryBase64ToAscii(base64, out var back));
        // A character outside ASCII is lost on encoding: é becomes '?', whose Base64 is "Pw==", so
        // '?' is what comes back.
        Assert.Equal(text.Replace('é', '?'), back);
    }

    /// <summary>
    /// Refused in turn: null, a length that is no multiple of four, characters outside the
    /// alphabet, and padding in the middle.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("abc")]
    [InlineData("!!!!")]
    [InlineData("MTUw=S2V5")]
    public void InvalidBase64IsRefused(string? base64) => Assert.False(TextCodecs.TryBase64ToAscii(base64, out _));

    [Fact]
    public void DateTextParsesBackToTheSameSecond()
    {
        var moment = new DateTime(2024, 12, 31, 23, 59, 58, 750, DateTimeKind.Local);
        var text = DateTimeText.ToText(moment);
        Assert.Equal("2024-12-31 23:59:58", text);
        Assert.True(DateTimeText.TryParse(text, out var back));
        // The fraction is cut off, not rounded: 58.750 seconds is written as 58.
        Assert.Equal(moment.AddMilliseconds(-750), back);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("2024-13-01 00:00:00")]
    [InlineData("2024-12-31")]
    public void TextsOfAnotherFormAreNotDates(string? text) => Assert.False(DateTimeText.TryParse(text, out _));
}
