/*
 * Takes a track through Write and Read and compares both ends by digest, by field and by the
 * written text.
 */
using Tombrex.Game.Content;
using Tombrex.Game.Tracks;

namespace Tombrex.Game.Tests.Tracks;

/// <summary>A track written to its file reads back as the same track.</summary>
public sealed class TrackFileTests
{
    [Fact]
    public void A_track_written_and_read_back_is_the_same_track()
    {
        var track = TOMBREX_TrackFile.Read(SampleTrack.Text, "sample");

        var text = TOMBREX_TrackFile.Write(track);
        var again = TOMBREX_TrackFile.Read(text, "written");

        Assert.Equal(TOMBREX_TrackDigest.Of(track), TOMBREX_TrackDigest.Of(again));
        // The digest leaves out the name and the author, so losing either in the file would go
        // unseen without this line.
        Assert.Equal((track.name, track.author), (again.name, again.author));
        // Writing the track read back must repeat the first text, so saving a track again does not
        // change its file.
        Assert.Equal(text, TOMBREX_TrackFile.Write(again));
        Assert.Equal(track.terrain.points, again.terrain.points);
        Assert.Equal(track.terrain.features, again.terrain.features);
        Assert.Equal(track.pickups, again.pickups);
    }

    [Fact]
    public void A_track_without_an_author_is_written_without_one()
    {
        var track = TOMBREX_PlayerTrack.CreateNew("Mine", string.Empty, TOMBREX_MapThemeId.cave, 4);

        var text = TOMBREX_TrackFile.Write(track);

        // An empty author leaves the key out of the file, and reading a text without the key gives
        // an empty string, not null.
        Assert.DoesNotContain("author", text, StringComparison.Ordinal);
        Assert.Equal(string.Empty, TOMBREX_TrackFile.Read(text, "mine").author);
    }
}
