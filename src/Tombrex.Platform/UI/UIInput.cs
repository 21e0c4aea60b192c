using System.Numerics;
using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;
using RuntimeInput = Tombrex.Platform.Runtime.Input;

namespace Tombrex.Platform.UI;

/// <summary>
/// Routes the frame's input to the UI, once a frame, from the Update of the first active canvas
/// (so it runs headless too). The pointer goes to the topmost active graphic that catches it (the
/// highest canvas, then the last drawn); the event travels from that object up its parents to the
/// first handler that takes it, and nothing behind that graphic sees it. Keys go to the focused
/// selectable: Tab and Shift+Tab move the focus, Enter submits, Escape goes to
/// <see cref="EscapeRouter"/>. Main thread.
/// </summary>
public static class UIInput
{
    /// <summary>Pixels the pointer must travel while held before a drag begins.</summary>
    public const float DragThreshold = 10f;

    private static readonly PointerEventData sEvent = new();
    private static Engine? sEngine;
    private static int sRoutedFrame = -1;
    private static Vector2 sLastPosition;
    private static bool sHeld;
    private static GameObject? sPressObject;
    private static Component? sPressHandler;
    private static IDragHandler? sDragHandler;
    private static Component? sHover;
    private static Selectable? sFocused;
    private static int sSubmittedFrame = -1;

    /// <summary>Raised when Escape was pressed and no <see cref="EscapeRouter"/> handler consumed it.</summary>
    public static event Action? EscapePressed;

    /// <summary>True when the pointer is over a graphic that catches it (as of the last routed frame).</summary>
    public static bool isPointerOverUI { get; private set; }

    /// <summary>The graphic under the pointer that catches it, as of the last routed frame.</summary>
    public static Graphic? pointerTarget { get; private set; }

    /// <summary>The selectable that receives keys; null when none.</summary>
    public static Selectable? focused => sFocused is { isActiveAndEnabled: true } s ? s : null;

    /// <summary>
    /// True when Enter went to a focused control in this frame's routing: a screen's own Enter key
    /// leaves it alone, even though the control (a name field closing its popup) let go of the focus.
    /// </summary>
    public static bool submittedThisFrame => sSubmittedFrame == Time.frameCount;

    /// <summary>True when the focus was last moved by the keyboard, so the focused look is shown.</summary>
    public static bool focusVisible { get; private set; }

    /// <summary>Gives the keyboard focus to a selectable (null clears it).</summary>
    public static void SetFocus(Selectable? target) => SetFocus(target, visible: false);

    /// <summary>
    /// Routes this frame's input; later calls in the same frame do nothing. Canvases call it; a host
    /// may call it right after sampling input to route before any other Update.
    /// </summary>
    public static void Route()
    {
        if (!ReferenceEquals(sEngine, Engine.Current))
        {
            ResetState();
            sEngine = Engine.Current;
        }
        if (sRoutedFrame == Time.frameCount)
        {
            return;
        }
        sRoutedFrame = Time.frameCount;
        RoutePointer();
        RouteKeys();
    }

    /// <summary>The topmost graphic catching the pointer at a window point; null when none.</summary>
    public static Graphic? Raycast(Vector2 screenPoint)
    {
        var visitor = new HitVisitor(screenPoint);
        UITreeWalker.WalkAll(ref visitor);
        return visitor.hit;
    }

    private static void RoutePointer()
    {
        var position = RuntimeInput.mousePosition;
        var e = sEvent;
        e.delta = position - sLastPosition;
        e.position = position;
        e.scrollDelta = RuntimeInput.scrollDelta;
        sLastPosition = position;
        var hit = Raycast(position);
        pointerTarget = hit;
        isPointerOverUI = hit is not null;
        var hitObject = hit?.gameObject;
        UpdateHover(hitObject, e);

        if (RuntimeInput.GetPointerDown())
        {
            Press(hitObject, e);
        }
        else if (sHeld && RuntimeInput.GetPointer())
        {
            Hold(e);
        }
        if (sHeld && !RuntimeInput.GetPointer())
        {
            Release(hitObject, e);
        }
        if (e.scrollDelta != 0f && hitObject is not null)
        {
            for (var go = hitObject; go is not null; go = go.transform.parent?.gameObject)
            {
                if (Find<IScrollHandler>(go) is { } scroll && scroll.OnScroll(e))
                {
                    break;
                }
            }
        }
    }

    private static void Press(GameObject? hitObject, PointerEventData e)
    {
        sHeld = true;
        sPressObject = hitObject;
        sPressHandler = null;
        sDragHandler = null;
        e.pressPosition = e.position;
        e.dragging = false;
        e.eligibleForClick = true;
        for (var go = hitObject; go is not null; go = go.transform.parent?.gameObject)
        {
            if (Find<IPointerDownHandler>(go) is { } handler && handler.OnPointerDown(e))
            {
                sPressHandler = (Component)handler;
                break;
            }
        }
        SetFocus(FindSelectable(hitObject), visible: false);
    }

    private static void Hold(PointerEventData e)
    {
        if (sDragHandler is null && sPressObject is not null && e.delta != Vector2.Zero)
        {
            var pressTakerDrags = sPressHandler is IDragHandler && IsAlive(sPressHandler);
            if (pressTakerDrags || Vector2.Distance(e.position, e.pressPosition) >= DragThreshold)
            {
                BeginDrag(e);
            }
        }
        if (sDragHandler is not null && e.delta != Vector2.Zero && IsAlive((Component)sDragHandler))
        {
            sDragHandler.Drag(e);
        }
    }

