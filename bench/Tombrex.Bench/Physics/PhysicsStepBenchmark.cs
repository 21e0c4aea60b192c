using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Physics;
using Tombrex.Platform.Physics.Internal;
using Tombrex.Platform.Runtime;

namespace Tombrex.Bench.Physics;

/// <summary>
/// One physics step of a race: the player's car and three opponents, all four driving side by side,
/// on a 1000-segment hilly chain with 60 trigger pickups along it. Times each step (world step plus
/// trigger delivery), says where it goes and counts the bytes it allocates; then times the steps of
/// every real map under the autopilot (see <see cref="MapPhysicsSteps"/>). Usage:
/// physics-step [STEPS] [--maps SECONDS | --no-maps] [--map N] (3000 steps and 60 s a map by default;
/// --map N times map N alone after the warm-up, for profiling one map).
/// </summary>
internal sealed class PhysicsStepBenchmark : IBenchmark
{
    private const int TerrainSegments = 1000;
    private const int Pickups = 60;
    private const int SettleSteps = 300;
    private const int DefaultSteps = 3000;
    private const float DefaultMapSeconds = 60f;
    private const float TargetMedianMicroseconds = 10f;

    /// <summary>
    /// The runtime compiles hot methods fully only after they ran a while (tiered compilation, with a
    /// delay of its own): warm-up races run until this much real time has passed, so that the
    /// measured race runs the final code. Each warm-up race is short enough to stay on its terrain.
    /// </summary>
    private static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(2);

    public string Name => "physics-step";

    public string Description => "one physics step: 4 cars on 1000 terrain segments with 60 pickups (median/p99 µs, bytes per step)";

