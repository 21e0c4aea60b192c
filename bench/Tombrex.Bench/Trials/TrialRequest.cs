/*
 * Turns the road-trials arguments into the request that both the parent and its child processes
 * work from. The parent parses the full command line, and TrialProcesses then starts one child per
 * map with --child, the driver, that single map and PassedOn. The child runs the same Parse on
 * those arguments, so an option that affects how a map is driven must also go into PassedOn, or
 * the children run without it. JsonPath stays with the parent, which alone writes the table.
 */
using System.Globalization;
using Tombrex.Game.Content;
using Tombrex.Game.Core;
using Tombrex.Game.Gameplay;
using Tombrex.Game.Gameplay.Trials;

namespace Tombrex.Bench.Trials;

/// <summary>What road-trials was asked to drive; null from <see cref="Parse"/> when the arguments are wrong.</summary>
/// <remarks>With <see cref="Affordable"/> each map is driven at its affordable levels too, after <see cref="Levels"/>.</remarks>
internal sealed record TrialRequest(TOMBREX_AutopilotMode Driver, IReadOnlyList<int> Maps, IReadOnlyList<TOMBREX_TrialLevels> Levels, bool Affordable, TOMBREX_TrialOptions Options, string? JsonPath, bool Child, IReadOnlyList<string> PassedOn)
{
    /// <summary>
    /// An unknown option, a missing value or a level list without four parts gives null, which the
    /// caller answers with the usage text. A number that does not parse throws from int.Parse
    /// instead.
    /// </summary>
    public static TrialRequest? Parse(IReadOnlyList<string> args)
    {
        var driver = TOMBREX_AutopilotMode.Autopilot;
        IReadOnlyList<int> maps = [.. TOMBREX_MapOrder.Maps.Select(m => (int)m)];
        IReadOnlyList<TOMBREX_TrialLevels> levels = [TOMBREX_TrialLevels.None];
        List<string> levelArgs = [];
        string? json = null;
        var child = false;
        var skipCans = false;
        var affordable = false;
        var boost = false;
        for (var i = 0; i < args.Count; i++)
        {
            // Null after the last argument, so an option that lacks its value fails its guard and
            // falls to default. Cases that use the value step i past it, or it would be read as an
            // option.
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--driver" when value is "gas" or "autopilot":
                    driver = value == "gas" ? TOMBREX_AutopilotMode.Gas : TOMBREX_AutopilotMode.Autopilot;
                    i++;
                    break;
                case "--maps" when value is not null:
                    maps = [.. value.Split(',').Select(m => int.Parse(m, CultureInfo.InvariantCulture))];
                    i++;
                    break;
                case "--bought" when value is not null:
                    levels = Bought(value);
                    // Replaced, not appended to: the last of --bought, --levels and --sweep wins,
                    // here and in the children.
                    levelArgs = [args[i], value];
                    i++;
                    break;
                case "--levels" when value is not null:
                    var parts = value.Split('/').Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();
                    if (parts.Length != 4)
                    {
                        return null;
                    }
                    // Order is fuel, wheel, gear, engine: "3/0/2/1" is fuel 3, wheel 0, gear 2,
                    // engine 1.
                    levels = [new TOMBREX_TrialLevels(parts[0], parts[1], parts[2], parts[3])];
                    levelArgs = [args[i], value];
                    i++;
                    break;
                // Sweep gives null for an unknown property, so the guard fails and the request is
                // refused.
                case "--sweep" when value is not null && Sweep(value) is { } sweep:
                    levels = sweep;
                    levelArgs = [args[i], value];
                    i++;
                    break;
                case "--affordable":
                    // Each map at the levels the economy says a player owns on it too.
                    affordable = true;
                    break;
                case "--skip-cans":
                    skipCans = true;
                    break;
                case "--boost":
                    boost = true;
                    break;
                case "--json" when value is not null:
                    json = value;
                    i++;
                    break;
                case "--child":
                    child = true;
                    break;
                default:
                    return null;
            }
        }
        var options = new TOMBREX_TrialOptions(skipCans, boost);
        string[] flags = [.. skipCans ? ["--skip-cans"] : Array.Empty<string>(), .. boost ? ["--boost"] : Array.Empty<string>(), .. affordable ? ["--affordable"] : Array.Empty<string>()];
        // --affordable alone drives the affordable levels only.
        var alone = affordable && levelArgs.Count == 0;
        // Empty levelArgs means no level option was given, so the default None run is dropped when
        // alone is true. The child receives --affordable without level arguments and reaches the
        // same choice.
        return new TrialRequest(driver, maps, alone ? [] : levels, affordable, options, json, child, [.. levelArgs, .. flags]);
    }

    // One property from level 0 to the top, the others at 0.
    private static TOMBREX_TrialLevels[]? Sweep(string property) => property switch
    {
        "fuel" => [.. AllLevels().Select(l => new TOMBREX_TrialLevels(l, 0, 0, 0))],
        "wheel" => [.. AllLevels().Select(l => new TOMBREX_TrialLevels(0, l, 0, 0))],
        "gear" => [.. AllLevels().Select(l => new TOMBREX_TrialLevels(0, 0, l, 0))],
        "engine" => [.. AllLevels().Select(l => new TOMBREX_TrialLevels(0, 0, 0, l))],
        _ => null,
    };

    /// <summary>
    /// Levels run from 0 to LEVEL_COUNT - 1.
    /// </summary>
    private static IEnumerable<int> AllLevels() => Enumerable.Range(0, TOMBREX_UpgradeLevels.LEVEL_COUNT);

    // "3" or "0-8": purchases of the car in the ladder's order.
    private static TOMBREX_TrialLevels[] Bought(string value)
    {
        var range = value.Split('-').Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        var last = range.Length > 1 ? range[1] : range[0];
        // Both ends count: "0-8" gives 8 - 0 + 1 = 9 entries, and "3" gives one. Range throws on a
        // negative count.
        return [.. Enumerable.Range(range[0], last - range[0] + 1).Select(TOMBREX_TrialLevels.Bought)];
    }
}
