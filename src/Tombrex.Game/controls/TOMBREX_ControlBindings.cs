using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Controls;

/// <summary>
/// The keys and gamepad buttons of the actions a player can rebind. One input serves one action:
/// a rebinding that would give an input two actions is refused with the action that holds it.
/// The desktop keeps them in its settings file. Main thread.
/// </summary>
public sealed class TOMBREX_ControlBindings
{
    /// <summary>
    /// Keys the game keeps for itself, never bound to an action: each already has a role of its own
    /// everywhere, which it would then play besides the action (F11 switches full screen, F3 shows
    /// the frame-time counter, Tab and Enter move through and press the menus' buttons).
    /// </summary>
    public static readonly Key[] Reserved = [Key.F11, Key.F3, Key.Tab, Key.Enter, Key.None, Key.Count];

    private readonly TOMBREX_ControlBinding[] mBindings = new TOMBREX_ControlBinding[ActionCount];

    private bool mCapturing;
    private int mCaptureEndedFrame = -1;

    public TOMBREX_ControlBindings()
    {
        SetDefaults();
    }

    private void SetDefaults()
    {
        mBindings[(int)TOMBREX_ControlAction.Gas] = new(Key.Right, Key.D, Key.None);
        mBindings[(int)TOMBREX_ControlAction.Brake] = new(Key.Left, Key.A, Key.None);
        mBindings[(int)TOMBREX_ControlAction.Pause] = new(Key.Escape, Key.P, Key.GamepadStart);
        mBindings[(int)TOMBREX_ControlAction.Restart] = new(Key.R, Key.None, Key.GamepadY);
        mBindings[(int)TOMBREX_ControlAction.Screenshot] = new(Key.F12, Key.None, Key.GamepadBack);
    }

    /// <summary>Number of actions.</summary>
    public const int ActionCount = (int)TOMBREX_ControlAction.Screenshot + 1;

    /// <summary>The bindings in force; the defaults until the desktop reads its settings.</summary>
    public static TOMBREX_ControlBindings Current
    {
        get => HostContext.Current.Get<PerHost>().Current;
        set => HostContext.Current.Get<PerHost>().Current = value;
    }

    /// <summary>Raised after a rebinding was accepted (the desktop writes its settings file).</summary>
    public event Action<TOMBREX_ControlBindings>? Changed;

    public TOMBREX_ControlBinding this[TOMBREX_ControlAction action] => mBindings[(int)action];

    /// <summary>True while an input of the action is held.</summary>
    public bool IsHeld(TOMBREX_ControlAction action)
    {
        var binding = mBindings[(int)action];
        return Held(binding.key) || Held(binding.altKey) || Held(binding.button);
    }

    /// <summary>True in the frame an input of the action went down; never while a new key is awaited.</summary>
    public bool WasPressed(TOMBREX_ControlAction action)
    {
        var binding = mBindings[(int)action];
        return !IsCapturing && (Pressed(binding.key) || Pressed(binding.altKey) || Pressed(binding.button));
    }

    /// <summary>True in the frame an input of the action other than <paramref name="except"/> went down; never while a new key is awaited.</summary>
    public bool WasPressedExcept(TOMBREX_ControlAction action, Key except)
    {
        var binding = mBindings[(int)action];
        return !IsCapturing && ((binding.key != except && Pressed(binding.key)) || (binding.altKey != except && Pressed(binding.altKey))
            || (binding.button != except && Pressed(binding.button)));
    }

    /// <summary>
    /// True when Escape pauses a run: while it is one of the pause keys, or, so that the keyboard
    /// can always pause, while pause has no key at all. Escape closes the popup on top in any case
    /// (the pause popup among them): it is the menus' back key, and serves no other action.
    /// </summary>
    public bool EscapePauses
    {
        get
        {
            var pause = mBindings[(int)TOMBREX_ControlAction.Pause];
            return pause.Uses(Key.Escape) || (pause.key == Key.None && pause.altKey == Key.None);
        }
    }

    /// <summary>
    /// The one input a hint names for the action: its first key, else its second, else Escape for
    /// pause when Escape pauses, else its gamepad button; <see cref="Key.None"/> when it has none.
    /// </summary>
    public Key MainInput(TOMBREX_ControlAction action)
    {
        var binding = mBindings[(int)action];
        if (binding.key != Key.None || binding.altKey != Key.None)
        {
            return binding.key != Key.None ? binding.key : binding.altKey;
        }
        return action == TOMBREX_ControlAction.Pause && EscapePauses ? Key.Escape : binding.button;
    }

