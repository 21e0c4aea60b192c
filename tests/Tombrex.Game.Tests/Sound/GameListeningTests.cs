/*
 * Plays a map run in real time into a recording device and judges the captured samples by
 * loudness, peak and zero crossings. Each test hands its body and Reset to Listening.InTwoTakes;
 * the body calls Start, which opens the device, loads the run and sets the music, then drives the
 * car and cuts out the stretch to measure. The device is shared through a static, and the time
 * scale and audio device are global too, so the collection keeps these tests from overlapping and
 * Reset restores that state.
 */
using System.Numerics;
using Tombrex.Game.Gameplay;
using Tombrex.Game.Tests.Gameplay;
using Tombrex.Game.UI;
using Tombrex.Platform.Audio;
using Tombrex.Platform.Runtime;
using Tombrex.Testing.Audio;

namespace Tombrex.Game.Tests.Sound;

/// <summary>A real map run played through the audio library into a recording device, and what a player would hear.</summary>
[Collection(SoundDevice.Name)]
[PlaysInRealTime]
public sealed class GameListeningTests : IDisposable
{
    // The recording lags the game by the device's buffers (about 0.07 s): windows start after it.
    private const double Lag = 0.15;

    /// <summary>
    /// One device serves all the tests, so a test notes Position before it plays something and
    /// reads only what was recorded since then.
    /// </summary>
    private readonly FileSoundDevice mDevice = FileSoundDevice.Shared;
    /// <summary>
    /// Held in a field rather than in the test body so that Reset can dispose of the run when an
    /// assertion fails or a test is skipped halfway.
    /// </summary>
    private MapRun? mRun;

    public void Dispose() => Reset();

    /// <summary>
    /// May run more than once per test, between takes and again from Dispose. Clearing mRun keeps a
    /// run from being disposed of twice, and the time scale must go back to 1 because the fade test
    /// freezes it.
    /// </summary>
    private void Reset()
    {
        mRun?.Dispose();
        mRun = null;
        Time.timeScale = 1f;
        AudioDevice.Close();
    }

    [SkippableFact]
    public void The_engine_is_heard_while_driving_and_louder_with_the_gas_held_than_coasting() => Listening.InTwoTakes(HearTheengineisheardwhiledrivingandlouderwiththegasheldthancoasting, Reset);

    private void HearTheengineisheardwhiledrivingandlouderwiththegasheldthancoasting()
    {
        var run = Start(music: false);
        run.Car.Acceleration();
        run.Host.RunRealTime(0.8);
        var gas = Record(run, 1.2);
        run.Car.GasRelease();
        // These 0.2 s exceed the device's delay of about 0.07 s, so the next window holds only
        // sound made after the gas was let go.
        run.Host.RunRealTime(0.2);
        var windingDown = Record(run, 0.25);
        // Coasting is measured from 0.2 + 0.25 + 0.75 = 1.2 s after the release, once the winding
        // down is past.
        run.Host.RunRealTime(0.75);
        var coasting = Record(run, 1.0);

        Assert.True(Loudness.Rms(gas) > 0.03, $"the engine at {Loudness.Rms(gas):F4} with the gas held");
        // A ratio between two takes of the same run does not depend on the overall level of the
        // mix; the fixed floor above only proves that there is an engine to hear.
        Assert.True(Loudness.Rms(gas) > 3 * Loudness.Rms(coasting), $"gas {Loudness.Rms(gas):F4}, coasting {Loudness.Rms(coasting):F4}");
        // Letting go lowers the engine's note before it falls silent.
        Assert.True(Loudness.Crossings(windingDown) < 0.7 * Loudness.Crossings(gas), $"{Loudness.Crossings(windingDown):F0} crossings a second after letting go, {Loudness.Crossings(gas):F0} with the gas held");
        Assert.True(Loudness.Peak(gas) < 0.7f, $"the engine alone peaks at {Loudness.Peak(gas):F3}");
    }

    [SkippableFact]
    public void A_coin_pickup_stands_out_of_the_engine_and_nothing_clips() => Listening.InTwoTakes(HearAcoinpickupstandsoutoftheengineandnothingclips, Reset);

    private void HearAcoinpickupstandsoutoftheengineandnothingclips()
    {
        var run = Start(music: true);
        run.Car.Acceleration();
        run.Host.RunRealTime(1.0);
        var start = mDevice.Position;
        run.Host.RunRealTime(0.5);
        var sounds = TOMBREX_SoundManager.Instance!;
        sounds.PlayEffectSound(sounds.AudioPickupCoins, Vector2.Zero, 1f);
        run.Host.RunRealTime(0.6);
        var recording = mDevice.Since(start);

        // The coin starts 0.5 s into the recording and is heard later still, so this first half
        // second holds engine and music alone.
        var before = Loudness.Rms(recording, 0, 0.5);
        // The window runs from 0.60 s to 0.85 s. With the device's delay the coin is heard from
        // about 0.57 s, so the window opens just after its onset.
        var coin = Loudness.Rms(recording, 0.5 + Lag - 0.05, 0.5 + Lag + 0.2);
        Assert.True(before > 0.02, "engine and music are heard");
        Assert.True(coin > 1.5 * before, $"the coin at {coin:F4} over engine and music at {before:F4}");
        Assert.True(Loudness.Peak(recording) < 0.99f, $"the mix peaks at {Loudness.Peak(recording):F3}");
    }

