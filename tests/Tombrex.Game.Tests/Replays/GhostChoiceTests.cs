/*
 * Tests the choice of ghost at three levels: the bare decision between two replays, whole runs
 * started with both replays already in place, and a download that arrives while a run is under
 * way. The online replay is the own one with its poses raised by 5, so the height of the ghost
 * tells which of the two it drives. Start puts the replays and the setting in place before the map
 * loads, and the tests then step the host to a known pose and compare heights.
 */
using System.Text.Json;
using Tombrex.Game.Replays;
using Tombrex.Game.Tests.Gameplay;
using Tombrex.Game.UI.Desktop;
using Tombrex.Platform.Runtime;
using Tombrex.Testing.Net;

namespace Tombrex.Game.Tests.Replays;

/// <summary>
/// The settings choose whose run the ghost drives: the own best by default, the best run online
/// when one was had (the own best until then, and when it cannot be had), or none.
/// </summary>
public sealed class GhostChoiceTests : IDisposable
{
    /// <summary>
    /// Each test gets a fresh folder, so its replay library holds only what the test keeps there.
    /// </summary>
    private readonly string mFolder = Directory.CreateTempSubdirectory("tombrex-ghost-choice-").FullName;

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    /// <summary>
    /// A replay of other physics counts as absent. The online choice then falls back to the own
    /// best, but the own choice does not fall back to the online one: with no own run and a sound
    /// online run the result is none.
    /// </summary>
    [Theory]
    [InlineData(TOMBREX_GhostChoice.ownBest, "sound", "sound", "own")]
    [InlineData(TOMBREX_GhostChoice.ownBest, "absent", "sound", "none")]
    [InlineData(TOMBREX_GhostChoice.ownBest, "other physics", "sound", "none")]
    [InlineData(TOMBREX_GhostChoice.bestOnline, "sound", "sound", "online")]
    [InlineData(TOMBREX_GhostChoice.bestOnline, "sound", "absent", "own")]
    [InlineData(TOMBREX_GhostChoice.bestOnline, "sound", "other physics", "own")]
    [InlineData(TOMBREX_GhostChoice.bestOnline, "absent", "absent", "none")]
    [InlineData(TOMBREX_GhostChoice.none, "sound", "sound", "none")]
    public void The_ghost_drives_the_run_the_settings_choose_and_never_one_of_other_physics(TOMBREX_GhostChoice choice, string own, string online, string raced)
    {
        var ownBest = Run(own, 1);
        var bestOnline = Run(online, 2);

        var chosen = TOMBREX_OnlineGhosts.Choose(choice, ownBest, bestOnline);

        // The two are told apart by reference, so the choice has to return the very object it was
        // given, not a copy.
        Assert.Equal(raced, chosen is null ? "none" : ReferenceEquals(chosen, ownBest) ? "own" : "online");
    }

    [Fact]
    public void A_run_racing_the_best_online_shows_the_downloaded_run_and_not_the_own_best()
    {
        var (own, trace) = RecordedRun.Of(0);
        var online = Lifted(own, trace, 5f);
        using var run = Start(TOMBREX_GhostChoice.bestOnline, own, online);
        var ghosts = Ghosts();
        var recorder = TOMBREX_ReplayRecorder.Instance!;

        // The trace holds one pose for each STEPS_PER_TENTH steps, so stopping at exactly ten
        // times that count puts the ghost on pose 10 with no blending between poses.
        Assert.True(run.Host.RunUntil(() => recorder.StepCount == 10 * TOMBREX_ReplayRules.STEPS_PER_TENTH, 200));

        var ghost = Assert.Single(ghosts);
        Assert.Equal(trace.At(10).Y + 5f, ghost.transform.position.Y, 3);
    }

    [Fact]
    public void Without_a_backend_to_download_from_the_own_best_races()
    {
        var (own, trace) = RecordedRun.Of(0);
        // No online replay is kept, so the online choice has only the own best to fall back on.
        using var run = Start(TOMBREX_GhostChoice.bestOnline, own, online: null);
        var recorder = TOMBREX_ReplayRecorder.Instance!;

        Assert.True(run.Host.RunUntil(() => recorder.StepCount == 10 * TOMBREX_ReplayRules.STEPS_PER_TENTH, 200));

        var ghost = Assert.Single(Ghosts());
        Assert.Equal(trace.At(10).Y, ghost.transform.position.Y, 3);
    }

    [Fact]
    public void With_no_ghost_chosen_none_races_though_a_best_run_online_was_had()
    {
        var (own, trace) = RecordedRun.Of(0);
        // Both replays are in place before the load, so only the setting can explain that there is
        // no ghost.
        using var run = Start(TOMBREX_GhostChoice.none, own, Lifted(own, trace, 5f));

        Assert.Empty(Ghosts());
    }

