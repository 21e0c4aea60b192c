/*
 * Turns one economy result into a console report and, on request, into content files. Run picks
 * the inputs, gets the result from the price fit or from a single simulation, and hands that same
 * result to each printer, so the tables agree with each other. The rule check decides the exit
 * code but does not hold back the writing: with broken rules the files are still written and 1 is
 * returned. Output goes through the invariant culture where numbers have decimals or separators.
 */
using System.Globalization;
using Tombrex.Game.Content;
using Tombrex.Game.Progression.Economy;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Bench.Economy;

/// <summary>
/// Plays the economy through on the shipped content: ten hours of play over five days, the autopilot's
/// measured runs, every gift claimed, upgrades and maps bought as they become affordable. Prints a row
/// a minute, the maps' openings, the upgrades bought, the coins' sources and the rules it is held to.
/// `--write` writes content/progression/affordable_levels.json in the source tree; `--fit` first fits
/// the unlock and upgrade prices to the targets (<see cref="EconomyFit"/>) and writes them there too,
/// with the unlock prices of the backend's seed.
/// </summary>
internal sealed class EconomyCommand : IBenchmark
{
    public string Name => "economy";

    public string Description => "the economy over ten hours of play: maps opened, upgrades bought, coins by source [--write] [--fit] [--quiet] [--offline]";