    [SkippableFact]
    public void The_engine_fades_out_over_one_and_a_half_seconds_when_the_run_ends() => Listening.InTwoTakes(HearTheenginefadesoutoveroneandahalfsecondswhentherunends, Reset);

    private void HearTheenginefadesoutoveroneandahalfsecondswhentherunends()
    {
        var run = Start(music: false);
        run.Car.Acceleration();
        run.Host.RunRealTime(1.5);
        var start = mDevice.Position;
        // What the run does at its end: the fade, and time frozen under the result popup.
        TOMBREX_SoundManager.Instance!.StopAsSlowtionForMotorCarSounds();
        // Freezing the time scale means the fade must advance by real time; one driven by scaled
        // time would leave the engine sounding in the late window.
        Time.timeScale = 0f;
        run.Host.RunRealTime(2.2);
        var recording = mDevice.Since(start);

        var early = Loudness.Rms(recording, Lag, Lag + 0.25);
        var middle = Loudness.Rms(recording, Lag + 0.7, Lag + 0.95);
        // The windows are 0.15 to 0.40 s, 0.85 to 1.10 s and 1.70 to 2.10 s. A fade of 1.5 s heard
        // 0.07 s late ends near 1.57 s, before the last one opens.
        var late = Loudness.Rms(recording, Lag + 1.55, 2.1);
        Assert.True(early > 0.03, $"the engine at the end of the run: {early:F4}");
        // The bounds on both sides tell a gradual fade from a sudden cut, which would fall below
        // 15%, and from no fade, which would stay above 80%.
        Assert.InRange(middle, 0.15 * early, 0.8 * early);
        Assert.True(late < 1e-3, $"still {late:F4} after the fade");
    }

    [SkippableFact]
    public void The_switches_silence_the_effects_and_the_music() => Listening.InTwoTakes(HearTheswitchessilencetheeffectsandthemusic, Reset);

    private void HearTheswitchessilencetheeffectsandthemusic()
    {
        var run = Start(music: false);
        var sounds = TOMBREX_SoundManager.Instance!;
        // As the settings screen's two switches do.
        sounds.IsOffEffectSound = true;
        sounds.ControlVolumeForAllEffectSounds(true);
        run.Car.Acceleration();
        run.Host.RunRealTime(1.0);
        var start = mDevice.Position;
        sounds.PlayEffectSound(sounds.AudioPickupCoins, Vector2.Zero, 1f);
        run.Host.RunRealTime(0.8);
        var silenced = mDevice.Since(start);

        // The argument means "off", so false brings the music back. The effects remain silenced
        // with the gas still held, which leaves the music as the source of what is recorded next.
        sounds.ControlVolumeForBackgroundSound(false);
        run.Host.RunRealTime(0.3);
        var music = Record(run, 1.0);

        Assert.True(Loudness.Peak(silenced) < 1e-3, $"engine, coin or music heard at {Loudness.Peak(silenced):F4}");
        Assert.True(Loudness.Rms(music) > 0.01, $"the music back on at {Loudness.Rms(music):F4}");
    }

    /// <summary>
    /// Skips the test when no recording or output device can be had. Otherwise it returns a run
    /// that has already played for one second, with the music on or off as asked.
    /// </summary>
    private MapRun Start(bool music)
    {
        Skip.If(mDevice.Unavailable is not null, mDevice.Unavailable);
        var device = AudioDevice.TryOpenDefaultDevice(out var failure);
        Skip.If(device is null, failure);
        // Sources take their voice when they are made: the device comes before the scene.
        mRun = new MapRun(mapIndex: 0, beforeLoad: () => AudioDevice.Use(device!));
        TOMBREX_SoundManager.Instance!.ControlVolumeForBackgroundSound(!music);
        // The track's pickups would chime in on their own: each test plays the effects it measures.
        foreach (var pickup in Component.FindObjectsOfType<TOMBREX_ScoreItem>())
        {
            Component.Destroy(pickup.gameObject);
        }
        mRun.Host.RunRealTime(1.0);
        return mRun;
    }

    /// <summary>
    /// Returns what the device took in while the run advanced. The first 0.07 s or so still carry
    /// sound from before the call, so callers let a change settle before recording.
    /// </summary>
    private float[] Record(MapRun run, double seconds)
    {
        var start = mDevice.Position;
        run.Host.RunRealTime(seconds);
        return mDevice.Since(start);
    }
}
