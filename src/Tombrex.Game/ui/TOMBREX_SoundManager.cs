using System.Numerics;
using Tombrex.Platform.Audio;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.UI;

/// <summary>
/// The game's one sound service: a pool of sources for short effects, the background music, the
/// effect clips, the player's effects-off switch and the engine fade. Lives from the first scene that
/// holds it until the application ends; a later one removes itself.
/// </summary>
public sealed class TOMBREX_SoundManager : Behaviour
{
    public Template? templateAudioSourceForEffects;
    public AudioSource? audioSourceBackground;
    public AudioClip? audioBackgroundType_1;
    public AudioClip? audioBackgroundType_2;
    public AudioClip? audioPickupGems;
    public AudioClip? audioPickupCoins;
    public AudioClip? audioPickupFuels;
    public AudioClip? audioDead;
    public AudioClip? audioPressButton;
    public AudioClip? audioUpgradeSuccess;
    public AudioClip? audioBrake;
    public AudioClip? audioLanding;
    public AudioClip? audioAward;
    public AudioClip? audioVictory;
    public AudioClip? audioPopup;
    private bool mIsOffEffectSound;
    private readonly List<AudioSource> mListAudioSourceForEffects = [];
    public int maxAudioSourceInitForEffects = 10;

    public static TOMBREX_SoundManager? Instance
    {
        get => HostContext.Current.Get<PerHost>().Instance;
        private set => HostContext.Current.Get<PerHost>().Instance = value;
    }

    // The clip properties are read-only by design: their setters are kept for callers and change nothing.
    public AudioClip? AudioBackgroundType_1 { get => audioBackgroundType_1; set { } }

    public AudioClip? AudioBackgroundType_2 { get => audioBackgroundType_2; set { } }

    public AudioClip? AudioPickupGems { get => audioPickupGems; set { } }

    public AudioClip? AudioPickupCoins { get => audioPickupCoins; set { } }

    public AudioClip? AudioPickupFuels { get => audioPickupFuels; set { } }

    public AudioClip? AudioDead { get => audioDead; set { } }

    public AudioClip? AudioPressButton { get => audioPressButton; set { } }

    public AudioClip? AudioUpgradeSuccess { get => audioUpgradeSuccess; set { } }

    public AudioClip? AudioBrake => audioBrake;

    public AudioClip? AudioLanding => audioLanding;

    public AudioClip? AudioAward => audioAward;

    public AudioClip? AudioVictory => audioVictory;

    public AudioClip? AudioPopup => audioPopup;

    /// <summary>The player switched effect sounds off; the car reads it every physics step.</summary>
    public bool IsOffEffectSound
    {
        get => mIsOffEffectSound;
        set => mIsOffEffectSound = value;
    }

    /// <summary>The effect pool, in pool order.</summary>
    internal IReadOnlyList<AudioSource> EffectSources => mListAudioSourceForEffects;

    /// <summary>
    /// Plays the clip once on the first pool source that is not playing, at <paramref name="scaleVolume"/>;
    /// dropped when every source is busy. The position is not used: the game's sound is not spatial.
    /// </summary>
    public void PlayEffectSound(AudioClip? audioClipToPlay, Vector2 positionForPlaySound, float scaleVolume)
    {
        if (audioClipToPlay is null)
        {
            return;
        }
        // PERF: plain loop; called from pickups during a run.
        for (var i = 0; i < mListAudioSourceForEffects.Count; i++)
        {
            var source = mListAudioSourceForEffects[i];
            if (source.IsDestroyed || source.isPlaying)
            {
                continue;
            }
            source.volume = scaleVolume;
            source.PlayOneShot(audioClipToPlay);
            return;
        }
    }

    /// <summary>Plays an effect at full scale; the game's sound is not spatial, so no position is needed.</summary>
    public void PlayEffectSound(AudioClip? audioClipToPlay, float scaleVolume = 1f) =>
        PlayEffectSound(audioClipToPlay, Vector2.Zero, scaleVolume);

