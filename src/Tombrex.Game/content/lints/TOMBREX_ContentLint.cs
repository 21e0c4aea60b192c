/*
 * Gathers problems from the loaded content into one list, in a fixed order: the cars, the upgrade
 * prices, the maps and last the medal pace. Cars and maps come from the content library one at a
 * time. This class checks the fields of each itself, then hands every map to the track, feature
 * and medal lints, which append to the same list. The price and medal-pace lints walk the content
 * on their own, so each runs once, outside the loops. Sets kept across a loop catch what a single
 * file cannot show, such as two maps with the same name.
 */
using Tombrex.Game.Core;

namespace Tombrex.Game.Content;

/// <summary>
/// Checks that the shipped content makes sense as a whole, beyond being readable: per-level tables
/// with one ascending entry per level the garage sells, maps with a positive length and a finish
/// inside their terrain, upgrade prices that match the tuning, awards along the way, pickups and
/// fuel a level-0 car can reach, authored features a driver can take, medal times on every map, a name and a look of their own. Returns one line per problem.
/// </summary>
public static class TOMBREX_ContentLint
{
    /// <summary>
    /// An empty list means that no lint found a problem. Content that cannot be loaded is not
    /// listed: the library's exception leaves this method and the lines gathered so far are lost
    /// with it.
    /// </summary>
    public static List<string> Check()
    {
        var problems = new List<string>();
        var seenKinds = new HashSet<TOMBREX_ConstValues.Car>();
        for (var i = 0; i < TOMBREX_ContentLibrary.CAR_COUNT; i++)
        {
            var car = TOMBREX_ContentLibrary.Car(i);
            CheckCar(TOMBREX_ContentPaths.CarFile(i), car, problems);
            // Add returns false when the kind is already in the set, so the later of two cars is
            // reported and the first is not named.
            if (!seenKinds.Add(car.specifications.carKind))
            {
                problems.Add($"{TOMBREX_ContentPaths.CarFile(i)}: carKind {car.specifications.carKind} is used by another car file");
            }
        }
        TOMBREX_UpgradePriceLint.Check(problems);
        // Together with the Trim below, this makes names that differ only in case or outer spaces
        // count as the same: "Dunes" and " dunes" collide.
        var seenNames = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var seenThemes = new HashSet<TOMBREX_MapThemeId>();
        for (var i = 0; i < TOMBREX_ContentLibrary.MAP_COUNT; i++)
        {
            var file = TOMBREX_ContentPaths.MapFile(i);
            var map = TOMBREX_ContentLibrary.Map(i);
            CheckMap(file, map, problems);
            TOMBREX_MapTrackLint.Check(file, map, TOMBREX_TrackLayoutLoader.Load(i), problems);
            TOMBREX_TrackFeatureLint.Check(file, map, problems);
            TOMBREX_MedalLint.Check(file, map, problems);
            if (!seenNames.Add(map.name.Trim()))
            {
                problems.Add($"{file}: field 'name' \"{map.name}\" is the name of another map");
            }
            if (!seenThemes.Add(map.themeId))
            {
                problems.Add($"{file}: field 'themeId' {map.themeId} is the look of another map");
            }
        }
        TOMBREX_MedalPaceLint.Check(problems);
        return problems;
    }

    private static void CheckCar(string file, TOMBREX_CarContent car, List<string> problems)
    {
        var s = car.specifications;
        // GetValues sorts by the numeric value of the members, not by their place in the source,
        // so renumbering the enum changes which kind each car index must have.
        var expectedKind = (TOMBREX_ConstValues.Car)Enum.GetValues<TOMBREX_ConstValues.Car>()[car.index];
        if (s.carKind != expectedKind)
        {
            problems.Add($"{file}: carKind is {s.carKind}, expected {expectedKind} (car i goes with map i)");
        }
        CheckLevels(file, "listUpgradeSpeedIndex", s.listUpgradeSpeedIndex.ConvertAll(v => (float)v), problems);
        CheckLevels(file, "listUpgradePowerIndex", s.listUpgradePowerIndex.ConvertAll(v => (float)v), problems);
        CheckLevels(file, "listUpgradeRotationIndex", s.listUpgradeRotationIndex.ConvertAll(v => (float)v), problems);
        // Materials are compared by friction alone, turned into plain numbers so that the same
        // level check serves every list.
        CheckLevels(file, "listPhysicMaterialsForWheel", s.listPhysicMaterialsForWheel.ConvertAll(m => m.friction), problems);
        CheckLevels(file, "durationsForExistsGearEffect", s.durationsForExistsGearEffect, problems);
        CheckLevels(file, "amountFuelFollowEachUpgradeLevel", s.amountFuelFollowEachUpgradeLevel.ConvertAll(v => (float)v), problems);
        if (s.accelerationGas <= 0f || s.accelerationBrake <= 0f)
        {
            problems.Add($"{file}: accelerationGas and accelerationBrake must be above 0");
        }
        // X grows toward the front of the car. Equal anchors are refused too, as they leave no
        // wheelbase.
        if (car.body.backWheelAnchor.X >= car.body.frontWheelAnchor.X)
        {
            problems.Add($"{file}: body.backWheelAnchor must lie behind (left of) body.frontWheelAnchor");
        }
        if (!car.look.shapes.Exists(shape => shape.part == "chassis") || !car.look.shapes.Exists(shape => shape.part == "driver"))
        {
            problems.Add($"{file}: look.shapes must draw both the chassis and the driver");
        }
    }