    private static void BeginDrag(PointerEventData e)
    {
        e.dragging = true;
        for (var go = sPressObject; go is not null; go = go.transform.parent?.gameObject)
        {
            if (Find<IDragHandler>(go) is { } handler && handler.BeginDrag(e))
            {
                sDragHandler = handler;
                break;
            }
        }
        if (sDragHandler is null)
        {
            e.dragging = false;
            return;
        }
        if (sPressHandler is not null && !ReferenceEquals(sPressHandler, sDragHandler))
        {
            // The drag takes over (a list scrolled from a button): the button's press ends without a click.
            e.eligibleForClick = false;
            if (sPressHandler is IPointerUpHandler up && IsAlive(sPressHandler))
            {
                up.OnPointerUp(e);
            }
            sPressHandler = null;
        }
    }

    private static void Release(GameObject? hitObject, PointerEventData e)
    {
        sHeld = false;
        if (sDragHandler is not null && IsAlive((Component)sDragHandler))
        {
            sDragHandler.EndDrag(e);
        }
        var handler = sPressHandler;
        if (handler is not null && IsAlive(handler))
        {
            (handler as IPointerUpHandler)?.OnPointerUp(e);
            if (e.eligibleForClick && handler is IPointerClickHandler click && IsUnder(hitObject, handler.gameObject))
            {
                click.OnPointerClick(e);
            }
        }
        e.dragging = false;
        sDragHandler = null;
        sPressHandler = null;
        sPressObject = null;
    }

    private static void UpdateHover(GameObject? hitObject, PointerEventData e)
    {
        Component? hover = null;
        for (var go = hitObject; go is not null && hover is null; go = go.transform.parent?.gameObject)
        {
            hover = (Component?)Find<IPointerEnterHandler>(go) ?? (Component?)Find<IPointerExitHandler>(go);
        }
        if (ReferenceEquals(hover, sHover))
        {
            return;
        }
        var previous = sHover;
        sHover = hover;
        if (previous is IPointerExitHandler exit && IsAlive(previous))
        {
            exit.OnPointerExit(e);
        }
        (hover as IPointerEnterHandler)?.OnPointerEnter(e);
    }

    private static void RouteKeys()
    {
        var target = focused;
        if (target is not null && !target.IsInteractable())
        {
            SetFocus(null, visible: false);
            target = null;
        }
        target?.OnFocusedUpdate();
        if (RuntimeInput.GetKeyDown(Key.Tab))
        {
            MoveFocus(RuntimeInput.GetKey(Key.LeftShift) ? -1 : 1);
        }
        if (RuntimeInput.GetKeyDown(Key.Enter) && focused is { } submitTarget)
        {
            sSubmittedFrame = Time.frameCount;
            submitTarget.OnSubmit();
        }
        if (RuntimeInput.GetKeyDown(Key.Escape) && !EscapeRouter.Dispatch())
        {
            EscapePressed?.Invoke();
        }
    }

    /// <summary>Moves the focus to the next (or previous) interactable selectable in drawing order, wrapping.</summary>
    private static void MoveFocus(int direction)
    {
        var visitor = new SelectableVisitor(focused, direction);
        UITreeWalker.WalkAll(ref visitor);
        var next = visitor.Result;
        if (next is not null)
        {
            SetFocus(next, visible: true);
        }
    }

    private static void SetFocus(Selectable? target, bool visible)
    {
        focusVisible = visible && target is not null;
        if (ReferenceEquals(target, sFocused))
        {
            return;
        }
        var previous = sFocused;
        sFocused = target;
        if (previous is not null && !previous.IsDestroyed)
        {
            previous.OnFocusChanged(false);
        }
        target?.OnFocusChanged(true);
    }

    private static Selectable? FindSelectable(GameObject? start)
    {
        for (var go = start; go is not null; go = go.transform.parent?.gameObject)
        {
            if (Find<Selectable>(go) is { } s && s.IsInteractable())
            {
                return s;
            }
        }
        return null;
    }

    /// <summary>The first active behaviour of the object that is a T.</summary>
    internal static T? Find<T>(GameObject go)
        where T : class
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && components[i] is Behaviour { isActiveAndEnabled: true })
            {
                return match;
            }
        }
        return null;
    }

    private static bool IsAlive(Component c) => c is Behaviour { isActiveAndEnabled: true };

    private static bool IsUnder(GameObject? start, GameObject ancestor)
    {
        for (var go = start; go is not null; go = go.transform.parent?.gameObject)
        {
            if (ReferenceEquals(go, ancestor))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Drops every Escape listener (the host, when it ends).</summary>
    internal static void ClearEscapeListeners() => EscapePressed = null;

    private static void ResetState()
    {
        sRoutedFrame = -1;
        sSubmittedFrame = -1;
        sHeld = false;
        sPressObject = null;
        sPressHandler = null;
        sDragHandler = null;
        sHover = null;
        sFocused = null;
        focusVisible = false;
        isPointerOverUI = false;
        pointerTarget = null;
        sLastPosition = RuntimeInput.mousePosition;
    }

    private struct HitVisitor(Vector2 point) : IUIVisitor
    {
        public Graphic? hit;

        public bool Enter(in UINode node)
        {
            if (!node.blocksRaycasts)
            {
                return true;
            }
            if (node.graphic is { raycastTarget: true } graphic)
            {
                var context = UIRenderer.ContextOf(node, graphic.tint);
                if (node.canvas.CanvasToScreen(node.clip).Contains(point) && graphic.HitTest(context, point))
                {
                    hit = graphic;
                }
            }
            return true;
        }

        public readonly void Exit(in UINode node)
        {
        }
    }
}