    public int Run(IReadOnlyList<string> args)
    {
        var online = TOMBREX_EconomyInputs.Shipped();
        // Offline there are no videos: the same player without the free reward and the doubling.
        var shipped = args.Contains("--offline") ? online with { WatchesVideos = false } : online;
        // Null doubles as the flag for "no fit asked", tested again below before prices are
        // written.
        var fit = args.Contains("--fit") ? new EconomyFit(shipped) : null;
        // The fit returns the play of the prices it kept, so the report describes those prices and
        // not the shipped ones.
        var result = fit?.Fit(FitRounds) ?? TOMBREX_EconomySimulation.Run(shipped);
        if (!args.Contains("--quiet"))
        {
            PrintMinutes(result);
        }
        PrintOpenings(result, shipped.Runs);
        PrintUpgrades(result);
        PrintSources(result);
        var problems = TOMBREX_EconomyRules.Check(result);
        Console.WriteLine(problems.Count == 0 ? "rules: all hold" : "rules broken:");
        problems.ForEach(p => Console.WriteLine("  " + p));
        if (fit is not null)
        {
            // Must come after Fit, which leaves the kept round's prices and ladders in the object.
            EconomyPriceFiles.Write(SourceContentFolder(), fit);
            // Three steps up from src/Tombrex.Game/content lead to the repository root, which the
            // seed's path is relative to.
            EconomyPriceFiles.WriteSeed(Path.GetFullPath(Path.Combine(SourceContentFolder(), "..", "..", "..")), fit);
        }
        // A fit implies this write too, because the affordable levels follow from the prices just
        // changed.
        if (fit is not null || args.Contains("--write"))
        {
            var path = Path.Combine(SourceContentFolder(), TOMBREX_AffordableLevelsFile.LEVELS_FILE);
            File.WriteAllText(path, TOMBREX_AffordableLevelsFile.Write(result));
            Console.WriteLine($"wrote {path}");
        }
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Each round plays the whole economy once, after one play of the shipped prices: 12 rounds
    /// make 13 simulations.
    /// </summary>
    private const int FitRounds = 12;

    private static void PrintMinutes(TOMBREX_EconomyResult result)
    {
        Console.WriteLine("minute  clock        coins  newest map (its car's levels F/W/G/E)  what happened");
        // This cursor runs on across the rows, so each event is visited once; it relies on the
        // events being in order of play minute. Row 5 takes what is left before minute 6.
        var e = 0;
        foreach (var row in result.Minutes)
        {
            var happened = new List<string>();
            for (; e < result.Events.Count && result.Events[e].PlayMinute < row.PlayMinute + 1; e++)
            {
                if (Describe(result.Events[e]) is { } line)
                {
                    happened.Add(line);
                }
            }
            var l = row.Levels;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{row.PlayMinute,6}  {row.Clock:ddd HH:mm}  {row.Coins,9}  {MapName(row.Newest),-18} {l.Fuel}/{l.Wheel}/{l.Gear}/{l.Engine}  {string.Join("; ", happened)}"));
        }
    }

    /// <summary>
    /// Null means the event gets no text in the minute table. Coins from driving and doubling are
    /// left out this way, and PrintSources still counts them.
    /// </summary>
    private static string? Describe(TOMBREX_EconomyEvent e) => e.Kind switch
    {
        TOMBREX_EconomyEventKind.MapOpened => $"OPENS {MapName(e.Map)} for {e.Amount}",
        TOMBREX_EconomyEventKind.FirstWin => $"first win of {MapName(e.Map)}",
        TOMBREX_EconomyEventKind.UpgradeBought => $"{e.Property} {e.Level} for {e.Amount}",
        TOMBREX_EconomyEventKind.Coins when e.Source is not (TOMBREX_CoinSource.Driving or TOMBREX_CoinSource.Doubling) => $"{e.Source} +{e.Amount}",
        _ => null,
    };

    private static void PrintOpenings(TOMBREX_EconomyResult result, IReadOnlyList<TOMBREX_MeasuredRun> runs)
    {
        Console.WriteLine();
        Console.WriteLine("| map | opens at | first won at | levels when moving on (fuel/wheel/gear/engine) | the autopilot at those levels |");
        Console.WriteLine("|---|---|---|---|---|");
        foreach (var o in result.Openings)
        {
            var l = o.AffordableLevels;
            // Looks up a measured run for this map at the levels owned when moving on; null prints
            // as "not measured".
            var run = TOMBREX_MeasuredRunsLoader.Best(runs, o.Map, l);
            var driven = run is null ? "not measured" : run.Victory
                ? string.Create(CultureInfo.InvariantCulture, $"won in {run.Seconds:0} s, {run.FuelLeft} fuel left")
                : string.Create(CultureInfo.InvariantCulture, $"lost at {run.Distance} m");
            Console.WriteLine($"| {MapName(o.Map)} | {Clock(o.OpenedAtMinute)} | {(o.FirstWonAtMinute is { } w ? Clock(w) : "never")} | {l.Fuel}/{l.Wheel}/{l.Gear}/{l.Engine} | {driven} |");
        }
    }

    private static void PrintUpgrades(TOMBREX_EconomyResult result)
    {
        Console.WriteLine();
        Console.WriteLine("upgrades bought (map's car: property level at minute):");
        // Groups come in the order of each map's first upgrade, not in map order.
        foreach (var group in result.Events.Where(e => e.Kind == TOMBREX_EconomyEventKind.UpgradeBought).GroupBy(e => e.Map))
        {
            Console.WriteLine($"  {MapName(group.Key)}: " + string.Join(", ", group.Select(e => $"{e.Property} {e.Level} @{Clock(e.PlayMinute)}")));
        }
    }

    private static void PrintSources(TOMBREX_EconomyResult result)
    {
        Console.WriteLine();
        Console.WriteLine("| first | " + string.Join(" | ", Enum.GetNames<TOMBREX_CoinSource>()) + " | all | driving's share (with doubling) |");
        // One column for each source plus two for the total and the driving share; the leading
        // "|---|" covers the "first" column. Four sources would repeat it six times.
        Console.WriteLine("|---|" + string.Concat(Enumerable.Repeat("---|", Enum.GetValues<TOMBREX_CoinSource>().Length + 2)));
        // Spans in minutes counted from the start of play, so the rows overlap and the last covers
        // ten hours.
        foreach (var minutes in new[] { 10, 30, 60, 120, 300, 600 })
        {
            var cells = Enum.GetValues<TOMBREX_CoinSource>().Select(s => result.CoinsFrom(s, minutes).ToString("N0", CultureInfo.InvariantCulture));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {Clock(minutes)} | {string.Join(" | ", cells)} | {result.CoinsIn(minutes):N0} | {result.DrivingShare(minutes, false):P0} ({result.DrivingShare(minutes, true):P0}) |"));
        }
    }

    private static string MapName(MapLevel map) => TOMBREX_ContentLibrary.Map((int)map).name;

    /// <summary>
    /// Both parts are cut, not rounded: 95.7 minutes gives 1h35.
    /// </summary>
    private static string Clock(double minutes) => string.Create(CultureInfo.InvariantCulture, $"{(int)(minutes / 60)}h{(int)(minutes % 60):00}");

    // The bench runs from its build folder; the content to write is the game's source folder.
    private static string SourceContentFolder()
    {
        // Climbs from the build folder towards the root and stops at the first ancestor that holds
        // the source content; Parent is null past the root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "src", "Tombrex.Game", "content");
            if (Directory.Exists(content))
            {
                return content;
            }
        }
        // Failing here keeps the writers from creating files in a wrong place.
        throw new DirectoryNotFoundException("src/Tombrex.Game/content was not found above " + AppContext.BaseDirectory);
    }
}