    /// <summary>
    /// A replay of another map is refused, so the own ghost drives on at lift 0 and nothing is
    /// kept. One without poses is accepted, yet also runs at lift 0, because the 5 units were only
    /// in its poses; there the log line and the kept replay show that it was taken.
    /// </summary>
    [Theory]
    [InlineData("sound", 5f, "races as the ghost")]
    [InlineData("of another map", 0f, "map 4, not of map 0")]
    [InlineData("without poses", 0f, "races as the ghost")]
    public void A_downloaded_best_run_takes_the_own_ghosts_place_and_one_the_checks_refuse_is_dropped_with_a_log_line(string what, float lift, string logged)
    {
        var (own, trace) = RecordedRun.Of(0);
        var online = Lifted(own, trace, 5f);
        // Only the map inside the replay changes; the answer around it still says map 0, so the
        // refusal has to come from looking into the replay.
        online.map = what == "of another map" ? 4 : online.map;
        online.poses = what == "without poses" ? string.Empty : online.poses;
        var body = JsonSerializer.Serialize(new { map = 0, board = "open", uuid = "abc", full_name = "Ann", race_time = 40, replay = TOMBREX_ReplayCodec.Write(online) });
        using var server = new LoopbackServer(_ => new StubAnswer(200, body));
        using var log = new LogCapture();
        // Starts with the own ghost alone, so that the download has one to replace. Declared last,
        // the run is disposed first, before the log capture and the server.
        using var run = Start(TOMBREX_GhostChoice.ownBest, own, online: null);
        var recorder = TOMBREX_ReplayRecorder.Instance!;

        TOMBREX_OnlineGhostDownload.Begin(recorder, run.Car, null, server.Url("api/leaderboards"));
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // The answer comes over a real connection, so the wait is bounded by 10 seconds of clock
        // time and not by frames. The loop keeps stepping the host so the download can take
        // effect, and ends at the first log line about the best run, whether it was taken or
        // refused.
        while (!log.Lines.Any(line => line.Contains("best run", StringComparison.OrdinalIgnoreCase)) && DateTime.UtcNow < deadline)
        {
            run.Host.Step();
            Thread.Sleep(1);
        }
        // Rounds the current step down to a whole pose and goes two poses on, so the target is
        // still ahead and falls exactly on a pose: from three poses and a bit, the run stops at
        // pose 5.
        var step = ((recorder.StepCount / TOMBREX_ReplayRules.STEPS_PER_TENTH) + 2) * TOMBREX_ReplayRules.STEPS_PER_TENTH;
        Assert.True(run.Host.RunUntil(() => recorder.StepCount == step, 200));

        // The replaced ghost may still be found after its destruction, so destroyed ones are left
        // out of the count.
        var ghost = Assert.Single(Ghosts(), g => !g.IsDestroyed);
        Assert.Equal(trace.At(step / TOMBREX_ReplayRules.STEPS_PER_TENTH).Y + lift, ghost.transform.position.Y, 3);
        // Only the replay of the other map is expected to leave nothing kept for this course.
        Assert.Equal(what != "of another map", TOMBREX_OnlineGhosts.Kept(TOMBREX_OnlineGhosts.CourseKey(0, string.Empty)) is not null);
        Assert.Contains(log.Lines, line => line.Contains(logged, StringComparison.Ordinal));
    }

    private static List<TOMBREX_Ghost> Ghosts() => [.. Component.FindObjectsOfType<TOMBREX_Ghost>()];

    /// <summary>
    /// Everything is set in the callback that runs before the map loads, so the run already finds
    /// its library, setting and online replay when it starts. A null online replay keeps nothing.
    /// </summary>
    private MapRun Start(TOMBREX_GhostChoice choice, TOMBREX_Replay own, TOMBREX_Replay? online) => new(mapIndex: 0, beforeLoad: () =>
    {
        var library = new TOMBREX_ReplayLibrary(mFolder);
        library.Keep(own);
        TOMBREX_ReplayLibrary.Current = library;
        TOMBREX_DesktopPreferences.Current.ghost = choice;
        if (online is not null)
        {
            TOMBREX_OnlineGhosts.Keep(TOMBREX_OnlineGhosts.CourseKey(0, string.Empty), online);
        }
    });

    // The same run with every pose raised: a ghost that shows which of the two it drives.
    private static TOMBREX_Replay Lifted(TOMBREX_Replay replay, TOMBREX_PoseTrace trace, float metres)
    {
        var lifted = new TOMBREX_PoseTrace();
        for (var i = 0; i < trace.Count; i++)
        {
            var (x, y, angle) = trace.At(i);
            lifted.Add(x, y + metres, angle);
        }
        // Works on a copy, so that the own replay keeps its poses at the original height.
        var copy = RecordedRun.Copy(replay);
        copy.poses = Convert.ToBase64String(lifted.ToBytes());
        return copy;
    }

    /// <summary>
    /// Any kind other than the two named, "sound" among them, gives a replay of the current
    /// physics. One version higher is enough to make a replay of other physics.
    /// </summary>
    private static TOMBREX_Replay? Run(string kind, int map) => kind switch
    {
        "absent" => null,
        "other physics" => new TOMBREX_Replay { map = map, physics = TOMBREX_ReplayRules.PHYSICS_VERSION + 1, build = TOMBREX_ReplayRules.BuildVersion },
        _ => new TOMBREX_Replay { map = map, physics = TOMBREX_ReplayRules.PHYSICS_VERSION, build = TOMBREX_ReplayRules.BuildVersion },
    };
}
