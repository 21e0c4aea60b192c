/*
 * Checks which changes to a track's text move its digest. Digest passes each text through
 * TOMBREX_TrackCheck and takes the digest of the accepted track, so a text the checker refuses
 * fails with the checker's reason and not as a mismatch. SameDrive holds texts that must share the
 * sample's digest and Edits holds single changes that must not; the two facts cover the kinds of
 * pickup and the digest's written form.
 */
using System.Text.Json.Nodes;
using Tombrex.Game.Tracks;

namespace Tombrex.Game.Tests.Tracks;

/// <summary>A track's digest follows what changes the drive, and nothing else: two copies share it, an edit makes a new one.</summary>
public sealed class TrackDigestTests
{
    private static string Digest(string text)
    {
        var verdict = TOMBREX_TrackCheck.Check(text);
        Assert.True(verdict.accepted, verdict.reason);
        return TOMBREX_TrackDigest.Of(verdict.track!);
    }

    /// <summary>
    /// Each row is a label, shown when the comparison fails, and a whole track text. The text
    /// passed to Replace must match the sample's spelling exactly, because a miss leaves the text
    /// as it was without an error.
    /// </summary>
    public static TheoryData<string, string> SameDrive => new()
    {
        { "compact", JsonNode.Parse(SampleTrack.Text)!.ToJsonString() },
        { "renamed", SampleTrack.WithField("name", "\"Another Name\"") },
        { "another author", SampleTrack.WithField("author", "\"Bo\"") },
        { "no author", SampleTrack.WithField("author", SampleTrack.Remove) },
        { "numbers written otherwise", SampleTrack.WithField("finish", "3e2").Replace("\"at\":106.5", "\"at\":106.50", StringComparison.Ordinal) },
        { "whole numbers written with a fraction or an exponent", SampleTrack.WithField("terrain.seed", "4.0").Replace("\"carIndex\":1", "\"carIndex\":1e0", StringComparison.Ordinal).Replace("\"formatVersion\":2", "\"formatVersion\":2.0", StringComparison.Ordinal) },
        { "minus zero", SampleTrack.WithField("start", "-0").Replace("\"baseHeight\":0", "\"baseHeight\":-0.0", StringComparison.Ordinal) },
        { "pickups listed in another order", SampleTrack.WithField("pickups.coins", "[33, 30, 31.5]") },
        { "keys in another order", SampleTrack.With(j => { var name = j["name"]!.DeepClone(); j.Remove("name"); j["name"] = name; var v = j["formatVersion"]!.DeepClone(); j.Remove("formatVersion"); j["formatVersion"] = v; }) },
        { "comments and trailing commas", SampleTrack.Text.Replace("\"seed\": 4,", "// the hills\n\"seed\": 4,", StringComparison.Ordinal).Replace("[200] }", "[200,] }", StringComparison.Ordinal) },
    };

    [Theory]
    [MemberData(nameof(SameDrive))]
    public void Two_copies_of_a_track_share_its_digest(string copy, string text)
    {
        Assert.True(Digest(text) == Digest(SampleTrack.Text), copy);
    }

    /// <summary>
    /// Each row is a field's path and its new JSON value; a number in the path is an array index,
    /// so terrain.points.0 is the first control point. The new track must still pass the check,
    /// since Digest asserts that it was accepted.
    /// </summary>
    public static TheoryData<string, string> Edits => new()
    {
        { "themeId", "\"desert\"" },
        { "carIndex", "2" },
        { "start", "10" },
        { "finish", "301" },
        { "terrain.seed", "5" },
        { "terrain.segmentLength", "0.5" },
        { "terrain.lengthPastFinish", "61" },
        { "terrain.waves.0.amplitude", "1.6" },
        { "terrain.features.2.height", "3.1" },
        { "terrain.features.1.at", "107" },
        { "terrain.points.0", "[60, 2.01]" },
        { "pickups.coins.0", "30.5" },
        { "pickups.gems", "[150, 250]" },
        { "pickups.fuel", "[]" },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void An_edit_of_the_drive_makes_a_new_digest(string path, string value)
    {
        Assert.NotEqual(Digest(SampleTrack.Text), Digest(SampleTrack.WithField(path, value)));
    }

    [Fact]
    public void A_coin_turned_into_a_gem_at_the_same_spot_is_a_new_track()
    {
        // Both texts hold the distances 30, 31.5, 33, 150 and 200. Just the kind of the pickup at
        // 150 differs, so the digest has to carry kinds as well as distances.
        var coins = SampleTrack.WithField("pickups", """{"coins": [30, 31.5, 33, 150], "gems": [], "fuel": [200]}""");
        var gems = SampleTrack.WithField("pickups", """{"coins": [30, 31.5, 33], "gems": [150], "fuel": [200]}""");

        Assert.NotEqual(Digest(coins), Digest(gems));
    }

    [Fact]
    public void A_digest_is_sixty_four_lowercase_hexadecimal_digits_and_is_told_from_other_text()
    {
        var digest = Digest(SampleTrack.Text);

        Assert.True(TOMBREX_TrackDigest.IsDigest(digest));
        Assert.Matches("^[0-9a-f]{64}$", digest);
        Assert.False(TOMBREX_TrackDigest.IsDigest(digest.ToUpperInvariant()));
        // Dropping three characters and adding three keeps the length at 64, so the characters
        // themselves must be what rejects it.
        Assert.False(TOMBREX_TrackDigest.IsDigest("../" + digest[3..]));
        Assert.False(TOMBREX_TrackDigest.IsDigest(null));
    }
}
