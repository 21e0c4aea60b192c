/*
 * Turns one map's JSON into a TOMBREX_MapContent and checks values while it reads them. Load is
 * the entry: it settles the version first, then the specifications and the car index, because the
 * terrain is checked against the finish distance and the car's top speed. Each block of the file
 * has its own reader, which takes a content node and returns a finished settings object. A bad
 * value is thrown through the node's Fail together with its field, so no partly read map is
 * returned. The class keeps no state, but TopSpeed looks the car up in TOMBREX_ContentLibrary, so
 * reading a map also depends on car content.
 */
using Tombrex.Game.Core;
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.Content;

/// <summary>Reads a map's content file (content/maps/map_N.json; its format is docs/track-format.md).</summary>
public static class TOMBREX_MapContentLoader
{
    /// <summary>
    /// The version of the track format this build writes (the file's <c>formatVersion</c>): 2 added a
    /// terrain's control points and the player's track file. It reads every version from 1 to this one.
    /// </summary>
    public const int FORMAT_VERSION = 2;

    /// <summary>The oldest version this build reads: the shipped maps' first.</summary>
    public const int OLDEST_FORMAT_VERSION = 1;

    /// <summary>
    /// The materials must be loaded beforehand: the map stores its ground material by name, and
    /// Resolve throws when that name is not defined.
    /// </summary>
    public static TOMBREX_MapContent Load(int index, TOMBREX_PhysicsMaterials materials)
    {
        var file = TOMBREX_ContentNode.Load(TOMBREX_ContentPaths.MapFile(index));
        // Checked before the other fields, so a file of an unsupported version fails on its
        // version and not on some field whose meaning changed.
        RequireVersion(file, OLDEST_FORMAT_VERSION);
        // Read ahead of the terrain, which needs totalDistanceForCurrentMap as the limit for its
        // features and points.
        var specifications = ReadSpecifications(file);
        var carIndex = file.Int("carIndex");
        var opponents = new List<TOMBREX_OpponentPlacement>();
        foreach (var opponent in file.Objects("opponents"))
        {
            opponents.Add(new TOMBREX_OpponentPlacement(opponent.Float("distance"), opponent.Int("carIndex"), opponent.Float("motorSpeed"), opponent.Float("maxMotorTorque")));
        }
        // Arguments are evaluated in the order written, so with several faults in one file the
        // first in this order is the one reported.
        return new TOMBREX_MapContent(
            index,
            file.String("name"),
            file.Enum<TOMBREX_MapThemeId>("themeId"),
            specifications,
            carIndex,
            materials.Resolve(file, "groundMaterial", file.String("groundMaterial")),
            ReadTerrain(file.Object("terrain"), specifications.totalDistanceForCurrentMap, TopSpeed(carIndex)),
            ReadTheme(file.Object("theme")),
            ReadScenery(file.Object("scenery")),
            opponents);
    }

    /// <summary>Refuses a file whose <c>formatVersion</c> is not <paramref name="oldest"/> to <see cref="FORMAT_VERSION"/>: a newer file would be read wrongly.</summary>
    internal static void RequireVersion(TOMBREX_ContentNode file, int oldest)
    {
        var version = file.Int("formatVersion");
        if (version < oldest || version > FORMAT_VERSION)
        {
            // Words the accepted range for the caller's own minimum: an oldest of 1 gives
            // "versions 1 to 2", an oldest of 2 gives "version 2 only".
            var reads = oldest == FORMAT_VERSION ? $"version {FORMAT_VERSION} only" : $"versions {oldest} to {FORMAT_VERSION}";
            throw file.Fail("formatVersion", $"is {version}; this build reads {reads}");
        }
    }

    /// <summary>
    /// The medals block is optional; without it medalTimes keeps its default value. Award distances
    /// are appended in file order to the list the new specifications object already holds, and are
    /// not checked here for order or duplicates.
    /// </summary>
    private static TOMBREX_GameplaySpecifications ReadSpecifications(TOMBREX_ContentNode file)
    {
        var road = file.Object("tfmMaterialForRoadEffect");
        var specifications = new TOMBREX_GameplaySpecifications
        {
            tfmMaterialForRoadEffect = new Material(road.String("name"), road.Colour("color")),
            priceFuelForGem = file.Int("priceFuelForGem"),
            priceFuelForCoin = file.Int("priceFuelForCoin"),
            durationToReduceFuel = file.Float("durationToReduceFuel"),
            valueForReduceFuelEachTime = file.Float("valueForReduceFuelEachTime"),
            totalDistanceForCurrentMap = file.Int("totalDistanceForCurrentMap"),
            minGemsWillBeClaimedWhenVictory = file.Int("minGemsWillBeClaimedWhenVictory"),
            maxGemsWillBeClaimedWhenVictory = file.Int("maxGemsWillBeClaimedWhenVictory"),
            minCoinsWillBeClaimedWhenVictory = file.Int("minCoinsWillBeClaimedWhenVictory"),
            maxCoinsWillBeClaimedWhenVictory = file.Int("maxCoinsWillBeClaimedWhenVictory"),
            medalTimes = file.Has("medals") ? ReadMedals(file) : default,
        };
        foreach (var award in file.Objects("listAwardDistance"))
        {
            specifications.listAwardDistance.Add(new TOMBREX_GameplaySpecifications.AwardDistance(award.Int("distanceToClaimAward"), award.Int("amountAwardCoins")));
        }
        return specifications;
    }