    public int Run(IReadOnlyList<string> args)
    {
        var steps = DefaultSteps;
        var mapSeconds = DefaultMapSeconds;
        int? onlyMap = null;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == "--no-maps")
            {
                mapSeconds = 0f;
            }
            else if (args[i] == "--maps" && i + 1 < args.Count && float.TryParse(args[++i], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0f)
            {
                mapSeconds = s;
            }
            else if (args[i] == "--map")
            {
                if (!(i + 1 < args.Count && int.TryParse(args[++i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var m) && m >= 0 && m < TOMBREX_ContentLibrary.MAP_COUNT))
                {
                    Console.Error.WriteLine($"physics-step: --map takes a map number from 0 to {TOMBREX_ContentLibrary.MAP_COUNT - 1}");
                    return 2;
                }
                onlyMap = m;
            }
            else if (int.TryParse(args[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0)
            {
                steps = n;
            }
        }
        var inv = CultureInfo.InvariantCulture;
        var (median, bytesPerStep) = RunSideBySide(steps);
        var met = median <= TargetMedianMicroseconds && bytesPerStep == 0;
        Console.WriteLine(string.Create(inv, $"physics-step: four cars side by side: target median <= {TargetMedianMicroseconds} µs and 0 B a step: {(met ? "met" : "missed")}"));
        if (mapSeconds > 0f)
        {
            var worst = MapPhysicsSteps.Run(mapSeconds, onlyMap);
            met &= worst <= TargetMedianMicroseconds;
            Console.WriteLine(string.Create(inv, $"physics-step: maps: target median <= {TargetMedianMicroseconds} µs on every map: {(worst <= TargetMedianMicroseconds ? "met" : "missed")}"));
        }
        return met ? 0 : 1;
    }

    /// <summary>The four cars driving side by side; prints the figures and returns the median step in µs and the bytes a step allocated.</summary>
    private static (double Median, double BytesPerStep) RunSideBySide(int steps)
    {
        var warmupStart = Stopwatch.GetTimestamp();
        var warmupRaces = 0;
        while (Stopwatch.GetElapsedTime(warmupStart) < WarmupTime)
        {
            using var warmHost = new HeadlessHost();
            RunSteps(BuildRace(), DefaultSteps);
            warmupRaces++;
        }

        using var host = new HeadlessHost();
        var world = BuildRace();
        RunSteps(world, SettleSteps);
        var micros = new double[steps];
        var contacts = new double[steps];
        var solve = new double[steps];
        var continuous = new double[steps];
        var library = new double[steps];
        var fixedStep = Time.fixedDeltaTime;
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < steps; i++)
        {
            var start = Stopwatch.GetTimestamp();
            world.Step(fixedStep);
            world.AfterStep();
            micros[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            var times = world.LastStepTimes;
            contacts[i] = ToMicroseconds(times.Contacts);
            solve[i] = ToMicroseconds(times.Solve);
            continuous[i] = ToMicroseconds(times.Continuous);
            library[i] = ToMicroseconds(times.Library);
        }
        var bytesPerStep = (double)(GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / steps;

        Array.Sort(micros);
        var median = micros[steps / 2];
        var p99 = micros[Math.Min(steps - 1, (int)Math.Ceiling(steps * 0.99) - 1)];
        var player = GameObject.Find("Player")!.transform.GetChild(0).gameObject.GetComponent<Rigidbody2D>()!;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"physics-step: four cars side by side: {steps} steps, median {median:F1} µs, p99 {p99:F1} µs, max {micros[^1]:F1} µs, {bytesPerStep:F1} bytes allocated per step"));
        Console.WriteLine(string.Create(inv, $"physics-step: {world.BodyCount} bodies; player car at x = {player.position.X:F1} m after {(SettleSteps + steps) * fixedStep:F0} s of game time; {warmupRaces} warm-up races"));
        Console.WriteLine(string.Create(inv, $"physics-step: where a step goes (medians, µs): contacts (narrow phase, contact reports) {Median(contacts):F1}, solve (islands, broad phase) {Median(solve):F1}, continuous collision {Median(continuous):F1}; the library's step {Median(library):F1}, ours (gravity, pose copies, triggers) {median - Median(library):F1}"));
        Console.WriteLine(string.Create(inv, $"physics-step: allocation-free: {(bytesPerStep == 0 ? "yes" : "no")}"));
        return (median, bytesPerStep);
    }

    private static double ToMicroseconds(long ticks) => ticks * 1e6 / Stopwatch.Frequency;

    private static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }

    private static PhysicsWorld BuildRace()
    {
        BuildTerrain();
        BuildPickups();
        BenchCar.Build("Player", new Vector2(0f, 0.5f));
        for (var i = 1; i <= 3; i++)
        {
            BenchCar.Build($"Opponent{i}", new Vector2(i * 8f, 0.5f));
        }
        return PhysicsWorld.Current;
    }

    private static void RunSteps(PhysicsWorld world, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            world.Step(Time.fixedDeltaTime);
            world.AfterStep();
        }
    }

    private static void BuildTerrain()
    {
        var points = new Vector2[TerrainSegments + 1];
        for (var i = 0; i < points.Length; i++)
        {
            var x = (i * 1.5f) - 30f;
            points[i] = new Vector2(x, (MathF.Sin(x * 0.08f) * 1.5f) + (MathF.Sin(x * 0.31f) * 0.3f));
        }
        var ground = new GameObject("Terrain") { layer = LayerMask.NameToLayer("Ground"), tag = "Ground" };
        ground.AddComponent<EdgeCollider2D>(c => c.points = points);
    }

    private static void BuildPickups()
    {
        for (var i = 0; i < Pickups; i++)
        {
            var x = 10f + (i * 5f);
            var coin = new GameObject("Coin") { layer = LayerMask.NameToLayer("Pickup"), tag = "Coin" };
            coin.transform.position = new Vector2(x, (MathF.Sin(x * 0.08f) * 1.5f) + 1.2f);
            coin.AddComponent<CircleCollider2D>(c =>
            {
                c.radius = 0.4f;
                c.isTrigger = true;
            });
        }
    }
}
