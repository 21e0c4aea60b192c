/*
 * Tests the sound manager without sound hardware, on a headless host whose time moves only when a
 * test steps it. The constructor installs a backend that lists the one-shots it is given, then
 * registers two scenes that each create a manager. Most tests get the manager from LoadManager,
 * act on it, and read the backend's list or the state of the manager's sources. Those about
 * missing or unsuitable parts build a bare manager by hand.
 */
using System.Collections;
using System.Numerics;
using Tombrex.Game.UI;
using Tombrex.Platform.Audio;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests.Sound;

public sealed class SoundManagerTests : IDisposable
{
    /// <summary>
    /// 200 samples at 1000 a second last 0.2 s.
    /// </summary>
    private static readonly AudioClip Blip = new("blip", 1000, new float[200]);

    private readonly HeadlessHost mHost = new();
    private readonly RecordingAudioBackend mBackend = new();

    public SoundManagerTests()
    {
        // Must come before a scene is loaded, since sources take their voice from the current
        // backend when they are made.
        AudioDevice.Use(mBackend);
        SceneManager.RegisterScene("First", () => TOMBREX_SoundManagerFactory.Create());
        // Has the same content as the first scene, so loading it after that one produces a
        // duplicate manager.
        SceneManager.RegisterScene("Second", () => TOMBREX_SoundManagerFactory.Create());
    }

    private TOMBREX_SoundManager LoadManager()
    {
        mHost.Load("First");
        return TOMBREX_SoundManager.Instance!;
    }

    public void Dispose() => mHost.Dispose();

    [Fact]
    public void Eleven_effects_in_one_frame_play_on_the_ten_pool_sources_and_the_eleventh_is_dropped()
    {
        var manager = LoadManager();
        // Each clip lasts 0.3 s and no frame is stepped between the calls, so no source becomes
        // free in between. Separate clips make the order visible: c0 to c9 are played and c10 is
        // missing.
        var clips = Enumerable.Range(0, 11).Select(i => new AudioClip($"c{i}", 1000, new float[300])).ToList();
        foreach (var clip in clips)
        {
            manager.PlayEffectSound(clip, Vector2.Zero, 0.6f);
        }
        Assert.Equal(clips.Take(10), mBackend.OneShots.Select(o => o.Clip));
        Assert.All(manager.EffectSources, s => Assert.True(s.isPlaying));
        Assert.All(manager.EffectSources, s => Assert.Equal(0.6f, s.volume));
    }

    [Fact]
    public void A_source_is_free_again_once_its_sound_has_ended()
    {
        var manager = LoadManager();
        for (var i = 0; i < 10; i++)
        {
            manager.PlayEffectSound(Blip, Vector2.Zero, 1f);
        }
        mHost.Step(13); // the blip lasts 0.2 s = 12 frames
        // All ten sources are free by now, and the checks below show that the first one is taken
        // again while the second stays idle.
        manager.PlayEffectSound(ClipSynth.Coin, new Vector2(5, 5), 1f);
        Assert.Same(ClipSynth.Coin, mBackend.OneShots[^1].Clip);
        Assert.True(manager.EffectSources[0].isPlaying);
        Assert.False(manager.EffectSources[1].isPlaying);
    }

    [Fact]
    public void Muting_the_effects_mutes_every_pool_source_and_sounds_still_start_on_them()
    {
        var manager = LoadManager();
        manager.ControlVolumeForAllEffectSounds(true);
        Assert.All(manager.EffectSources, s => Assert.True(s.mute));
        Assert.False(manager.IsOffEffectSound);
        manager.PlayEffectSound(ClipSynth.Gem, Vector2.Zero, 1f);
        // A muted sound still occupies its source and still reaches the backend; muting only makes
        // it inaudible.
        Assert.True(manager.EffectSources[0].isPlaying);
        Assert.Single(mBackend.OneShots);
        manager.ControlVolumeForAllEffectSounds(false);
        Assert.All(manager.EffectSources, s => Assert.False(s.mute));
    }