    /// <summary>The sound of a run's end: the fanfare or the falling tones.</summary>
    public void PlayResultSound(bool isVictory) => PlayEffectSound(isVictory ? audioVictory : audioDead);

    /// <summary>Plays the clip once on the background source at <paramref name="scaleVolume"/>.</summary>
    public void PlayBackgroundSound(AudioClip? audioClipToPlay, float scaleVolume)
    {
        if (audioSourceBackground is null || audioSourceBackground.IsDestroyed || audioClipToPlay is null)
        {
            return;
        }
        audioSourceBackground.volume = scaleVolume;
        audioSourceBackground.PlayOneShot(audioClipToPlay);
    }

    /// <summary>
    /// The player's volumes: music on the background source, effects on the pool and the car's
    /// engine. A switch that is off still silences its sounds whatever the volume.
    /// </summary>
    public void ApplyVolumes(float music, float effects)
    {
        if (audioSourceBackground is not null && !audioSourceBackground.IsDestroyed)
        {
            audioSourceBackground.gain = music;
        }
        for (var i = 0; i < mListAudioSourceForEffects.Count; i++)
        {
            if (!mListAudioSourceForEffects[i].IsDestroyed)
            {
                mListAudioSourceForEffects[i].gain = effects;
            }
        }
        // The engine plays on the car's own source.
        if (FindObjectOfType<TOMBREX_IEngineFade>() is Component car && car.GetComponent<AudioSource>() is { IsDestroyed: false } engine)
        {
            engine.gain = effects;
        }
    }

    /// <summary>Mutes (true) or unmutes (false) every source of the pool; <see cref="IsOffEffectSound"/> is left to the caller.</summary>
    public void ControlVolumeForAllEffectSounds(bool isOff)
    {
        for (var i = 0; i < mListAudioSourceForEffects.Count; i++)
        {
            var source = mListAudioSourceForEffects[i];
            if (!source.IsDestroyed)
            {
                source.mute = isOff;
            }
        }
    }

    /// <summary>Stops the music (true) or starts it again from the beginning of its clip (false).</summary>
    public void ControlVolumeForBackgroundSound(bool isOff)
    {
        if (audioSourceBackground is null || audioSourceBackground.IsDestroyed)
        {
            return;
        }
        audioSourceBackground.Stop();
        if (!isOff)
        {
            audioSourceBackground.Play();
        }
    }

    /// <summary>Starts the car's engine fade as a routine of this object; nothing when no car is loaded.</summary>
    public void StopAsSlowtionForMotorCarSounds()
    {
        var car = FindObjectOfType<TOMBREX_IEngineFade>();
        if (car is not null)
        {
            StartCoroutine(car.ReduceEngineSound());
        }
    }

    protected override void Awake()
    {
        if (Instance is null)
        {
            Instance = this;
        }
        else
        {
            // Takes effect at the end of the frame; the pool built below goes with this object.
            Destroy(gameObject);
        }
        BuildEffectPool();
        DontDestroyOnLoad(gameObject);
        var preferences = Desktop.TOMBREX_DesktopPreferences.Current;
        ApplyVolumes(preferences.musicVolume, preferences.effectsVolume);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void BuildEffectPool()
    {
        if (templateAudioSourceForEffects is null)
        {
            return;
        }
        for (var i = 0; i < maxAudioSourceInitForEffects; i++)
        {
            var copy = templateAudioSourceForEffects.Instantiate(transform.position, 0f, transform);
            var source = copy.GetComponent<AudioSource>();
            if (source is not null)
            {
                mListAudioSourceForEffects.Add(source);
            }
        }
    }

    /// <summary>The statics of this type, one set per host context: a fresh host starts from these values.</summary>
    private sealed class PerHost
    {
        public TOMBREX_SoundManager? Instance;
    }
}
