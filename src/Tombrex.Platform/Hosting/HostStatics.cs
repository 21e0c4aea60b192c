using Tombrex.Platform.Audio;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Services;
using Tombrex.Platform.Storage;
using Tombrex.Platform.UI;

namespace Tombrex.Platform.Hosting;

/// <summary>
/// The one place where the process-wide state of a run goes back to how a fresh process has it:
/// the engine and its objects, time, input, the screen, the clock, the preferences store, the
/// clipboard, the sound device, the online services, and every static the game registers here (its singletons and
/// services). A host calls <see cref="ResetAll"/> when it is disposed, so that the next host (the
/// next test) starts clean. Main thread.
/// </summary>
public static class HostStatics
{
    private static readonly Lock Gate = new();
    private static readonly List<Action> sResets = [];

    /// <summary>
    /// Adds a reset run by every <see cref="ResetAll"/>, after the engine's objects are destroyed.
    /// A type registers from its static constructor, so the reset exists before its static is set.
    /// </summary>
    public static void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (Gate)
        {
            if (!sResets.Contains(reset))
            {
                sResets.Add(reset);
            }
        }
    }

    /// <summary>Destroys the engine's objects, then resets every static to its start value.</summary>
    public static void ResetAll()
    {
        // Objects first: their OnDestroy may still write to the store or the sound device.
        Engine.Shutdown();
        Action[] resets;
        lock (Gate)
        {
            resets = [.. sResets];
        }
        foreach (var reset in resets)
        {
            reset();
        }
        Application.ResetToDefaults();
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        Screen.fullScreen = false;
        Clock.Current = new SystemClock();
        Preferences.Current = new MemoryPreferencesStore();
        Clipboard.provider = new MemoryClipboard();
        AudioDevice.Close();
        FontLocator.configuredPath = null;
        Log.Enabled = true;
        EscapeRouter.Clear();
        UIInput.ClearEscapeListeners();
        OnlineServices.UseOffline();
    }
}
