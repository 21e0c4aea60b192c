using Tombrex.Game.Controls;
using Tombrex.Game.Language;
using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.UI;

/// <summary>
/// The controls popup: one row per action with its keys. A click on a row waits for the next key
/// or gamepad button, which becomes the action's own; one that already serves another action (or
/// that the game keeps) is refused and said so, and Escape gives up the wait (and only that: the
/// popup stays open). Delete, while it waits, drops the action's second key instead (the new key
/// replaces only the first). While the popup waits, no action fires. The defaults button puts every
/// key back as on a first start. Main thread.
/// </summary>
public sealed class TOMBREX_ControlsUI : Behaviour
{
    public static string WAITING_TEXT => TOMBREX_Texts.Controls_Waiting;

    /// <summary>What the popup says while it waits for nothing: how to rebind, and what Escape does.</summary>
    public static string IDLE_TEXT => TOMBREX_Texts.Controls_Idle;

    public Button[] buttonsAction = [];
    public Label[] textsAction = [];
    public Label? textMessage;
    public Button? buttonDefaults;

    private readonly TOMBREX_ButtonListeners mListeners = new();
    private readonly Func<bool> mOnEscape;
    private int mWaitingFor = -1;
    private int mWaitBeganFrame = -1;

    public TOMBREX_ControlsUI()
    {
        mOnEscape = OnEscape;
    }

    /// <summary>The action whose key is awaited, or -1.</summary>
    public int WaitingFor => mWaitingFor;

    /// <summary>Starts waiting for the key of the action.</summary>
    public void BeginRebind(TOMBREX_ControlAction action)
    {
        mWaitingFor = (int)action;
        // The key or click that started the wait (Enter on a focused row) is not the new key.
        mWaitBeganFrame = Time.frameCount;
        TOMBREX_ControlBindings.Current.BeginCapture();
        // Above the popup's own close: Escape gives up the wait and leaves the popup open.
        EscapeRouter.Register(mOnEscape);
        var second = TOMBREX_ControlBindings.Current[action].altKey;
        var drop = second == Key.None ? string.Empty : TOMBREX_TextFormat.Of(TOMBREX_Texts.Controls_DelDrops, TOMBREX_ControlNames.KeyName(second));
        SetMessage(TOMBREX_TextFormat.Of(TOMBREX_Texts.Controls_PressNew, TOMBREX_ControlNames.ActionName(action), drop));
        Refresh();
    }

    /// <summary>Shows every action's keys as they are bound.</summary>
    public void Refresh()
    {
        var bindings = TOMBREX_ControlBindings.Current;
        for (var i = 0; i < textsAction.Length && i < TOMBREX_ControlBindings.ActionCount; i++)
        {
            var binding = bindings[(TOMBREX_ControlAction)i];
            // Escape pausing for a pause without keys of its own is shown as one of its keys.
            var escapeToo = i == (int)TOMBREX_ControlAction.Pause && bindings.EscapePauses && !binding.Uses(Key.Escape);
            textsAction[i].text = i == mWaitingFor ? WAITING_TEXT : Describe(escapeToo ? binding with { key = Key.Escape } : binding);
        }
    }

    /// <summary>The keys of a binding as a row shows them ("RIGHT · D", "R · PAD Y").</summary>
    public static string Describe(TOMBREX_ControlBinding binding)
    {
        var parts = new List<string>(3);
        foreach (var key in (Key[])[binding.key, binding.altKey, binding.button])
        {
            if (key != Key.None)
            {
                parts.Add(TOMBREX_ControlNames.KeyName(key));
            }
        }
        return parts.Count == 0 ? "-" : string.Join("  ·  ", parts);
    }

    protected override void Awake()
    {
        mListeners.DetachAll();
        for (var i = 0; i < buttonsAction.Length; i++)
        {
            var action = (TOMBREX_ControlAction)i;
            mListeners.Attach(buttonsAction[i], () => BeginRebind(action));
        }
        if (buttonDefaults is not null)
        {
            mListeners.Attach(buttonDefaults, OnDefaults);
        }
    }

    /// <summary>Every action back to its first-start keys.</summary>
    public void OnDefaults()
    {
        StopWaiting();
        TOMBREX_ControlBindings.Current.ResetToDefaults();
        SetMessage(TOMBREX_Texts.Controls_AllDefault);
        Refresh();
    }

    protected override void OnEnable()
    {
        StopWaiting();
        SetMessage(IDLE_TEXT);
        Refresh();
    }

    protected override void OnDisable() => StopWaiting();

    protected override void Update()
    {
        if (mWaitingFor < 0 || Time.frameCount == mWaitBeganFrame)
        {
            return;
        }
        if (Input.GetKeyDown(Key.Delete))
        {
            DropSecondKey((TOMBREX_ControlAction)mWaitingFor);
            return;
        }
        for (var k = (int)Key.None + 1; k < (int)Key.Count; k++)
        {
            var key = (Key)k;
            // Escape goes through the escape router (OnEscape), whichever runs first this frame.
            if (key == Key.Escape || !Input.GetKeyDown(key))
            {
                continue;
            }
            var action = (TOMBREX_ControlAction)mWaitingFor;
            StopWaiting();
            if (TOMBREX_ControlBindings.Current.TryRebind(action, key) is { } refusal)
            {
                SetMessage(TOMBREX_TextFormat.Of(TOMBREX_Texts.Controls_Refused, refusal));
            }
            else
            {
                var escape = action == TOMBREX_ControlAction.Pause && !TOMBREX_ControlBindings.Current.EscapePauses ? TOMBREX_Texts.Controls_EscNoLongerPauses : string.Empty;
                SetMessage(TOMBREX_TextFormat.Of(TOMBREX_Texts.Controls_NowKey, TOMBREX_ControlNames.ActionName(action), TOMBREX_ControlNames.KeyName(key), escape));
            }
            Refresh();
            return;
        }
    }

    protected override void OnDestroy() => mListeners.DetachAll();

    private void DropSecondKey(TOMBREX_ControlAction action)
    {
        var second = TOMBREX_ControlBindings.Current[action].altKey;
        StopWaiting();
        SetMessage(TOMBREX_ControlBindings.Current.DropSecondKey(action)
            ? TOMBREX_TextFormat.Of(TOMBREX_Texts.Controls_SecondDropped, TOMBREX_ControlNames.ActionName(action), TOMBREX_ControlNames.KeyName(second))
            : TOMBREX_TextFormat.Of(TOMBREX_Texts.Controls_NoSecond, TOMBREX_ControlNames.ActionName(action)));
        Refresh();
    }

    private bool OnEscape()
    {
        if (mWaitingFor < 0)
        {
            return false;
        }
        StopWaiting();
        SetMessage(TOMBREX_Texts.Controls_Kept);
        Refresh();
        return true;
    }

    private void StopWaiting()
    {
        if (mWaitingFor < 0)
        {
            return;
        }
        mWaitingFor = -1;
        EscapeRouter.Unregister(mOnEscape);
        TOMBREX_ControlBindings.Current.EndCapture();
    }

    private void SetMessage(string text)
    {
        if (textMessage is not null)
        {
            textMessage.text = text;
        }
    }
}
