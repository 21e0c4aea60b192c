using Tombrex.Game.Gameplay;
using Tombrex.Game.Replays;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Tests.Replays;

/// <summary>A run of a map driven by the autopilot in a window-less host, recorded with its poses.</summary>
internal static class RecordedRun
{
    // Test classes that run in parallel ask for the same runs: the first records, the others wait for it.
    private static readonly Lock sGate = new();
    private static readonly Dictionary<int, (TOMBREX_Replay Replay, TOMBREX_PoseTrace Trace)> sRecorded = [];

    /// <summary>The replay and trace of the autopilot's run of the map, recorded once per test run.</summary>
    public static (TOMBREX_Replay Replay, TOMBREX_PoseTrace Trace) Of(int map)
    {
        lock (sGate)
        {
            if (!sRecorded.TryGetValue(map, out var recorded))
            {
                recorded = Record(map);
                sRecorded[map] = recorded;
            }
            return recorded;
        }
    }

    private static TOMBREX_Replay? sSampleTrackRun;

    /// <summary>The autopilot's won run of the sample player's track (<see cref="Tracks.SampleTrack"/>), recorded once per test run.</summary>
    public static TOMBREX_Replay OfSampleTrack()
    {
        lock (sGate)
        {
            return Copy(SampleTrackRun());
        }
    }

    private static TOMBREX_Replay SampleTrackRun()
    {
        if (sSampleTrackRun is null)
        {
            using var host = StartRecording(() => Tombrex.Game.Tracks.TOMBREX_TrackRun.Choose(SampleTrackRead()), Tombrex.Game.Tracks.TOMBREX_TrackRun.SCENE_NAME, out _);
            var recorder = TOMBREX_ReplayRecorder.Instance!;
            Assert.True(host.RunUntil(() => recorder.Result is not null, 60 * 120), "the run on the sample track did not end");
            Assert.True(recorder.Result!.victory, "the autopilot did not finish the sample track");
            sSampleTrackRun = recorder.Result;
        }
        return sSampleTrackRun;
    }

    /// <summary>The sample player's track, read.</summary>
    public static Tombrex.Game.Tracks.TOMBREX_PlayerTrack SampleTrackRead() => Tombrex.Game.Tracks.TOMBREX_TrackFile.Read(Tracks.SampleTrack.Text, "sample");

    /// <summary>A copy of the replay through its text, to change without touching the one kept.</summary>
    public static TOMBREX_Replay Copy(TOMBREX_Replay replay)
    {
        Assert.True(TOMBREX_ReplayCodec.TryRead(TOMBREX_ReplayCodec.Write(replay), out var copy, out var error), error);
        return copy!;
    }

    /// <summary>A fresh recording of the autopilot's run of the map, with the action done once the run reached the step.</summary>
    public static (TOMBREX_Replay Replay, TOMBREX_PoseTrace Trace) RecordWith(int map, int atStep, Action action)
    {
        using var host = StartRecording(map, out var trace);
        var recorder = TOMBREX_ReplayRecorder.Instance!;
        Assert.True(host.RunUntil(() => recorder.StepCount >= atStep, 60 * 300), $"map {map}: the run did not reach step {atStep}");
        action();
        Assert.True(host.RunUntil(() => recorder.Result is not null, 60 * 300), $"map {map}: the run did not end");
        return (recorder.Result!, trace);
    }

    private static (TOMBREX_Replay, TOMBREX_PoseTrace) Record(int map)
    {
        using var host = StartRecording(map, out var trace);
        var recorder = TOMBREX_ReplayRecorder.Instance!;
        Assert.True(host.RunUntil(() => recorder.Result is not null, 60 * 300), $"map {map}: the run did not end");
        return (recorder.Result!, trace);
    }

    private static HeadlessHost StartRecording(int map, out TOMBREX_PoseTrace trace) => StartRecording(() => { }, "MapLevel_" + map, out trace);

    // A host whose autopilot drives the scene, opened once the game has started and the choice is made.
    private static HeadlessHost StartRecording(Action choose, string scene, out TOMBREX_PoseTrace trace)
    {
        var host = new HeadlessHost();
        Preferences.Current = new MemoryPreferencesStore();
        TOMBREX_GameBootstrap.Start(new TOMBREX_GameBootOptions());
        TOMBREX_Autopilot.DriveEveryMap(TOMBREX_AutopilotMode.Autopilot);
        trace = new TOMBREX_PoseTrace();
        TOMBREX_ReplayRecorder.NextTrace = trace;
        choose();
        host.Load(scene);
        return host;
    }
}
