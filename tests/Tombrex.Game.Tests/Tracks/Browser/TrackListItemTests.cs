/*
 * Compares the title, details and flags that TOMBREX_TrackListItem.Of builds, either from a folder
 * entry with the player's best run or from a shared track's summary. The entries come from running
 * TOMBREX_TrackCheck on text in memory, so neither a folder nor a screen is needed.
 */
using Tombrex.Game.Data;
using Tombrex.Game.Tests.Replays;
using Tombrex.Game.Tracks;
using Tombrex.Game.Tracks.Online;
using Tombrex.Game.UI.Tracks;

namespace Tombrex.Game.Tests.Tracks.Browser;

/// <summary>What a line of the tracks popup says of a file of the tracks folder and of a shared track, and what it lets the player do.</summary>
public sealed class TrackListItemTests
{
    [Fact]
    public void A_refused_file_is_listed_by_its_name_with_the_reason_and_nothing_to_do()
    {
        // The JSON stops before its closing brace, which is enough for the check to refuse it.
        var entry = new TOMBREX_TrackEntry("broken.track.json", TOMBREX_TrackCheck.Check("{\"formatVersion\": 2", "broken.track.json"));

        var item = TOMBREX_TrackListItem.Of(entry, ownBest: null);

        Assert.Equal("broken.track.json", item.title);
        Assert.True(item.refused);
        Assert.StartsWith("Refused: ", item.details, StringComparison.Ordinal);
        // The expected reason is looked up from the same verdict, so rewording a refusal does not
        // break the test.
        Assert.Contains(TOMBREX_TrackRefusalTexts.For(entry.verdict), item.details, StringComparison.Ordinal);
        Assert.Null(item.track);
        Assert.False(item.shareable);
    }

    [Theory]
    [InlineData(false, "300 m · your best: none", false)]
    [InlineData(true, "300 m · your best: ", true)]
    public void A_sound_track_shows_its_length_and_the_players_best_and_is_shareable_once_finished(bool finished, string details, bool shareable)
    {
        var entry = new TOMBREX_TrackEntry("two-hills.track.json", TOMBREX_TrackCheck.Check(SampleTrack.Text, "two-hills.track.json"));
        var best = finished ? RecordedRun.OfSampleTrack() : null;

        var item = TOMBREX_TrackListItem.Of(entry, best);

        Assert.Equal("Two Hills, by Ana", item.title);
        // Only the start is compared, because a finished run's details go on with a time that
        // depends on the recording.
        Assert.StartsWith(details, item.details, StringComparison.Ordinal);
        Assert.Equal(shareable, item.shareable);
        // Skipped without a best run; otherwise the seconds are turned into hundredths and
        // formatted to give the expected ending.
        if (best?.FinishSeconds() is { } seconds)
        {
            Assert.EndsWith(PELDU_GameUtils.ConvertTextFormatForRaceTime(PELDU_GameUtils.RaceHundredths(seconds)), item.details, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("Ana", 42, "Two Hills, by Ana", "420 m · plays: 3 · best: 0:42")]
    [InlineData("", null, "Two Hills", "420 m · plays: 3 · best: none")]
    public void A_shared_track_shows_its_author_length_plays_and_best_time_and_keeps_its_code(string author, int? best, string title, string details)
    {
        // The length is rounded, 419.6 to 420 m, and 42 seconds read as 0:42. An empty author
        // drops the "by" part and a null best time reads "none".
        var item = TOMBREX_TrackListItem.Of(new TOMBREX_SharedTrackSummary("7KQ2MX9D", "Two Hills", author, 419.6, 3, best, null));

        Assert.Equal((title, details, "7KQ2MX9D", false), (item.title, item.details, item.code, item.refused));
        Assert.Null(item.track);
    }
}
