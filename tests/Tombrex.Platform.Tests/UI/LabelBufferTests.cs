/*
 * Tests the two ways a Label takes its content: as a string through text, or as characters or a
 * number through SetText and SetNumber. Whichever was set last decides both shownText and text.
 * The allocation tests hold the character route to zero bytes, so that values changing every frame
 * cost no garbage.
 */
using Tombrex.Platform.UI;

namespace Tombrex.Platform.Tests.UI;

public sealed class LabelBufferTests
{
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(-42L, "-42")]
    [InlineData(long.MaxValue, "9223372036854775807")]
    public void A_number_shows_in_invariant_digits(long value, string expected)
    {
        var label = new Label();
        label.SetNumber(value);
        // Read before text, so the characters are checked before anything has asked for a string.
        Assert.Equal(expected, label.shownText.ToString());
        Assert.Equal(expected, label.text);
    }

    [Fact]
    public void Changing_a_number_allocates_nothing_after_the_first()
    {
        var label = new Label();
        // The first call stays outside the measurement, as it may still have to set the label up.
        label.SetNumber(1);
        var allocated = AllocationMeter.Quietest(() =>
        {
            for (var i = 0; i < 10_000; i++)
            {
                // The values grow to 79,182,081 and alternate with a text, so the length keeps
                // changing between calls and must not cause an allocation either.
                label.SetNumber(i * 7919L);
                label.SetText("+ 12 COINS");
            }
        });
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_new_label_shows_its_first_characters_without_allocating()
    {
        // A run's clock changes first a second after the run began, while the frames are counted.
        var labels = new[] { new Label { text = "00:00:00" }, new Label { text = "00:00:00" }, new Label { text = "00:00:00" } };
        // Each run of the callback needs a label that has not been changed yet. There are three,
        // so more than three runs would go past the end of the array.
        var next = 0;
        var allocated = AllocationMeter.Quietest(() => labels[next++].SetText("00:00:01"));
        Assert.Equal(0, allocated);
        Assert.Equal("00:00:01", labels[0].text);
    }

    [Fact]
    public void A_string_set_after_characters_wins_and_characters_after_a_string_win()
    {
        var label = new Label();
        label.SetText("12");
        label.text = "hello";
        Assert.Equal("hello", label.shownText.ToString());
        label.SetText("34");
        Assert.Equal("34", label.text);
        // A null string is taken as empty, and it also clears the characters set just before.
        label.text = null!;
        Assert.Equal("", label.text);
        Assert.True(label.shownText.IsEmpty);
    }

    [Fact]
    public void Reading_the_text_makes_its_string_once()
    {
        var label = new Label();
        label.SetText("1 000");
        // Same compares references: the string is made from the characters on the first read and
        // handed out again on the second.
        Assert.Same(label.text, label.text);
    }
}