    [Fact]
    public void Switching_the_music_on_again_restarts_it_from_the_beginning()
    {
        var manager = LoadManager();
        var music = manager.audioSourceBackground!;
        Assert.True(music.isPlaying);
        mHost.RunSeconds(3);
        // The range allows for time advancing in whole frames.
        Assert.InRange(music.time, 2.9f, 3.1f);
        // The argument means off: true stops the music and false starts it.
        manager.ControlVolumeForBackgroundSound(true);
        Assert.False(music.isPlaying);
        mHost.RunSeconds(1);
        manager.ControlVolumeForBackgroundSound(false);
        Assert.True(music.isPlaying);
        // No frame is stepped after the restart, so the position is exactly zero.
        Assert.Equal(0f, music.time);
        // Switching on while it plays also starts again from the beginning.
        mHost.RunSeconds(1);
        manager.ControlVolumeForBackgroundSound(false);
        Assert.Equal(0f, music.time);
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_first_keeps_its_pool()
    {
        var first = LoadManager();
        // A copy is taken so that the later comparison would notice sources being added, removed
        // or replaced in the manager's own list.
        var pool = first.EffectSources.ToList();
        mHost.Load("Second");
        // The duplicate is gone only after a frame has passed, so counting managers has to wait
        // for this step.
        mHost.Step();
        Assert.Same(first, TOMBREX_SoundManager.Instance);
        Assert.Single(Component.FindObjectsOfType<TOMBREX_SoundManager>());
        Assert.Equal(10, pool.Count);
        Assert.All(pool, s => Assert.False(s.IsDestroyed));
        Assert.Equal(pool, first.EffectSources);
        // The first pool and its music are all the sources left: the duplicate's went with it.
        Assert.Equal(11, Component.FindObjectsOfType<AudioSource>().Count);
    }

    [Fact]
    public void Destroying_the_manager_clears_the_instance()
    {
        var manager = LoadManager();
        Component.Destroy(manager.gameObject);
        // The instance is checked after a frame, when the destruction has been carried out.
        mHost.Step();
        Assert.Null(TOMBREX_SoundManager.Instance);
    }

    [Fact]
    public void The_engine_fade_runs_on_the_manager_in_real_time_while_the_game_is_frozen()
    {
        var manager = LoadManager();
        var car = new GameObject("car").AddComponent<FakeCar>();
        Time.timeScale = 0f;
        manager.StopAsSlowtionForMotorCarSounds();
        // The car's fade waits 1.5 s: at 1.4 s it must be unfinished, and 0.2 s later, at 1.6 s,
        // it must be done. With the time scale at zero, a wait in game time would never end.
        mHost.RunSeconds(1.4f);
        Assert.False(car.Faded);
        mHost.RunSeconds(0.2f);
        Assert.True(car.Faded);
    }

    [Fact]
    public void The_engine_fade_goes_on_when_the_car_is_switched_off_because_the_manager_owns_it()
    {
        var manager = LoadManager();
        var car = new GameObject("car").AddComponent<FakeCar>();
        manager.StopAsSlowtionForMotorCarSounds();
        // The fade is already running when the car is switched off. Had the car owned the
        // coroutine, this could have stopped it.
        car.enabled = false;
        mHost.RunSeconds(1.6f);
        Assert.True(car.Faded);
    }

    [Fact]
    public void Without_a_car_the_engine_fade_does_nothing()
    {
        var manager = LoadManager();
        manager.StopAsSlowtionForMotorCarSounds();
        // There is nothing to assert: the test passes if neither the call nor the following frame
        // throws.
        mHost.Step();
    }

    [Fact]
    public void Missing_template_and_music_only_skip_their_steps()
    {
        // Neither a template nor a music source is set, so the pool is empty and the calls below
        // must pass without throwing.
        var manager = new GameObject("bare").AddComponent<TOMBREX_SoundManager>();
        Assert.Empty(manager.EffectSources);
        manager.PlayEffectSound(Blip, Vector2.Zero, 1f);
        manager.PlayBackgroundSound(Blip, 1f);
        manager.ControlVolumeForAllEffectSounds(true);
        manager.ControlVolumeForBackgroundSound(false);
        Assert.Empty(mBackend.OneShots);
    }

    [Fact]
    public void Template_copies_without_an_audio_source_are_left_out_of_the_pool()
    {
        var plain = new Template("plain", () => new GameObject("plain"));
        // The template is set in the callback so that it is there when the manager builds its
        // pool.
        var manager = new GameObject("m").AddComponent<TOMBREX_SoundManager>(m => m.templateAudioSourceForEffects = plain);
        Assert.Empty(manager.EffectSources);
        // The ten copies are still made and attached as children; they are only kept out of the
        // pool.
        Assert.Equal(10, manager.transform.childCount);
    }

    [Fact]
    public void The_clip_setters_change_nothing()
    {
        var manager = LoadManager();
        manager.AudioPickupCoins = Blip;
        manager.AudioBackgroundType_1 = null;
        // Both getters still return the built-in clips, even after null was assigned.
        Assert.Same(ClipSynth.Coin, manager.AudioPickupCoins);
        Assert.Same(ClipSynth.Music1, manager.AudioBackgroundType_1);
    }

    /// <summary>
    /// Takes the place of the car: the manager finds it through the interface and runs its
    /// coroutine.
    /// </summary>
    private sealed class FakeCar : Behaviour, TOMBREX_IEngineFade
    {
        public bool Faded;

        public IEnumerator ReduceEngineSound()
        {
            yield return new WaitForSecondsRealtime(1.5f);
            // Reached only if the coroutine is run to its end, so the flag proves that the fade
            // was completed.
            Faded = true;
        }
    }
}
