using Tombrex.Platform.Audio.Synthesis;

namespace Tombrex.Platform.Audio;

/// <summary>
/// The game's sounds, synthesised in code: the same samples on every run. Each clip is built on its
/// first use (a few milliseconds) and shared afterwards. Safe from any thread.
/// </summary>
public static class ClipSynth
{
    private static readonly Lazy<AudioClip> sEngineLoop = new(EngineLoopClip.Build);
    private static readonly Lazy<AudioClip> sCoin = new(EffectClips.Coin);
    private static readonly Lazy<AudioClip> sGem = new(EffectClips.Gem);
    private static readonly Lazy<AudioClip> sFuel = new(EffectClips.Fuel);
    private static readonly Lazy<AudioClip> sButton = new(EffectClips.Button);
    private static readonly Lazy<AudioClip> sUpgrade = new(EffectClips.Upgrade);
    private static readonly Lazy<AudioClip> sDefeat = new(EffectClips.Defeat);
    private static readonly Lazy<AudioClip> sSkid = new(EffectClips.Skid);
    private static readonly Lazy<AudioClip> sLanding = new(EffectClips.Landing);
    private static readonly Lazy<AudioClip> sAward = new(EffectClips.Award);
    private static readonly Lazy<AudioClip> sVictory = new(EffectClips.Victory);
    private static readonly Lazy<AudioClip> sPopup = new(EffectClips.Popup);
    private static readonly Lazy<AudioClip> sMusic1 = new(MusicClips.Sunny);
    private static readonly Lazy<AudioClip> sMusic2 = new(MusicClips.Bouncy);

    // The two music loops take most of the time, so they are built each on its own thread and the
    // effects together on a third: more threads would only compete with the start-up's main thread.
    private static readonly Lazy<AudioClip>[][] sBuildGroups =
    [
        [sMusic1],
        [sMusic2],
        [sEngineLoop, sCoin, sGem, sFuel, sButton, sUpgrade, sDefeat, sSkid, sLanding, sAward, sVictory, sPopup],
    ];

    /// <summary>
    /// Builds every clip on the thread pool, so that the scene that first plays them (the music
    /// alone takes about a tenth of a second) finds them made. A clip asked for before its build
    /// ends waits for that build instead of making it twice.
    /// </summary>
    public static Task BuildAllInBackground() =>
        Task.WhenAll(sBuildGroups.Select(group => Task.Run(() =>
        {
            foreach (var clip in group)
            {
                _ = clip.Value;
            }
        })));

    /// <summary>A seamless one-second motor loop at 60 Hz; the source's pitch sets the engine speed.</summary>
    public static AudioClip EngineLoop => sEngineLoop.Value;

    /// <summary>A bright two-note ding.</summary>
    public static AudioClip Coin => sCoin.Value;

    /// <summary>A sparkly arpeggio.</summary>
    public static AudioClip Gem => sGem.Value;

    /// <summary>Bubbles and a whoosh.</summary>
    public static AudioClip Fuel => sFuel.Value;

    /// <summary>A short click.</summary>
    public static AudioClip Button => sButton.Value;

    /// <summary>A rising chime.</summary>
    public static AudioClip Upgrade => sUpgrade.Value;

    /// <summary>Falling tones.</summary>
    public static AudioClip Defeat => sDefeat.Value;

    /// <summary>A tyre skid for hard braking.</summary>
    public static AudioClip Skid => sSkid.Value;

    /// <summary>A low thump for a landing after a jump.</summary>
    public static AudioClip Landing => sLanding.Value;

    /// <summary>A bright rising ding for a distance award.</summary>
    public static AudioClip Award => sAward.Value;

    /// <summary>A short fanfare.</summary>
    public static AudioClip Victory => sVictory.Value;

    /// <summary>A soft blip for a popup opening.</summary>
    public static AudioClip Popup => sPopup.Value;

    /// <summary>A cheerful seamless loop of 16 seconds.</summary>
    public static AudioClip Music1 => sMusic1.Value;

    /// <summary>A bouncier seamless loop of about 14 seconds.</summary>
    public static AudioClip Music2 => sMusic2.Value;
}
