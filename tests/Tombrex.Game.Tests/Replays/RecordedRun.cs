using Tombrex.Game.Gameplay;
using Tombrex.Game.Replays;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Tests.Replays;

/// <summary>A run of a map driven by the autopilot in a window-less host, recorded with its poses.</summary>
internal static class RecordedRun
{
    private static readonly Dictionary<int, (TOMBREX_Replay Replay, TOMBREX_PoseTrace Trace)> sRecorded = [];

    /// <summary>The replay and trace of the autopilot's run of the map, recorded once per test run.</summary>
    public static (TOMBREX_Replay Replay, TOMBREX_PoseTrace Trace) Of(int map)
    {
        if (!sRecorded.TryGetValue(map, out var recorded))
        {
            recorded = Record(map);
            sRecorded[map] = recorded;
        }
        return recorded;
    }

    /// <summary>A copy of the replay through its text, to change without touching the one kept.</summary>
    public static TOMBREX_Replay Copy(TOMBREX_Replay replay)
    {
        Assert.True(TOMBREX_ReplayCodec.TryRead(TOMBREX_ReplayCodec.Write(replay), out var copy, out var error), error);
        return copy!;
    }

    private static (TOMBREX_Replay, TOMBREX_PoseTrace) Record(int map)
    {
        using var host = new HeadlessHost();
        Preferences.Current = new MemoryPreferencesStore();
        TOMBREX_GameBootstrap.Start(new TOMBREX_GameBootOptions());
        TOMBREX_Autopilot.DriveEveryMap(TOMBREX_AutopilotMode.Autopilot);
        var trace = new TOMBREX_PoseTrace();
        TOMBREX_ReplayRecorder.NextTrace = trace;
        host.Load("MapLevel_" + map);
        var recorder = TOMBREX_ReplayRecorder.Instance!;
        Assert.True(host.RunUntil(() => recorder.Result is not null, 60 * 300), $"map {map}: the run did not end");
        return (recorder.Result!, trace);
    }
}
