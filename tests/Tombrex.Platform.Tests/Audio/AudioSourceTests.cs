/*
 * Checks when an AudioSource says it is playing and where its time stands, by stepping a headless
 * host a counted number of frames. Most tests stop one frame short of the expected end and then
 * one frame past it, so that rounding in the clock cannot decide the result. The rest cover
 * pausing, looping, one-shots, activation and values out of range.
 */
using Tombrex.Platform.Audio;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Tests.Audio;

/// <summary>Play clocks of sources on the silent backend: headless frames are 1/60 s of real time.</summary>
public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// 500 samples at 1000 Hz last 0.5 s, or 30 frames; the clip below lasts 15 frames.
    /// </summary>
    private static readonly AudioClip HalfSecond = new("half", 1000, new float[500]);
    private static readonly AudioClip QuarterSecond = new("quarter", 1000, new float[250]);

    private readonly HeadlessHost mHost = new();

    /// <summary>
    /// The settings go in through the AddComponent callback so that they are already in place when
    /// the object starts and play-on-awake is decided.
    /// </summary>
    private AudioSource NewSource(AudioClip? clip = null, bool playOnAwake = false) =>
        new GameObject("source").AddComponent<AudioSource>(s =>
        {
            s.clip = clip ?? HalfSecond;
            s.playOnAwake = playOnAwake;
        });

    public void Dispose() => mHost.Dispose();

    /// <summary>
    /// Frames are 0.5 s / pitch * 60: pitch 2 gives 15 and pitch 0.5 gives 60.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(2f, 15)]
    [InlineData(0.5f, 60)]
    public void Play_lasts_the_clip_length_divided_by_the_pitch(float pitch, int frames)
    {
        var source = NewSource();
        source.pitch = pitch;
        source.Play();
        mHost.Step(frames - 1);
        Assert.True(source.isPlaying);
        mHost.Step(2);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void Pitch_changed_mid_play_stretches_only_the_rest()
    {
        var source = NewSource();
        source.Play();
        mHost.Step(15); // a quarter second played at pitch 1
        source.pitch = 0.5f; // the other quarter now takes half a second
        // At half pitch the remaining 0.25 s of clip takes 30 frames, so the sound must still be
        // on after 29.
        mHost.Step(29);
        Assert.True(source.isPlaying);
        mHost.Step(2);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_looping_source_keeps_playing_and_its_time_wraps()
    {
        var source = NewSource();
        source.loop = true;
        source.Play();
        mHost.Step(100); // 1.67 s: three loops and a third
        Assert.True(source.isPlaying);
        // 100 frames are 1.667 s; less three loops of 0.5 s, that leaves about 0.167 s.
        Assert.InRange(source.time, 0.16f, 0.17f);
    }

    [Fact]
    public void Stop_ends_the_play_and_the_one_shots_at_once()
    {
        var source = NewSource();
        source.loop = true;
        source.Play();
        source.PlayOneShot(QuarterSecond);
        // After 5 of its 15 frames the one-shot is still sounding, so isPlaying turns false only
        // if Stop ends it along with the loop.
        mHost.Step(5);
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void A_one_shot_plays_for_its_own_length_and_leaves_the_clip_alone()
    {
        var source = NewSource();
        source.PlayOneShot(QuarterSecond, 0.5f);
        Assert.True(source.isPlaying);
        // The source's own clip must stay HalfSecond: the one-shot's length of 15 frames, not the
        // clip's 30, decides when playing ends.
        Assert.Same(HalfSecond, source.clip);
        mHost.Step(14);
        Assert.True(source.isPlaying);
        mHost.Step(2);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Play_again_restarts_from_the_beginning()
    {
        var source = NewSource();
        source.Play();
        mHost.Step(20);
        source.Play();
        Assert.Equal(0f, source.time);
        // This is 49 frames after the first Play, well past the clip's 30, so the source is still
        // on only if the second Play reset the clock.
        mHost.Step(29);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Pitch_zero_holds_the_sound_still_until_it_is_raised()
    {
        var source = NewSource();
        source.Play();
        mHost.Step(15);
        source.pitch = 0f;
        // Ten seconds, twenty times the clip's length: at pitch 0 the source counts as playing but
        // its time does not move.
        mHost.Step(600);
        Assert.True(source.isPlaying);
        Assert.InRange(source.time, 0.24f, 0.26f);
        source.pitch = 1f;
        mHost.Step(16);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Pause_holds_the_position_and_UnPause_goes_on_from_it()
    {
        var source = NewSource();
        source.Play();
        mHost.Step(15);
        source.Pause();
        // Unlike pitch 0, a pause makes isPlaying false while the position is kept.
        Assert.False(source.isPlaying);
        mHost.Step(120);
        source.UnPause();
        Assert.True(source.isPlaying);
        Assert.InRange(source.time, 0.24f, 0.26f);
        // Half the clip was played before the pause, so 15 frames remain; the sixteenth is the
        // spare one.
        mHost.Step(16);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void The_clock_runs_in_real_time_while_the_game_is_frozen()
    {
        var source = NewSource();
        Time.timeScale = 0f;
        source.Play();
        // One frame more than the clip needs. On scaled time the clock would stand still here and
        // the source would go on playing.
        mHost.Step(31);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Mute_and_zero_volume_silence_without_stopping()
    {
        var source = NewSource();
        source.Play();
        source.mute = true;
        source.volume = 0f;
        // Well short of the clip's 30 frames, so a source found stopped here would have been
        // stopped by the mute or the volume.
        mHost.Step(10);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_with_the_object_and_switching_it_off_stops()
    {
        var source = NewSource(playOnAwake: true);
        Assert.True(source.isPlaying);
        source.gameObject.SetActive(false);
        Assert.False(source.isPlaying);
        source.gameObject.SetActive(true);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Without_a_clip_every_call_is_harmless()
    {
        var source = NewSource();
        // Cleared afterwards because NewSource replaces a null clip with HalfSecond.
        source.clip = null;
        source.Play();
        source.PlayOneShot(null);
        source.time = 3f;
        source.Pause();
        source.UnPause();
        source.Stop();
        Assert.False(source.isPlaying);
    }

    /// <summary>
    /// Negative and NaN pitches become 0, and 7 is cut to MaxPitch.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(7f, AudioSource.MaxPitch)]
    [InlineData(float.NaN, 0f)]
    public void Pitch_is_kept_in_range(float asked, float kept)
    {
        var source = NewSource();
        source.pitch = asked;
        Assert.Equal(kept, source.pitch);
    }

    [Fact]
    public void Changing_the_clip_stops_the_main_play()
    {
        var source = NewSource();
        source.Play();
        source.clip = QuarterSecond;
        Assert.False(source.isPlaying);
    }
}
