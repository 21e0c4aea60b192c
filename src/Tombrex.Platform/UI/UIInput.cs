using System.Numerics;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.UI;

/// <summary>
/// Routes the frame's input to the UI, once a frame, from the Update of the first active canvas
/// (so it runs headless too). The pointer goes to the topmost active graphic that catches it (the
/// highest canvas, then the last drawn); the event travels from that object up its parents to the
/// first handler that takes it, and nothing behind that graphic sees it. Keys go to the focused
/// selectable: Tab and Shift+Tab move the focus, Enter submits, Escape goes to
/// <see cref="EscapeRouter"/>. Main thread; the state is the current <see cref="HostContext"/>'s.
/// </summary>
public static class UIInput
{
    /// <summary>Pixels the pointer must travel while held before a drag begins.</summary>
    public const float DragThreshold = 10f;

    private static UIRouting Routing => HostContext.Current.Get<UIRouting>();

    /// <summary>Raised when Escape was pressed and no <see cref="EscapeRouter"/> handler consumed it.</summary>
    public static event Action? EscapePressed
    {
        add => Routing.EscapePressed += value;
        remove => Routing.EscapePressed -= value;
    }

    /// <summary>True when the pointer is over a graphic that catches it (as of the last routed frame).</summary>
    public static bool isPointerOverUI => Routing.isPointerOverUI;

    /// <summary>The graphic under the pointer that catches it, as of the last routed frame.</summary>
    public static Graphic? pointerTarget => Routing.pointerTarget;

    /// <summary>The selectable that receives keys; null when none.</summary>
    public static Selectable? focused => Routing.focused;

    /// <summary>
    /// True when Enter went to a focused control in this frame's routing: a screen's own Enter key
    /// leaves it alone, even though the control (a name field closing its popup) let go of the focus.
    /// </summary>
    public static bool submittedThisFrame => Routing.submittedThisFrame;

    /// <summary>True when the focus was last moved by the keyboard, so the focused look is shown.</summary>
    public static bool focusVisible => Routing.focusVisible;

    /// <summary>Gives the keyboard focus to a selectable (null clears it).</summary>
    public static void SetFocus(Selectable? target) => Routing.SetFocus(target, visible: false);

    /// <summary>
    /// Routes this frame's input; later calls in the same frame do nothing. Canvases call it; a host
    /// may call it right after sampling input to route before any other Update.
    /// </summary>
    public static void Route() => Routing.Route();

    /// <summary>The topmost graphic catching the pointer at a window point; null when none.</summary>
    public static Graphic? Raycast(Vector2 screenPoint) => UIRouting.Raycast(screenPoint);

    /// <summary>The first active behaviour of the object that is a T.</summary>
    internal static T? Find<T>(GameObject go)
        where T : class => UIRouting.Find<T>(go);
}
