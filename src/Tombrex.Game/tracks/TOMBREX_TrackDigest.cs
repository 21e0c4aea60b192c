using System.Globalization;
using System.Text;

namespace Tombrex.Game.Tracks;

/// <summary>
/// A track's identity: the SHA-256, as 64 lowercase hexadecimal digits, of its canonical content,
/// everything that changes the drive (the theme, the car, the start and the finish, every parameter
/// of the ground, its features and points, the pickups) and nothing that does not (the name, the
/// author, the file's layout, its key order, how its numbers are written, the order the pickups are
/// listed in). Two copies of one track share it, and so a leaderboard; any edit of the drive makes
/// a new one. Any thread.
/// </summary>
public static class TOMBREX_TrackDigest
{
    /// <summary>Length of a digest, characters.</summary>
    public const int LENGTH = 64;

    // The canonical form's own version: it changes only if the form does, never with the file's.
    private const string Header = "tombrex-track-content 1";

    public static string Of(TOMBREX_PlayerTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        return Tombrex.Shared.Sha256.LowerHex(Encoding.UTF8.GetBytes(CanonicalContent(track)));
    }

    /// <summary>Whether <paramref name="text"/> has the form of a digest (what a file name or a request may carry).</summary>
    public static bool IsDigest(string? text)
    {
        if (text is null || text.Length != LENGTH)
        {
            return false;
        }
        foreach (var c in text)
        {
            if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The text the digest is taken of: one line a thing, every number in its shortest exact form.</summary>
    public static string CanonicalContent(TOMBREX_PlayerTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        var t = track.terrain;
        var text = new StringBuilder(Header).Append('\n');
        Line(text, "theme", track.themeId.ToString());
        Line(text, "car", track.carIndex.ToString(CultureInfo.InvariantCulture));
        Line(text, "start", N(track.start));
        Line(text, "finish", N(track.finish));
        Line(text, "hills", string.Join(' ', t.seed.ToString(CultureInfo.InvariantCulture), N(t.segmentLength), N(t.runUpLength), N(t.flatStartLength), N(t.rampLength), N(t.lengthPastFinish), N(t.baseHeight), N(t.difficultyGrowth), N(t.noiseAmplitude), N(t.noiseWavelength)));
        foreach (var wave in t.waves)
        {
            Line(text, "wave", N(wave.wavelength) + " " + N(wave.amplitude));
        }
        // The ground sorts its features along the track: listed in another order, they make the same ground.
        foreach (var f in t.features.OrderBy(f => f.at))
        {
            Line(text, "feature", string.Join(' ', f.kind.ToString(), N(f.at), N(f.length), N(f.height), N(f.spacing), N(f.rampLength)));
        }
        foreach (var point in t.points)
        {
            Line(text, "point", N(point.at) + " " + N(point.height));
        }
        foreach (var pickup in track.pickups.OrderBy(p => p.kind).ThenBy(p => p.at))
        {
            Line(text, pickup.kind.ToString(), N(pickup.at));
        }
        return text.ToString();
    }

    private static void Line(StringBuilder text, string what, string value) => text.Append(what).Append(' ').Append(value).Append('\n');

    // Shortest round-trip form; negative zero is zero, as the ground makes it.
    private static string N(float value) => (value == 0f ? 0f : value).ToString("R", CultureInfo.InvariantCulture);
}
