/*
 * Plays clips through the real audio library in real time and judges the sound that a file-backed
 * device records. Each test calls Open first, notes the device's position, lets the host run, and
 * then examines what was recorded since that position. Where the device or the library is
 * unavailable, the tests are skipped.
 */
using Tombrex.Platform.Audio;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Tests.Audio;

/// <summary>Clips played through the real audio library into a recording device, and what comes out.</summary>
[Collection(SoundDevice.Name)]
[PlaysInRealTime]
public sealed class DeviceListeningTests : IDisposable
{
    private readonly FileSoundDevice mDevice = FileSoundDevice.Shared;
    private readonly HeadlessHost mHost = new();

    public void Dispose() => AudioDevice.Close();

    [SkippableFact]
    public void A_one_shot_is_heard_at_its_level_and_silence_around_it_is_silent()
    {
        Open();
        var source = new GameObject("s").AddComponent<AudioSource>(s => s.playOnAwake = false);
        mHost.RunRealTime(0.3);
        var start = mDevice.Position;
        mHost.RunRealTime(0.4);
        source.PlayOneShot(ClipSynth.Coin);
        mHost.RunRealTime(0.9);
        var recording = mDevice.Since(start);
        // The coin starts about 0.4 s into the recording, so checking only the first 0.3 s leaves
        // 0.1 s for timing to vary.
        Assert.True(Loudness.Rms(recording, 0, 0.3) < 1e-3, "silence before the coin");
        var peak = Loudness.Peak(Loudness.Slice(recording, 0.3, 1.2));
        // A mono clip reaches each of the two channels at 1/sqrt(2) of its level.
        Assert.InRange(peak, Loudness.Peak(ClipSynth.Coin.ToFloatSamples()) * 0.6f, 0.99f);
    }

    [SkippableFact]
    public void Sounds_that_peak_together_stay_below_full_scale()
    {
        Open();
        var sources = new AudioSource[4];
        for (var i = 0; i < sources.Length; i++)
        {
            sources[i] = new GameObject($"s{i}").AddComponent<AudioSource>(s => s.playOnAwake = false);
        }
        mHost.RunRealTime(0.2);
        var start = mDevice.Position;
        foreach (var source in sources)
        {
            source.PlayOneShot(ClipSynth.Coin);
        }
        mHost.RunRealTime(0.8);
        var peak = Loudness.Peak(mDevice.Since(start));
        // Each coin peaks at 0.5 or more, about 0.35 per channel, so four together would reach at
        // least 1.4 unlimited. Reaching the knee shows that they did add up, and the ceiling that
        // the limiter held them.
        Assert.InRange(peak, OutputLimiter.Knee, OutputLimiter.Ceiling + 0.005f);
    }

    [SkippableFact]
    public void A_looping_music_clip_crosses_its_seam_without_a_gap_or_a_click() => Listening.InTwoTakes(HearTheSeam, StopTheMusic);

    private void HearTheSeam()
    {
        Open();
        var clip = ClipSynth.Music1;
        var source = new GameObject("music").AddComponent<AudioSource>(s =>
        {
            s.clip = clip;
            s.loop = true;
            s.playOnAwake = false;
        });
        mHost.RunRealTime(0.2);
        var start = mDevice.Position;
        source.Play();
        // Starts 1.2 s before the end, so the 2.6 s run covers the tail, the seam and over a
        // second of the next round.
        source.time = clip.length - 1.2f;
        mHost.RunRealTime(2.6);
        var recording = mDevice.Since(start);
        // What should come out: the clip's last 1.2 s, then its beginning again.
        var tail = clip.ToFloatSamples()[(clip.samples - (int)(1.2f * clip.frequency))..];
        // One second of the beginning is appended, since LoopSeam also compares sound well after
        // the seam.
        var expected = new float[tail.Length + clip.frequency];
        tail.CopyTo(expected);
        clip.ToFloatSamples()[..clip.frequency].CopyTo(expected.AsSpan(tail.Length));
        var seam = LoopSeam.Measure(recording, expected, tail.Length, clip.frequency);
        Assert.True(seam.Found, "the clip's sound is found in the recording, across the seam");
        // A gap or a dropped stretch at the seam would move the sound after it and give a nonzero
        // shift.
        Assert.Equal(0, seam.Shift);
        Assert.True(seam.Difference < 0.02f, $"the recording leaves the clip by {seam.Difference} at the seam");
    }

    private void StopTheMusic()
    {
        // The source is local to HearTheSeam, so it is found again by name; it may be missing if
        // that method skipped before creating it.
        if (GameObject.Find("music") is { } music)
        {
            Component.Destroy(music);
        }
        // The frame lets the destruction take effect while the device is still open.
        mHost.Step();
        AudioDevice.Close();
    }

    private void Open()
    {
        // A machine without the recording device or audio library skips the test instead of
        // failing it.
        Skip.If(mDevice.Unavailable is not null, mDevice.Unavailable);
        var device = AudioDevice.TryOpenDefaultDevice(out var failure);
        Skip.If(device is null, failure);
        AudioDevice.Use(device!);
        // The first buffers take a moment to reach the pipe after the device opens.
        mDevice.Record(0.3);
    }
}