    /// <summary>Bronze, silver and gold in seconds of race time, kept to the hundredth; refused unless each is above 0 and a better medal is faster.</summary>
    private static TOMBREX_MedalTimes ReadMedals(TOMBREX_ContentNode file)
    {
        var medals = file.Object("medals");
        var gold = Hundredths(medals, "gold");
        var silver = Hundredths(medals, "silver");
        var bronze = Hundredths(medals, "bronze");
        // The times are compared after conversion to whole hundredths, so the check judges the
        // same numbers that are kept.
        var problem = TOMBREX_MedalTimes.Problem(gold, silver, bronze);
        return problem is null ? new TOMBREX_MedalTimes(gold, silver, bronze) : throw file.Fail("medals", problem);
    }

    /// <summary>
    /// Converts seconds to whole hundredths: 65.2 becomes 6520, where cutting the fraction off
    /// would give 6519. Zero and 3600 are both refused.
    /// </summary>
    private static int Hundredths(TOMBREX_ContentNode medals, string field)
    {
        var seconds = (double)medals.Float(field);
        // An hour and more is no race time of a map; it would also be past what a stored time holds.
        if (seconds <= 0d || seconds >= 3600d)
        {
            throw medals.Fail(field, "must be a race time in seconds, above 0 and under an hour");
        }
        // Rounded, not cut: 65.2 read as a float is 65.19999…
        return (int)Math.Round(seconds * 100d);
    }

    // The fastest the car is ever limited to, whatever its upgrades. A car index out of range is the
    // lints' to report (with the others of the map); no gap is refused for it.
    internal static float TopSpeed(int carIndex)
    {
        // Infinity carries through the feature loader's reach, v²/g, and no width is greater than
        // that. With a real speed of 20 m/s the reach is 400 / 9.81, about 40.8 m.
        if (carIndex < 0 || carIndex >= TOMBREX_ContentLibrary.CAR_COUNT)
        {
            return float.PositiveInfinity;
        }
        var speeds = TOMBREX_ContentLibrary.Car(carIndex).specifications.listUpgradeSpeedIndex;
        // Max throws on an empty list of floats, hence the separate case. A speed of 0 gives a
        // reach of 0 m, so a track with a gap is then refused.
        return speeds.Count == 0 ? 0f : speeds.Max();
    }

    /// <summary>Reads a terrain, its features and control points, for a course whose finish is <paramref name="totalDistance"/> from the start line.</summary>
    internal static TOMBREX_TerrainSettings ReadTerrain(TOMBREX_ContentNode terrain, float totalDistance, float carTopSpeed)
    {
        var waves = new List<TOMBREX_HillWave>();
        foreach (var wave in terrain.Objects("waves"))
        {
            var wavelength = wave.Float("wavelength");
            if (wavelength <= 0f)
            {
                throw wave.Fail("wavelength", "must be above 0");
            }
            waves.Add(new TOMBREX_HillWave(wavelength, wave.Float("amplitude")));
        }
        var segmentLength = terrain.Float("segmentLength");
        if (segmentLength <= 0f)
        {
            throw terrain.Fail("segmentLength", "must be above 0");
        }
        // Kept in a local because it is used twice: as a setting of its own and to extend the
        // limit for control points.
        var lengthPastFinish = terrain.Float("lengthPastFinish");
        // Features must end by the finish, while control points are given the run-out as well.
        // With a finish at 1000 m and 50 m past it, features are held to 1000 and the point loader
        // receives 1050.
        return new TOMBREX_TerrainSettings(
            terrain.Int("seed"),
            segmentLength,
            terrain.Float("runUpLength"),
            terrain.Float("flatStartLength"),
            terrain.Float("rampLength"),
            lengthPastFinish,
            terrain.Float("baseHeight"),
            waves,
            terrain.Float("difficultyGrowth"),
            terrain.Float("noiseAmplitude"),
            terrain.Float("noiseWavelength"),
            TOMBREX_TrackFeatureLoader.Read(terrain, totalDistance, carTopSpeed))
        {
            points = TOMBREX_TrackPointLoader.Read(terrain, totalDistance + lengthPastFinish),
        };
    }

