using Tombrex.Game.Controls;
using Tombrex.Game.UI.Desktop;
using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;

namespace Tombrex.Desktop;

/// <summary>
/// Carries the player's desktop choices (bindings, ghost, volumes, the controls hint) between the
/// settings file and the game: read into the game at start, written back when the game says they
/// changed. Main thread.
/// </summary>
internal static class DesktopPreferencesLink
{
    /// <summary>Gives the game the choices of the settings; bindings that cannot work are left at the defaults, with a warning.</summary>
    public static void Apply(DesktopSettings settings)
    {
        var preferences = TOMBREX_DesktopPreferences.Current;
        preferences.ghost = GhostChoiceOf(settings);
        preferences.musicVolume = Volume(settings.MusicVolume);
        preferences.effectsVolume = Volume(settings.EffectsVolume);
        preferences.controlsHintShown = settings.ControlsHintShown;
        if (settings.Controls is { } controls && !TryApplyControls(controls))
        {
            Log.Warning($"{DesktopSettings.FileName}: the Controls entry names unknown actions or keys, or gives one key two actions; using the default keys.");
        }
    }

    /// <summary>The settings with the game's current choices.</summary>
    public static DesktopSettings Capture(DesktopSettings settings)
    {
        var preferences = TOMBREX_DesktopPreferences.Current;
        var bindings = TOMBREX_ControlBindings.Current;
        var controls = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var action in Enum.GetValues<TOMBREX_ControlAction>())
        {
            var b = bindings[action];
            controls[action.ToString()] = [b.key.ToString(), b.altKey.ToString(), b.button.ToString()];
        }
        return settings with
        {
            Ghost = preferences.ghost != TOMBREX_GhostChoice.none,
            GhostChoice = GhostChoiceName(preferences.ghost),
            MusicVolume = preferences.musicVolume,
            EffectsVolume = preferences.effectsVolume,
            ControlsHintShown = preferences.controlsHintShown,
            Controls = controls,
        };
    }

    // An older file says only whether there is a ghost: the own best, or none. A choice of no known
    // name keeps that meaning, with a warning.
    private static TOMBREX_GhostChoice GhostChoiceOf(DesktopSettings settings)
    {
        var fallback = settings.Ghost ? TOMBREX_GhostChoice.ownBest : TOMBREX_GhostChoice.none;
        foreach (var choice in Enum.GetValues<TOMBREX_GhostChoice>())
        {
            if (string.Equals(settings.GhostChoice, GhostChoiceName(choice), StringComparison.OrdinalIgnoreCase))
            {
                return choice;
            }
        }
        if (settings.GhostChoice is not null)
        {
            Log.Warning($"{DesktopSettings.FileName}: GhostChoice '{settings.GhostChoice}' is none of OwnBest, BestOnline and None; using {GhostChoiceName(fallback)}.");
        }
        return fallback;
    }

    private static string GhostChoiceName(TOMBREX_GhostChoice choice) => choice switch
    {
        TOMBREX_GhostChoice.bestOnline => "BestOnline",
        TOMBREX_GhostChoice.none => "None",
        _ => "OwnBest",
    };

    private static float Volume(double value) => double.IsFinite(value) ? (float)Math.Clamp(value, 0, 1) : 1f;

    private static bool TryApplyControls(Dictionary<string, string[]> controls)
    {
        var bindings = new TOMBREX_ControlBinding[TOMBREX_ControlBindings.ActionCount];
        var current = TOMBREX_ControlBindings.Current;
        foreach (var action in Enum.GetValues<TOMBREX_ControlAction>())
        {
            bindings[(int)action] = current[action];
        }
        foreach (var (name, keys) in controls)
        {
            if (!Enum.TryParse<TOMBREX_ControlAction>(name, ignoreCase: true, out var action) || keys is not { Length: 3 }
                || !TryKey(keys[0], out var key) || !TryKey(keys[1], out var altKey) || !TryKey(keys[2], out var button))
            {
                return false;
            }
            bindings[(int)action] = new TOMBREX_ControlBinding(key, altKey, button);
        }
        return current.TrySetAll(bindings);
    }

    private static bool TryKey(string? name, out Key key) =>
        Enum.TryParse(name, ignoreCase: true, out key) && key != Key.Count && Enum.IsDefined(key);
}