    /// <summary>
    /// Equal neighbours pass: 5, 5, 6 is accepted, while 5, 4, 6 is reported at entry 1. A wrong
    /// count does not stop the order check, so one list can give two lines.
    /// </summary>
    private static void CheckLevels(string file, string field, List<float> values, List<string> problems)
    {
        if (values.Count != TOMBREX_UpgradeLevels.LEVEL_COUNT)
        {
            problems.Add($"{file}: field '{field}' has {values.Count} entries, the garage sells {TOMBREX_UpgradeLevels.LEVEL_COUNT} levels");
        }
        for (var i = 1; i < values.Count; i++)
        {
            if (values[i] < values[i - 1])
            {
                problems.Add($"{file}: field '{field}' is not in ascending order at entry {i}");
                return;
            }
        }
        // Only reached when no entry drops, so the first value is the smallest and testing it
        // covers the whole list. The count guard keeps an empty list from being indexed.
        if (values.Count > 0 && values[0] <= 0f)
        {
            problems.Add($"{file}: field '{field}' must start above 0");
        }
    }

    private static void CheckMap(string file, TOMBREX_MapContent map, List<string> problems)
    {
        var s = map.specifications;
        if (string.IsNullOrWhiteSpace(map.name))
        {
            problems.Add($"{file}: field 'name' is blank, the map screens show it");
        }
        // With a total of 0 or less, every award and opponent below fails its own distance test as
        // well, so fix this line first.
        if (s.totalDistanceForCurrentMap <= 0)
        {
            problems.Add($"{file}: field 'totalDistanceForCurrentMap' must be above 0");
        }
        // The fuel reach check in the track lint divides by one of these and returns silently when
        // either is not positive, so the problem is reported here.
        if (s.durationToReduceFuel <= 0f || s.valueForReduceFuelEachTime <= 0f)
        {
            problems.Add($"{file}: fields 'durationToReduceFuel' and 'valueForReduceFuelEachTime' must be above 0");
        }
        if (s.priceFuelForCoin <= 0 || s.priceFuelForGem <= 0)
        {
            problems.Add($"{file}: fields 'priceFuelForCoin' and 'priceFuelForGem' must be above 0");
        }
        if (s.minCoinsWillBeClaimedWhenVictory > s.maxCoinsWillBeClaimedWhenVictory)
        {
            problems.Add($"{file}: field 'minCoinsWillBeClaimedWhenVictory' is above 'maxCoinsWillBeClaimedWhenVictory'");
        }
        if (s.minGemsWillBeClaimedWhenVictory > s.maxGemsWillBeClaimedWhenVictory)
        {
            problems.Add($"{file}: field 'minGemsWillBeClaimedWhenVictory' is above 'maxGemsWillBeClaimedWhenVictory'");
        }
        // The maximums need no test of their own: one below 0 is either under its minimum,
        // reported above, or has a negative minimum, reported here.
        if (s.minCoinsWillBeClaimedWhenVictory < 0 || s.minGemsWillBeClaimedWhenVictory < 0)
        {
            problems.Add($"{file}: a victory bonus minimum is below 0");
        }
        // Starting from 0 forces the first award past the start. With a finish at 1000, awards at
        // 300, 600, 600 fail at the third, because 600 does not rise above 600. An empty list
        // passes.
        var previous = 0;
        foreach (var award in s.listAwardDistance)
        {
            if (award.distanceToClaimAward <= previous || award.distanceToClaimAward >= s.totalDistanceForCurrentMap || award.amountAwardCoins <= 0)
            {
                problems.Add($"{file}: field 'listAwardDistance' must rise, stay before the finish and pay coins (at {award.distanceToClaimAward})");
                break;
            }
            previous = award.distanceToClaimAward;
        }
        // The range is tested first so that an impossible index gives one line, not a second one
        // about the mismatch with the map.
        if (map.carIndex < 0 || map.carIndex >= TOMBREX_ContentLibrary.CAR_COUNT)
        {
            problems.Add($"{file}: field 'carIndex' is {map.carIndex}, the cars are 0 to {TOMBREX_ContentLibrary.CAR_COUNT - 1}");
        }
        else if (map.carIndex != map.index)
        {
            problems.Add($"{file}: field 'carIndex' is {map.carIndex}, map {map.index} drives car {map.index}");
        }
        if (map.terrain.lengthPastFinish < 20f)
        {
            problems.Add($"{file}: field 'terrain.lengthPastFinish' must leave at least 20 m of ground past the finish");
        }
        if (map.terrain.waves.Count == 0)
        {
            problems.Add($"{file}: field 'terrain.waves' holds no hills");
        }
        if (map.theme.cloudColor.A is > 0 and < 255)
        {
            // A cloud is drawn as overlapping puffs over a shaded base: see-through, the base shows as a band.
            problems.Add($"{file}: field 'theme.cloudColor' must be opaque, or fully transparent for no clouds");
        }
        if (map.scenery.kinds.Count == 0)
        {
            problems.Add($"{file}: field 'scenery.kinds' plants nothing along the track");
        }
        if (map.opponents.Count is < 1 or > 3)
        {
            problems.Add($"{file}: field 'opponents' must hold 1 to 3 cars");
        }
        foreach (var opponent in map.opponents)
        {
            // Unlike the awards, opponents may come in any order and each bad one is reported.
            // Both ends of the track are excluded, so a distance of 0 or exactly the total fails.
            if (opponent.distance <= 0f || opponent.distance >= s.totalDistanceForCurrentMap || opponent.carIndex < 0 || opponent.carIndex >= TOMBREX_ContentLibrary.CAR_COUNT)
            {
                problems.Add($"{file}: an opponent at {opponent.distance} must stand on the track and use a car 0 to {TOMBREX_ContentLibrary.CAR_COUNT - 1}");
            }
        }
    }
}
