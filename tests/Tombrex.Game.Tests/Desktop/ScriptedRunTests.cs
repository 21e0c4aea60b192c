/*
 * Runs the desktop program headless from a scene and an input script, and checks the JSON report
 * it writes. Write stores a script in the test's folder, Options parses the arguments as the
 * command line would, and Run plays the game and returns the report's root element. Every run gets
 * its own data folder, so no progress passes from one to the next. A script is a file of JSON
 * lines, each with a time in seconds and a key change or a click. The runs share the process's
 * static state and console, so the class belongs to a collection whose tests do not run side by
 * side.
 */
using System.Text.Json;
using Tombrex.Desktop;

namespace Tombrex.Game.Tests.Desktop;

/// <summary>Whole headless runs of the desktop program with an input script, in this process.</summary>
[Collection(ProcessWide.Name)]
public sealed class ScriptedRunTests : IDisposable
{
    private readonly string mFolder = Path.Combine(Path.GetTempPath(), "tombrex-scripted-" + Guid.NewGuid().ToString("N"));

    public ScriptedRunTests() => Directory.CreateDirectory(mFolder);

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    [Fact]
    public void Right_held_for_fifteen_seconds_drives_the_first_map_far_and_the_same_way_every_time()
    {
        // The key is down from 0.5 to 15.5, which is fifteen seconds. The third line clicks a
        // button that does not exist, to show that a miss is reported and does not stop the run.
        var script = Write("right.jsonl", """
            {"t": 0.5, "key": "Right", "down": true}
            {"t": 15.5, "key": "Right", "down": false}
            {"t": 16.0, "click": "btnNotThere"}
            """);

        var first = Run("first", "--scene", "MapLevel_1", "--seconds", "16.5", "--input", script);
        // The arguments are the same but the name differs, so the second run also starts from an
        // empty data folder; coins saved by the first would spoil the comparison.
        var second = Run("second", "--scene", "MapLevel_1", "--seconds", "16.5", "--input", script);

        var car = first.GetProperty("car");
        Assert.True(car.GetProperty("x").GetDouble() - car.GetProperty("startX").GetDouble() > 30.0, car.ToString());
        // The positions are compared exactly, without a tolerance: the same input must give the
        // same simulation to the last bit.
        Assert.Equal(car.GetProperty("x").GetDouble(), second.GetProperty("car").GetProperty("x").GetDouble());
        Assert.Equal(first.GetProperty("run").ToString(), second.GetProperty("run").ToString());
        Assert.Equal(first.GetProperty("player").GetProperty("coins").GetInt32(), second.GetProperty("player").GetProperty("coins").GetInt32());
        var miss = Assert.Single(first.GetProperty("inputMisses").EnumerateArray());
        Assert.Equal(3, miss.GetProperty("line").GetInt32());
        Assert.Equal("btnNotThere", miss.GetProperty("target").GetString());
        Assert.Equal(0, first.GetProperty("errorsReported").GetInt32());
    }

    [Fact]
    public void A_script_clicks_on_top_of_the_autopilot()
    {
        // The pause comes at 4 seconds of a 5 second run, which leaves a second for the popup to
        // be open when the report is made.
        var script = Write("pause.jsonl", "{\"t\": 4.0, \"click\": \"btnPause\"}\n");

        var report = Run("pause", "--scene", "MapLevel_1", "--seconds", "5", "--drive", "autopilot", "--input", script);

        var car = report.GetProperty("car");
        // The script itself presses no driving key, so the distance shows that the autopilot kept
        // driving with a script loaded.
        Assert.True(car.GetProperty("x").GetDouble() - car.GetProperty("startX").GetDouble() > 10.0, car.ToString());
        Assert.Equal("Paused", report.GetProperty("run").GetProperty("state").GetString());
        Assert.Equal(["PAUSE"], report.GetProperty("popups").EnumerateArray().Select(p => p.GetString()));
        Assert.Empty(report.GetProperty("inputMisses").EnumerateArray());
    }

    [Fact]
    public void The_report_lists_the_maps_and_the_players_car_and_upgrades()
    {
        // A new data folder means a new player, so the values below are those of a first start.
        var report = Run("menu", "--scene", "Start", "--seconds", "1");

        var maps = report.GetProperty("maps").EnumerateArray().ToList();
        Assert.Equal(10, maps.Count);
        Assert.Equal(Enumerable.Range(0, 10), maps.Select(m => m.GetProperty("index").GetInt32()));
        // Map 1 is open and costs nothing, while map 2 is locked and has a price; together they
        // show that the price goes with the lock.
        Assert.True(maps[1].GetProperty("unlocked").GetBoolean());
        Assert.False(maps[2].GetProperty("unlocked").GetBoolean());
        Assert.All(maps, m => Assert.False(string.IsNullOrEmpty(m.GetProperty("name").GetString())));
        Assert.True(maps[2].GetProperty("unlockPrice").GetInt32() > 0);
        Assert.Equal(0, maps[1].GetProperty("unlockPrice").GetInt32());
        var player = report.GetProperty("player");
        Assert.Equal("Car_1", player.GetProperty("carUsing").GetString());
        Assert.Equal(0, player.GetProperty("upgrades").GetProperty("Car_1").GetProperty("Engine").GetInt32());
        // The Start scene has no car being driven, and the report then leaves the member out
        // instead of writing null.
        Assert.False(report.TryGetProperty("car", out _));
    }