    /// <summary>
    /// True while the controls popup waits for a new key, and in the frame it took one: that key
    /// press is the popup's, and must not also restart a run or take a screenshot.
    /// </summary>
    public bool IsCapturing => mCapturing || Time.frameCount <= mCaptureEndedFrame;

    /// <summary>The controls popup starts waiting for a new key.</summary>
    public void BeginCapture() => mCapturing = true;

    /// <summary>The controls popup stopped waiting (this frame's keys are still its own).</summary>
    public void EndCapture()
    {
        if (mCapturing)
        {
            mCapturing = false;
            mCaptureEndedFrame = Time.frameCount;
        }
    }

    /// <summary>Every action back to its keys of a first start; raises <see cref="Changed"/>.</summary>
    public void ResetToDefaults()
    {
        SetDefaults();
        Changed?.Invoke(this);
    }

    /// <summary>The pedals from the bound keys (+1 gas, -1 brake, 0 both or none), else the gamepad's triggers and stick.</summary>
    public float DriveAxis()
    {
        var value = (IsHeld(TOMBREX_ControlAction.Gas) ? 1f : 0f) - (IsHeld(TOMBREX_ControlAction.Brake) ? 1f : 0f);
        return value != 0f ? value : Input.gamepadHorizontal;
    }

    /// <summary>Binds the action's first key (or, for a gamepad button, its button) to the input.</summary>
    /// <returns>Null when bound, or why not (the input is kept by the game or serves another action).</returns>
    public string? TryRebind(TOMBREX_ControlAction action, Key input)
    {
        if (IsKeptByTheGame(action, input))
        {
            return $"{TOMBREX_ControlNames.KeyName(input)} is kept by the game";
        }
        for (var i = 0; i < mBindings.Length; i++)
        {
            if (i != (int)action && mBindings[i].Uses(input))
            {
                return $"{TOMBREX_ControlNames.KeyName(input)} already serves {TOMBREX_ControlNames.ActionName((TOMBREX_ControlAction)i)}";
            }
        }
        var binding = mBindings[(int)action];
        if (TOMBREX_ControlNames.IsGamepadButton(input))
        {
            binding = binding with { button = input };
        }
        else
        {
            // The second key stays only while it is not the new first key.
            binding = binding with { key = input, altKey = binding.altKey == input ? Key.None : binding.altKey };
        }
        mBindings[(int)action] = binding;
        Changed?.Invoke(this);
        return null;
    }

    /// <summary>
    /// Drops the action's second key, which a rebinding keeps (it sets the first): without this a
    /// default second key could never serve another action. Raises <see cref="Changed"/>.
    /// </summary>
    /// <returns>False, changing nothing, when the action has no second key.</returns>
    public bool DropSecondKey(TOMBREX_ControlAction action)
    {
        var binding = mBindings[(int)action];
        if (binding.altKey == Key.None)
        {
            return false;
        }
        mBindings[(int)action] = binding with { altKey = Key.None };
        Changed?.Invoke(this);
        return true;
    }

    /// <summary>Sets every binding at once (read from a file); false, changing nothing, when two actions would share an input.</summary>
    public bool TrySetAll(IReadOnlyList<TOMBREX_ControlBinding> bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        if (bindings.Count != ActionCount)
        {
            return false;
        }
        var seen = new HashSet<Key>();
        for (var i = 0; i < ActionCount; i++)
        {
            var binding = bindings[i];
            foreach (var input in (Key[])[binding.key, binding.altKey, binding.button])
            {
                if (input == Key.None)
                {
                    continue;
                }
                if (IsKeptByTheGame((TOMBREX_ControlAction)i, input) || !seen.Add(input))
                {
                    return false;
                }
            }
        }
        for (var i = 0; i < ActionCount; i++)
        {
            mBindings[i] = bindings[i];
        }
        return true;
    }

    // Escape is the menus' back key: besides that it may only pause, never drive or restart.
    private static bool IsKeptByTheGame(TOMBREX_ControlAction action, Key input) =>
        Array.IndexOf(Reserved, input) >= 0 || (input == Key.Escape && action != TOMBREX_ControlAction.Pause);

    private static bool Held(Key key) => key != Key.None && Input.GetKey(key);

    private static bool Pressed(Key key) => key != Key.None && Input.GetKeyDown(key);

    /// <summary>The statics of this type, one set per host context: a fresh host starts from these values.</summary>
    private sealed class PerHost
    {
        public TOMBREX_ControlBindings Current = new();
    }
}
