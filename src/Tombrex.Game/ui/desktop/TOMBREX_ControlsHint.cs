using System.Numerics;
using Tombrex.Game.Controls;
using Tombrex.Game.Language;
using Tombrex.Game.UI.Building;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.UI.Desktop;

/// <summary>
/// The controls hint of a new player's first run: the keys of gas, brake, restart and pause (as
/// bound), then the tilt in the air and the boost, in a strip over the road for a few seconds, then
/// never again. Main thread.
/// </summary>
public sealed class TOMBREX_ControlsHint : Behaviour
{
    public const string OBJECT_NAME = "ControlsHint";

    /// <summary>Real seconds the hint stays.</summary>
    public const float SHOW_SECONDS = 7f;

    public GameObject? panel;
    private float mShownFor;

    /// <summary>Shows the hint on a canvas of <paramref name="sortingOrder"/> when this player has not seen it yet; null otherwise.</summary>
    public static TOMBREX_ControlsHint? ShowIfNew(int sortingOrder)
    {
        var preferences = TOMBREX_DesktopPreferences.Current;
        if (preferences.controlsHintShown)
        {
            return null;
        }
        preferences.controlsHintShown = true;
        preferences.NotifyChanged();
        var theme = Theme.Default;
        var canvas = TOMBREX_UIBuilder.Canvas(OBJECT_NAME, sortingOrder);
        var box = TOMBREX_UIBuilder.Box(canvas.transform, "panelControlsHint", new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(1240f, 150f));
        TOMBREX_UIBuilder.Panel(box, theme.panel);
        var text = TOMBREX_UIBuilder.Text(TOMBREX_UIBuilder.Fill(box.transform, "textControlsHint", 10f), Describe(TOMBREX_ControlBindings.Current), theme.fontBody, theme.text, TextAnchor.MiddleCenter, bold: true);
        text.raycastTarget = false;
        return canvas.gameObject.AddComponent<TOMBREX_ControlsHint>(h => h.panel = box.gameObject);
    }

    /// <summary>The hint's line, from the bindings in force.</summary>
    public static string Describe(TOMBREX_ControlBindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        var gas = Keys(bindings, TOMBREX_ControlAction.Gas);
        var brake = Keys(bindings, TOMBREX_ControlAction.Brake);
        return TOMBREX_TextFormat.Of(TOMBREX_Texts.Hint_Line, gas, brake, Keys(bindings, TOMBREX_ControlAction.Restart), Keys(bindings, TOMBREX_ControlAction.Pause));
    }

    protected override void Update()
    {
        mShownFor += Time.unscaledDeltaTime;
        if (mShownFor >= SHOW_SECONDS && panel is not null && panel.activeSelf)
        {
            panel.SetActive(false);
        }
    }

    private static string Keys(TOMBREX_ControlBindings bindings, TOMBREX_ControlAction action) =>
        TOMBREX_ControlNames.KeyName(bindings.MainInput(action));
}