    [Fact]
    public void A_map_reports_the_car_it_is_driven_with_apart_from_the_garage_car()
    {
        // Map 5 is driven with its own car, while the player's chosen car stays Car_1, so the two
        // must come from different places in the report.
        var report = Run("map5", "--scene", "MapLevel_5", "--seconds", "1");

        Assert.Equal("Car_5", report.GetProperty("car").GetProperty("kind").GetString());
        Assert.Equal("Car_1", report.GetProperty("player").GetProperty("carUsing").GetString());
    }

    [Theory]
    [InlineData("{\"t\": 1, \"key\": \"Right\", \"down\": true}\n{\"t\": 2, \"key\": \"Sideways\", \"down\": true}\n", "line 2: unknown key \"Sideways\"")]
    [InlineData("{\"t\": 1, \"key\": \"Right\", \"down\": true}\nnot json\n", "line 2: not a JSON object")]
    public void A_bad_script_is_refused_before_the_run_with_exit_status_2(string text, string message)
    {
        var script = Write("bad.jsonl", text);
        var report = Path.Combine(mFolder, "bad-report.json");
        var errors = new StringWriter();
        // Console.Error belongs to the whole process, so it is put back in the finally block even
        // when the run throws.
        var previous = Console.Error;
        Console.SetError(errors);
        int status;
        try
        {
            // GameRunner is called directly because the Run helper demands status 0 and a report.
            status = GameRunner.Run(Options("--headless", "--scene", "MapLevel_1", "--seconds", "1", "--input", script, "--report", report, "--data-dir", Path.Combine(mFolder, "bad-data"), "--offline"));
        }
        finally
        {
            Console.SetError(previous);
        }

        Assert.Equal(2, status);
        Assert.Contains(message, errors.ToString(), StringComparison.Ordinal);
        Assert.False(File.Exists(report));
        // Neither the report nor the data folder may exist, which shows that the script is checked
        // before anything is written.
        Assert.False(Directory.Exists(Path.Combine(mFolder, "bad-data")));
    }

    [Fact]
    public void The_shop_takes_the_daily_bonus_once_sells_gems_for_coins_refuses_real_money_and_sells_a_booster()
    {
        // The bonus button is clicked twice, at 1.6 and 2.6, to show that it pays once.
        // GEM_PACKAGE_1 is paid with coins, and GEM_PACKAGE_5 is the one for real money, which
        // must change nothing.
        var script = Write("shop.jsonl", """
            {"t": 1.0, "click": "buttonShop"}
            {"t": 1.6, "click": "buttonWatchAdsToClaimDailyBonusReward"}
            {"t": 2.2, "click": "PopupRewardClaimed/Panel/Content/ButtonCollect"}
            {"t": 2.6, "click": "buttonWatchAdsToClaimDailyBonusReward"}
            {"t": 3.0, "click": "buttonShowGemPackages"}
            {"t": 3.5, "click": "Package_GEM_PACKAGE_1/buttonBuy"}
            {"t": 4.0, "click": "PopupRewardClaimed/Panel/Content/ButtonCollect"}
            {"t": 4.5, "click": "Package_GEM_PACKAGE_5/buttonBuy"}
            {"t": 5.0, "click": "buttonBack"}
            {"t": 5.6, "click": "buttonBuyBooster"}
            {"t": 6.3, "click": "PopupBuyBooster/Panel/Content/buttonBuy"}
            """);

        var report = Run("shop", "--scene", "Start", "--seconds", "7", "--input", script);

        // The bonus's 10 000 coins (paid once), 7 000 of them for 12 gems, 10 of those for the first booster.
        var player = report.GetProperty("player");
        // 10 000 - 7 000 = 3 000; a bonus paid twice would leave 13 000.
        Assert.Equal(3000, player.GetProperty("coins").GetInt32());
        // 12 - 10 = 2, so the refused package added no gems.
        Assert.Equal(2, player.GetProperty("gems").GetInt32());
        Assert.Equal(1, player.GetProperty("gear").GetInt32());
        Assert.Empty(report.GetProperty("popups").EnumerateArray());
        // An empty list means that each click found its target, so the second bonus click and the
        // refused purchase did reach their buttons.
        Assert.Empty(report.GetProperty("inputMisses").EnumerateArray());
    }

    /// <summary>
    /// Plays one run to its end and returns its report. The name serves both for the report file
    /// and for the data folder, so it must be different for each run within a test.
    /// </summary>
    private JsonElement Run(string name, params string[] args)
    {
        var report = Path.Combine(mFolder, name + ".json");
        var options = Options([.. args, "--headless", "--report", report, "--data-dir", Path.Combine(mFolder, name), "--offline"]);
        Assert.Equal(0, GameRunner.Run(options));
        using var document = JsonDocument.Parse(File.ReadAllText(report));
        // The clone outlives the document, which is disposed on return; the bare root element
        // could not be read after that.
        return document.RootElement.Clone();
    }

    /// <summary>
    /// Arguments the parser refuses end the test with the parser's own message instead of a null
    /// reference later on.
    /// </summary>
    private static DesktopOptions Options(params string[] args) =>
        DesktopOptionsParser.Parse(args, out var error) ?? throw new InvalidOperationException(error);

    private string Write(string name, string text)
    {
        var path = Path.Combine(mFolder, name);
        File.WriteAllText(path, text);
        return path;
    }
}
