using Tombrex.Game.Controls;
using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.UI;

/// <summary>
/// The controls popup: one row per action with its keys. A click on a row waits for the next key
/// or gamepad button, which becomes the action's own; one that already serves another action (or
/// that the game keeps) is refused and said so, and Escape gives up the wait. Main thread.
/// </summary>
public sealed class TOMBREX_ControlsUI : Behaviour
{
    public const string WAITING_TEXT = "PRESS A KEY";

    public Button[] buttonsAction = [];
    public Label[] textsAction = [];
    public Label? textMessage;

    private readonly TOMBREX_ButtonListeners mListeners = new();
    private int mWaitingFor = -1;

    /// <summary>The action whose key is awaited, or -1.</summary>
    public int WaitingFor => mWaitingFor;

    /// <summary>Starts waiting for the key of the action.</summary>
    public void BeginRebind(TOMBREX_ControlAction action)
    {
        mWaitingFor = (int)action;
        SetMessage("Press the new key for " + TOMBREX_ControlNames.ActionName(action) + "  ·  ESC keeps it");
        Refresh();
    }

    /// <summary>Shows every action's keys as they are bound.</summary>
    public void Refresh()
    {
        var bindings = TOMBREX_ControlBindings.Current;
        for (var i = 0; i < textsAction.Length && i < TOMBREX_ControlBindings.ActionCount; i++)
        {
            var binding = bindings[(TOMBREX_ControlAction)i];
            textsAction[i].text = i == mWaitingFor ? WAITING_TEXT : Describe(binding);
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
    }

    protected override void OnEnable()
    {
        mWaitingFor = -1;
        SetMessage("Click an action, then press its new key.");
        Refresh();
    }

    protected override void Update()
    {
        if (mWaitingFor < 0)
        {
            return;
        }
        for (var k = (int)Key.None + 1; k < (int)Key.Count; k++)
        {
            var key = (Key)k;
            if (!Input.GetKeyDown(key))
            {
                continue;
            }
            var action = (TOMBREX_ControlAction)mWaitingFor;
            mWaitingFor = -1;
            if (key == Key.Escape)
            {
                SetMessage("Kept as it was.");
            }
            else if (TOMBREX_ControlBindings.Current.TryRebind(action, key) is { } refusal)
            {
                SetMessage("Refused: " + refusal + ".");
            }
            else
            {
                SetMessage(TOMBREX_ControlNames.ActionName(action) + " is now " + TOMBREX_ControlNames.KeyName(key) + ".");
            }
            Refresh();
            return;
        }
    }

    protected override void OnDestroy() => mListeners.DetachAll();

    private void SetMessage(string text)
    {
        if (textMessage is not null)
        {
            textMessage.text = text;
        }
    }
}