    private static TOMBREX_ScenerySettings ReadScenery(TOMBREX_ContentNode scenery)
    {
        var kinds = new List<TOMBREX_SceneryKind>();
        var names = scenery.StringList("kinds");
        for (var i = 0; i < names.Count; i++)
        {
            // Enum.TryParse also accepts numerals, so a name like "99" needs the IsDefined test,
            // and a numeral that matches a defined value needs the digit test. The order matters:
            // an empty name already fails to parse, so its first character is never looked at.
            if (!Enum.TryParse<TOMBREX_SceneryKind>(names[i], ignoreCase: false, out var kind) || !Enum.IsDefined(kind) || char.IsDigit(names[i][0]))
            {
                throw scenery.Fail($"kinds[{i}]", $"'{names[i]}' is not one of {string.Join(", ", Enum.GetNames<TOMBREX_SceneryKind>())}");
            }
            kinds.Add(kind);
        }
        var spacing = scenery.Float("spacing");
        // Exactly 2 is accepted.
        if (spacing < 2f)
        {
            throw scenery.Fail("spacing", "must be at least 2 metres");
        }
        var palette = new TOMBREX_SceneryPalette(
            scenery.Colour("trunkColor"),
            scenery.Colour("leafColor"),
            scenery.Colour("leafShade"),
            scenery.Colour("rockColor"),
            scenery.Colour("accentColor"),
            scenery.Colour("snowColor"));
        return new TOMBREX_ScenerySettings(kinds, spacing, palette);
    }

    private static TOMBREX_MapTheme ReadTheme(TOMBREX_ContentNode theme)
    {
        // Ridges keep their file order. A ridge without capColor gets Color.Clear.
        var layers = new List<TOMBREX_ParallaxRidge>();
        foreach (var layer in theme.Objects("parallax"))
        {
            layers.Add(new TOMBREX_ParallaxRidge(
                layer.Enum<TOMBREX_RidgeKind>("kind"),
                layer.Colour("color"),
                layer.Has("capColor") ? layer.Colour("capColor") : Color.Clear,
                layer.Float("baseHeight"),
                layer.Float("amplitude"),
                Positive(layer, "wavelength"),
                layer.Float("factor")));
        }
        // The sun is read unconditionally, while stars and ceiling may be left out and then take
        // their default values.
        return new TOMBREX_MapTheme(
            theme.Colour("skyTop"),
            theme.Colour("skyBottom"),
            ReadSkyLight(theme.Object("sun")),
            theme.Has("stars") ? ReadStars(theme.Object("stars")) : default,
            theme.Has("ceiling") ? ReadCeiling(theme.Object("ceiling")) : default,
            theme.Colour("groundFill"),
            theme.Colour("groundDeep"),
            theme.Colour("groundEdge"),
            theme.Float("groundEdgeWidth"),
            theme.Colour("groundTop"),
            theme.Colour("cloudColor"),
            layers);
    }

    private static TOMBREX_SkyLight ReadSkyLight(TOMBREX_ContentNode sun) =>
        new(sun.Colour("color"), sun.Vector("position"), Positive(sun, "radius"));

    private static TOMBREX_StarSettings ReadStars(TOMBREX_ContentNode stars)
    {
        var count = stars.Int("count");
        // Both bounds are accepted, so a stars block with a count of 0 is valid.
        if (count is < 0 or > TOMBREX_StarField.MAX_STARS)
        {
            throw stars.Fail("count", $"must be 0 to {TOMBREX_StarField.MAX_STARS}");
        }
        return new TOMBREX_StarSettings(count, stars.Colour("color"));
    }

    private static TOMBREX_CeilingSettings ReadCeiling(TOMBREX_ContentNode ceiling)
    {
        // A share of the view, not a length: 0.5 is still accepted, 0 is not. A map without a
        // ceiling omits the whole block.
        var depth = ceiling.Float("depth");
        if (depth is <= 0f or > 0.5f)
        {
            throw ceiling.Fail("depth", "must be above 0 and at most 0.5 of the view");
        }
        return new TOMBREX_CeilingSettings(ceiling.Colour("color"), ceiling.Colour("shade"), depth, ceiling.Float("stalactiteLength"));
    }

    /// <summary>
    /// Reads the field once, then tests and returns that same value. NaN is refused too, since it
    /// does not compare as greater than 0. TOMBREX_TrackFeatureLoader uses this check for its
    /// lengths and heights as well, so a change here also changes which features load.
    /// </summary>
    internal static float Positive(TOMBREX_ContentNode node, string field) =>
        node.Float(field) is var value and > 0f ? value : throw node.Fail(field, "must be above 0");
}
