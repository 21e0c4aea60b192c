/*
 * Reads where a map's coins, gems and fuel cans go, as numbers that TOMBREX_TrackLayoutBuilder
 * later turns into pickups. Load opens the map file and passes its track section to Read, which
 * can also be given a section that is already open. The small helpers at the end return a checked
 * value or throw.
 */
namespace Tombrex.Game.Content;

/// <summary>Reads the "track" section of a map's content file (content/maps/map_N.json).</summary>
public static class TOMBREX_TrackLayoutLoader
{
    public const string TRACK_SECTION = "track";

    public static TOMBREX_TrackLayout Load(int mapIndex) => Read(TOMBREX_ContentNode.Load(TOMBREX_ContentPaths.MapFile(mapIndex)).Object(TRACK_SECTION));

    public static TOMBREX_TrackLayout Read(TOMBREX_ContentNode track)
    {
        var coins = track.Object("coins");
        // The builder steps along the track by groupSpacing, so a zero would keep its loop from
        // ever reaching the finish. A groupSize of 1 is allowed.
        var coinRow = new TOMBREX_TrackLayout.CoinRow(
            NotNegative(coins, "firstDistance"),
            Positive(coins, "groupSpacing"),
            coins.Int("groupSize") is var size and > 0 ? size : throw coins.Fail("groupSize", "must be above 0"),
            Positive(coins, "itemSpacing"),
            coins.Float("heightAboveGround"),
            coins.Float("arcHeight"),
            NotNegativeInt(coins, "score"));
        return new TOMBREX_TrackLayout(coinRow, ReadSpaced(track.Object("gems"), withScore: true), ReadSpaced(track.Object("fuel"), withScore: false));
    }

    /// <summary>
    /// Without withScore the score field is not read and 0 is stored, as for fuel.
    /// </summary>
    private static TOMBREX_TrackLayout.Spaced ReadSpaced(TOMBREX_ContentNode node, bool withScore) =>
        new(NotNegative(node, "firstDistance"), Positive(node, "spacing"), node.Float("heightAboveGround"), withScore ? NotNegativeInt(node, "score") : 0);

    private static float Positive(TOMBREX_ContentNode node, string field) =>
        node.Float(field) is var value and > 0f ? value : throw node.Fail(field, "must be above 0");

    private static float NotNegative(TOMBREX_ContentNode node, string field) =>
        node.Float(field) is var value and >= 0f ? value : throw node.Fail(field, "must not be negative");

    private static int NotNegativeInt(TOMBREX_ContentNode node, string field) =>
        node.Int(field) is var value and >= 0 ? value : throw node.Fail(field, "must not be negative");
}
