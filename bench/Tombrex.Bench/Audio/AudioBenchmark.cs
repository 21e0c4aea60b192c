/*
 * Times the first synthesis of each clip, then measures what the sound manager allocates under
 * steady load. Run fills an array of clips in the order of SynthesisOrder, loads a headless scene
 * holding the manager, and steps it with one effect and one pitch change per frame. Warm-up frames
 * pass before the allocation counter is read, and the exit status depends on allocation alone, not
 * on any timing.
 */
using System.Diagnostics;
using System.Numerics;
using Tombrex.Game.UI;
using Tombrex.Platform.Audio;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;

namespace Tombrex.Bench.Audio;

/// <summary>
/// Cold synthesis time of every clip, then frames of a sound manager whose pool is kept busy with
/// effects while the music loops: milliseconds and bytes allocated per frame.
/// </summary>
internal sealed class AudioBenchmark : IBenchmark
{
    /// <summary>
    /// The order matters: Run picks its effects with 1 + frame % 6, so indexes 1 to 6 must stay the
    /// one-shot effects, with the engine loop before them and the music after.
    /// </summary>
    private static readonly Func<AudioClip>[] SynthesisOrder =
    [
        () => ClipSynth.EngineLoop, () => ClipSynth.Coin, () => ClipSynth.Gem, () => ClipSynth.Fuel, () => ClipSynth.Button,
        () => ClipSynth.Upgrade, () => ClipSynth.Defeat, () => ClipSynth.Music1, () => ClipSynth.Music2,
    ];

    public string Name => "audio";

    public string Description => "clip synthesis time; allocation per frame with the effect pool busy";

    public int Run(IReadOnlyList<string> args)
    {
        var clips = new AudioClip[SynthesisOrder.Length];
        for (var i = 0; i < clips.Length; i++)
        {
            var watch = Stopwatch.StartNew();
            // The delegate delays the property read until the stopwatch is running.
            clips[i] = SynthesisOrder[i]();
            Console.WriteLine($"synthesis of {clips[i].name}: {watch.Elapsed.TotalMilliseconds:F1} ms");
        }

        using var host = new HeadlessHost();
        SceneManager.RegisterScene("Sound", () => TOMBREX_SoundManagerFactory.Create());
        host.Load("Sound");
        var manager = TOMBREX_SoundManager.Instance!;
        var engine = new GameObject("engine").AddComponent<AudioSource>(s =>
        {
            s.clip = ClipSynth.EngineLoop;
            s.loop = true;
        });
        const int Warmup = 60;
        const int Frames = 1200;
        long startBytes = 0;
        for (var frame = 0; frame < Warmup + Frames; frame++)
        {
            if (frame == Warmup)
            {
                startBytes = GC.GetAllocatedBytesForCurrentThread();
            }
            // Effects and pitch changes belong to the frame, as a pickup's or the car's would.
            manager.PlayEffectSound(clips[1 + frame % 6], Vector2.Zero, 1f);
            // Sweeps the pitch from 1.00 to 2.19 over 120 frames, then drops back to 1.
            engine.pitch = 1f + (frame % 120) / 100f;
            host.Step();
        }
        var perFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - startBytes) / Frames;
        var stats = host.Stats;
        Console.WriteLine($"frames: {Frames}, p50 {stats.Percentile(50):F3} ms, p99 {stats.Percentile(99):F3} ms, " +
            $"allocated per frame: {perFrame:F1} bytes");
        // A single allocation fails the run: 24 bytes over 1200 frames print as 0.0 yet return 1.
        return perFrame > 0 ? 1 : 0;
    }
}
