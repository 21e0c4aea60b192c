using System.Diagnostics;
using System.Globalization;
using Tombrex.Game.Content;
using Tombrex.Game.Gameplay;
using Tombrex.Game.Screens;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Physics.Internal;

namespace Tombrex.Bench.Physics;

/// <summary>
/// The physics steps of the real maps under the autopilot: the map's own car, its opponents as the
/// game runs them, its pickups, terrain and solid ground. A pass over every map warms the code up
/// first; then each map's steps after its first second are timed (our step around the library's).
/// </summary>
internal static class MapPhysicsSteps
{
    private const int FramesPerSecond = 60;
    private const float WarmupSeconds = 10f;

    /// <summary>Prints the figures of every map, or of <paramref name="onlyMap"/> when it is not null; returns the highest median.</summary>
    public static double Run(float seconds, int? onlyMap)
    {
        for (var map = 0; map < TOMBREX_ContentLibrary.MAP_COUNT; map++)
        {
            Drive(map, WarmupSeconds);
        }
        var medians = new List<double>();
        for (var map = 0; map < TOMBREX_ContentLibrary.MAP_COUNT; map++)
        {
            if (onlyMap is { } only && only != map)
            {
                continue;
            }
            var times = Drive(map, seconds);
            var median = Percentile(times.Steps, 50);
            medians.Add(median);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"physics-step: map {map}: {times.Steps.Length} steps, median {median:F1} µs (the library's {Percentile(times.Library, 50):F1}: contacts {Percentile(times.Contacts, 50):F1}, solve {Percentile(times.Solve, 50):F1}), p99 {Percentile(times.Steps, 99):F1} µs; {times.Bodies} bodies, {times.Joints} joints"));
        }
        medians.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"physics-step: maps under the autopilot for {seconds:F0} s: medians {medians[0]:F1} to {medians[^1]:F1} µs"));
        return medians[^1];
    }

    private static MapStepTimes Drive(int map, float seconds)
    {
        using var host = new HeadlessHost();
        TOMBREX_ContentLibrary.LoadAll();
        TOMBREX_MapSceneBuilder.Register();
        TOMBREX_Autopilot.DriveEveryMap(TOMBREX_AutopilotMode.Autopilot);
        host.Load(TOMBREX_MapSceneBuilder.SceneName(map));
        host.Step(FramesPerSecond);
        var world = PhysicsWorld.Current;
        var steps = new List<double>();
        var library = new List<double>();
        var contacts = new List<double>();
        var solve = new List<double>();
        var counted = world.StepCount;
        var run = TOMBREX_GameplayManager.Instance;
        for (var frame = 0; frame < seconds * FramesPerSecond && run?.IsEndGameplay != true; frame++)
        {
            host.Step();
            if (world.StepCount != counted)
            {
                counted = world.StepCount;
                var times = world.LastStepTimes;
                steps.Add(Microseconds(times.Step));
                library.Add(Microseconds(times.Library));
                contacts.Add(Microseconds(times.Contacts));
                solve.Add(Microseconds(times.Solve));
            }
        }
        return new MapStepTimes([.. steps], [.. library], [.. contacts], [.. solve], world.BodyCount, world.JointCount);
    }

    private static double Microseconds(long ticks) => ticks * 1e6 / Stopwatch.Frequency;

    private static double Percentile(double[] values, int percent)
    {
        Array.Sort(values);
        return values[Math.Min(values.Length - 1, (int)Math.Ceiling(values.Length * percent / 100.0) - 1)];
    }

    /// <summary>One map's steps in µs (ours, the library's and its two largest phases) and the world's size at the end.</summary>
    private sealed record MapStepTimes(double[] Steps, double[] Library, double[] Contacts, double[] Solve, int Bodies, int Joints);
}
