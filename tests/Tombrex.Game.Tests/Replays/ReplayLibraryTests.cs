/*
 * Exercises the replay library on a real temporary folder: which runs rotate out, which one stays
 * as a map's best, and what reading does with files that are no proper replay. Most tests feed
 * Keep with small replays made by Run, then look at Runs, Best or the folder itself. One measures
 * the recording's allocation and file size, and the last plays a real map to see that the game
 * hands its finished run to the current library.
 */
using Tombrex.Game.Gameplay;
using Tombrex.Game.Replays;
using Tombrex.Game.Tests.Gameplay;

namespace Tombrex.Game.Tests.Replays;

/// <summary>The replays folder: the last runs rotate, each map's best stays, a damaged file is passed over.</summary>
public sealed class ReplayLibraryTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly string mFolder = Directory.CreateTempSubdirectory("tombrex-replays-").FullName;

    [Fact]
    public void TheLastTwentyRunsStayAndTheBestOfEachMapStaysBesideThem()
    {
        var library = new TOMBREX_ReplayLibrary(mFolder);
        // The fastest run is the second: it rotates out of the runs but stays the map's best.
        for (var i = 0; i < 25; i++)
        {
            Assert.True(library.Keep(Run(map: 2, victory: true, finishStep: i == 1 ? 900 : 1000 + i, at: Start.AddMinutes(i))));
        }
        library.Keep(Run(map: 3, victory: false, finishStep: -1, at: Start.AddHours(1)));

        var runs = library.Runs();
        // 26 runs were kept and 20 stay, so the six oldest, minutes 0 to 5, are gone. The list is
        // newest first: the lost run an hour later leads and minute 6 closes it.
        Assert.Equal(TOMBREX_ReplayLibrary.KEPT_RUNS, runs.Count);
        Assert.Equal(Start.AddHours(1), runs[0].Replay.recordedAt);
        Assert.Equal(Start.AddMinutes(6), runs[^1].Replay.recordedAt);
        Assert.Equal(900, library.Best(2)!.finishStep);
        // A lost run is listed among the runs but never becomes a best.
        Assert.Null(library.Best(3));
    }

    [Fact]
    public void RunsEndedInTheSameMillisecondEachKeepAFileAndRotateInTheOrderTheyWereKept()
    {
        var library = new TOMBREX_ReplayLibrary(mFolder);
        for (var i = 0; i < 25; i++)
        {
            Assert.True(library.Keep(Run(map: 5, victory: false, finishStep: -1, at: Start, distance: i)));
        }

        // All the runs share one time, so distance marks the order of keeping: 0 to 24 went in, 0
        // to 4 rotated out, and the list runs from 24 down to 5.
        Assert.Equal(Enumerable.Range(5, 20).Reverse(), library.Runs().Select(r => r.Replay.distance));
        // Nothing but whole replay files: no temporary file is left beside them.
        Assert.All(Directory.GetFiles(mFolder), path => Assert.EndsWith(".json", path, StringComparison.Ordinal));
        // No run was won, so there is no best file and the folder holds the runs alone.
        Assert.Equal(TOMBREX_ReplayLibrary.KEPT_RUNS, Directory.GetFiles(mFolder).Length);
    }

    [Fact]
    public void ADamagedFileIsPassedOverAndTheBestIsReplacedOnlyByAFasterWinOrOneOfThisBuildsPhysics()
    {
        var library = new TOMBREX_ReplayLibrary(mFolder);
        library.Keep(Run(map: 0, victory: true, finishStep: 800, at: Start));
        library.Keep(Run(map: 0, victory: true, finishStep: 850, at: Start.AddMinutes(1)));
        library.Keep(Run(map: 0, victory: false, finishStep: -1, at: Start.AddMinutes(2)));
        // Named like a kept run so that the library comes across it, but its JSON breaks off.
        File.WriteAllText(Path.Combine(mFolder, "run-20260301-130000-000-map0.json"), "{\"map\": 0, \"steps\": \"@@\"");

        // Neither the slower win at 850 nor the lost run replaced the win at 800.
        Assert.Equal(800, library.Best(0)!.finishStep);
        Assert.Equal(3, library.Runs().Count);
        // A best of other physics gives way to a slower run of this build's.
        var older = Run(map: 1, victory: true, finishStep: 500, at: Start.AddMinutes(3));
        older.physics = TOMBREX_ReplayRules.PHYSICS_VERSION - 1;
        library.Keep(older);
        library.Keep(Run(map: 1, victory: true, finishStep: 700, at: Start.AddMinutes(4)));
        Assert.Equal(700, library.Best(1)!.finishStep);
    }

    [SkippableTheory]
    [InlineData("a named pipe")]
    [InlineData("over a megabyte")]
    public void ABestFileThatIsNoRegularReplayFileIsPassedOverAtOnce(string kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "named pipes are Linux's here");
        var path = Path.Combine(mFolder, "best-map-1.json");
        if (kind == "a named pipe")
        {
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
            mkfifo.WaitForExit();
        }
        else
        {
            // The steps alone are as long as the limit, so the text around them takes the file
            // over it.
            File.WriteAllText(path, "{\"map\": 1, \"steps\": \"" + new string('A', (int)TOMBREX_ReplayRules.MAX_FILE_BYTES) + "\"}");
        }
        // Opening a pipe that nobody writes to normally blocks, so the time limit is part of what
        // is tested.
        var clock = System.Diagnostics.Stopwatch.StartNew();

        Assert.Null(TOMBREX_ReplayLibrary.Read(path));
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), "the read waited on the file");
    }

    [Fact]
    public void ARunWhoseBestCannotBeReplacedIsStillKeptAndSaidToBe()
    {
        var library = new TOMBREX_ReplayLibrary(mFolder);
        // A folder where the map's best belongs: no file can take its place.
        Directory.CreateDirectory(Path.Combine(mFolder, "best-map-6.json"));

        Assert.True(library.Keep(Run(map: 6, victory: true, finishStep: 600, at: Start)));

        Assert.Equal(600, Assert.Single(library.Runs()).Replay.finishStep);
        Assert.Null(library.Best(6));
    }

    [Fact]
    public void ThreeMinutesOfRunWithTheirPosesTakeUnderFiftyKilobytesAndRecordingThemAllocatesNothing()
    {
        // 9000 steps, at 50 physics steps a second.
        const int threeMinutes = 3 * 60 * 50;
        var tape = TOMBREX_PedalTape.ForRecording();
        // The tape is made before the measured action, so only the calls to Record count.
        var allocated = AllocationMeter.Quietest(() =>
        {
            for (var i = 0; i < threeMinutes; i++)
            {
                // Pedals change in stretches: brake for steps 0 to 36, gas for 37 to 110, brake
                // again from 111.
                tape.Record((i / 37) % 3 == 0 ? TOMBREX_ReplayPedals.Brake : TOMBREX_ReplayPedals.Gas);
            }
        });
        var replay = Run(map: 9, victory: true, finishStep: threeMinutes, at: Start);
        // The meter may run the recording again on a busy machine: the first three minutes are the run.
        replay.steps = Convert.ToBase64String(tape.ToArray()[..threeMinutes]);
        var poses = new TOMBREX_PoseTrace();
        for (var i = 0; i < threeMinutes / TOMBREX_ReplayRules.STEPS_PER_TENTH; i++)
        {
            poses.Add(1234.5678f + i, -98.7654f + i, 359.99f - i);
        }
        replay.poses = Convert.ToBase64String(poses.ToBytes());
        new TOMBREX_ReplayLibrary(mFolder).Keep(replay);

        Assert.Equal(0, allocated);
        // The run is a win, so a best file lies beside it; the pattern picks out the run's own
        // file.
        var file = Assert.Single(Directory.GetFiles(mFolder, "run-*"));
        Assert.True(new FileInfo(file).Length < 50 * 1024, $"{new FileInfo(file).Length} bytes");
    }

    [Fact]
    public void AFinishedRunOfTheGameIsKeptWithItsMapCarAndResult()
    {
        using var run = new MapRun(mapIndex: 4);
        var library = new TOMBREX_ReplayLibrary(mFolder);
        TOMBREX_ReplayLibrary.Current = library;
        run.Car.Acceleration();
        run.Host.RunSeconds(2f);
        // Ends the run as lost, which is what makes the game keep its replay.
        TOMBREX_GameplayManager.Instance!.UpdateResultPopupUI(false);
        run.Host.Step(2);
        // Flush comes before the folder is read, so that a write still under way is not missed.
        library.Flush();

        var (_, kept) = Assert.Single(library.Runs());
        Assert.Equal(4, kept.map);
        Assert.False(kept.victory);
        Assert.Equal(run.Car.carSpecifications!.carKind.ToString(), kept.car);
        // Two seconds at 50 steps a second make about 100 steps; the margin allows for the steps
        // around the start and the end.
        Assert.InRange(kept.DecodeSteps().Length, 90, 110);
        Assert.Contains((byte)TOMBREX_ReplayPedals.Gas, kept.DecodeSteps());
    }

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    /// <summary>
    /// One zero byte stands for each step up to the finish, because the codec refuses a finish
    /// outside the steps. A lost run has finishStep -1, which Math.Max turns into an empty
    /// recording.
    /// </summary>
    private static TOMBREX_Replay Run(int map, bool victory, int finishStep, DateTime at, int distance = 0) => new()
    {
        distance = distance,
        build = "test",
        physics = TOMBREX_ReplayRules.PHYSICS_VERSION,
        map = map,
        car = "Car_0",
        upgrades = [0, 0, 0, 0],
        victory = victory,
        finishStep = finishStep,
        recordedAt = at,
        steps = Convert.ToBase64String(new byte[Math.Max(0, finishStep)]),
    };
}
