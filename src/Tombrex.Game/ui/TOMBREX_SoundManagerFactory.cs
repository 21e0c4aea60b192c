using Tombrex.Platform.Audio;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.UI;

/// <summary>
/// Builds the sound manager's object as a scene holds it: the effect-pool template, the background
/// music source and the synthesised clips. Scene builders call it; main thread.
/// </summary>
public static class TOMBREX_SoundManagerFactory
{
    /// <summary>Loudness of the background music against the effects: under the engine, well under the effects.</summary>
    public const float BackgroundVolume = 0.3f;

    /// <summary>The template of one effect source: silent until asked, no loop.</summary>
    public static Template EffectSourceTemplate { get; } = new("AudioSourceForEffects", () =>
    {
        var go = new GameObject("AudioSourceForEffects");
        go.AddComponent<AudioSource>(s =>
        {
            s.playOnAwake = false;
            s.loop = false;
        });
        return go;
    });

    /// <summary>Creates the manager's object in the scene being built; the music starts with it.</summary>
    public static TOMBREX_SoundManager Create()
    {
        var root = new GameObject("SoundManager");
        var music = new GameObject("BackgroundSound", root.transform).AddComponent<AudioSource>(s =>
        {
            s.clip = ClipSynth.Music1;
            s.loop = true;
            s.playOnAwake = true;
            s.volume = BackgroundVolume;
        });
        return root.AddComponent<TOMBREX_SoundManager>(m =>
        {
            m.templateAudioSourceForEffects = EffectSourceTemplate;
            m.audioSourceBackground = music;
            m.audioBackgroundType_1 = ClipSynth.Music1;
            m.audioBackgroundType_2 = ClipSynth.Music2;
            m.audioPickupGems = ClipSynth.Gem;
            m.audioPickupCoins = ClipSynth.Coin;
            m.audioPickupFuels = ClipSynth.Fuel;
            m.audioDead = ClipSynth.Defeat;
            m.audioPressButton = ClipSynth.Button;
            m.audioUpgradeSuccess = ClipSynth.Upgrade;
            m.audioBrake = ClipSynth.Skid;
            m.audioLanding = ClipSynth.Landing;
            m.audioAward = ClipSynth.Award;
            m.audioVictory = ClipSynth.Victory;
            m.audioPopup = ClipSynth.Popup;
        });
    }
}
