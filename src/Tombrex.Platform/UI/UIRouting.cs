using System.Numerics;
using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;
using RuntimeInput = Tombrex.Platform.Runtime.Input;

namespace Tombrex.Platform.UI;

/// <summary>The UI's routing state of one <see cref="HostContext"/>, behind <see cref="UIInput"/>.</summary>
internal sealed class UIRouting
{
    private readonly PointerEventData mEvent = new();
    private Engine? mEngine;
    private int mRoutedFrame = -1;
    private Vector2 mLastPosition;
    private bool mHeld;
    private GameObject? mPressObject;
    private Component? mPressHandler;
    private IDragHandler? mDragHandler;
    private Component? mHover;
    private Selectable? mFocused;
    private int mSubmittedFrame = -1;

    /// <summary>Raised when Escape was pressed and no <see cref="EscapeRouter"/> handler consumed it.</summary>
    public event Action? EscapePressed;

    /// <summary>True when the pointer is over a graphic that catches it (as of the last routed frame).</summary>
    public bool isPointerOverUI { get; private set; }

    /// <summary>The graphic under the pointer that catches it, as of the last routed frame.</summary>
    public Graphic? pointerTarget { get; private set; }

    /// <summary>The selectable that receives keys; null when none.</summary>
    public Selectable? focused => mFocused is { isActiveAndEnabled: true } s ? s : null;

    /// <summary>
    /// True when Enter went to a focused control in this frame's routing: a screen's own Enter key
    /// leaves it alone, even though the control (a name field closing its popup) let go of the focus.
    /// </summary>
    public bool submittedThisFrame => mSubmittedFrame == Time.frameCount;

    /// <summary>True when the focus was last moved by the keyboard, so the focused look is shown.</summary>
    public bool focusVisible { get; private set; }

    /// <summary>Gives the keyboard focus to a selectable (null clears it).</summary>
    
    /// <summary>
    /// Routes this frame's input; later calls in the same frame do nothing. Canvases call it; a host
    /// may call it right after sampling input to route before any other Update.
    /// </summary>
    public void Route()
    {
        if (!ReferenceEquals(mEngine, Engine.Current))
        {
            ResetState();
            mEngine = Engine.Current;
        }
        if (mRoutedFrame == Time.frameCount)
        {
            return;
        }
        mRoutedFrame = Time.frameCount;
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

    private void RoutePointer()
    {
        var position = RuntimeInput.mousePosition;
        var e = mEvent;
        e.delta = position - mLastPosition;
        e.position = position;
        e.scrollDelta = RuntimeInput.scrollDelta;
        mLastPosition = position;
        var hit = Raycast(position);
        pointerTarget = hit;
        isPointerOverUI = hit is not null;
        var hitObject = hit?.gameObject;
        UpdateHover(hitObject, e);

        if (RuntimeInput.GetPointerDown())
        {
            Press(hitObject, e);
        }
        else if (mHeld && RuntimeInput.GetPointer())
        {
            Hold(e);
        }
        if (mHeld && !RuntimeInput.GetPointer())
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

    private void Press(GameObject? hitObject, PointerEventData e)
    {
        mHeld = true;
        mPressObject = hitObject;
        mPressHandler = null;
        mDragHandler = null;
        e.pressPosition = e.position;
        e.dragging = false;
        e.eligibleForClick = true;
        for (var go = hitObject; go is not null; go = go.transform.parent?.gameObject)
        {
            if (Find<IPointerDownHandler>(go) is { } handler && handler.OnPointerDown(e))
            {
                mPressHandler = (Component)handler;
                break;
            }
        }
        SetFocus(FindSelectable(hitObject), visible: false);
    }

    private void Hold(PointerEventData e)
    {
        if (mDragHandler is null && mPressObject is not null && e.delta != Vector2.Zero)
        {
            var pressTakerDrags = mPressHandler is IDragHandler && IsAlive(mPressHandler);
            if (pressTakerDrags || Vector2.Distance(e.position, e.pressPosition) >= UIInput.DragThreshold)
            {
                BeginDrag(e);
            }
        }
        if (mDragHandler is not null && e.delta != Vector2.Zero && IsAlive((Component)mDragHandler))
        {
            mDragHandler.Drag(e);
        }
    }

    private void BeginDrag(PointerEventData e)
    {
        e.dragging = true;
        for (var go = mPressObject; go is not null; go = go.transform.parent?.gameObject)
        {
            if (Find<IDragHandler>(go) is { } handler && handler.BeginDrag(e))
            {
                mDragHandler = handler;
                break;
            }
        }
        if (mDragHandler is null)
        {
            e.dragging = false;
            return;
        }
        if (mPressHandler is not null && !ReferenceEquals(mPressHandler, mDragHandler))
        {
            // The drag takes over (a list scrolled from a button): the button's press ends without a click.
            e.eligibleForClick = false;
            if (mPressHandler is IPointerUpHandler up && IsAlive(mPressHandler))
            {
                up.OnPointerUp(e);
            }
            mPressHandler = null;
        }
    }

    private void Release(GameObject? hitObject, PointerEventData e)
    {
        mHeld = false;
        if (mDragHandler is not null && IsAlive((Component)mDragHandler))
        {
            mDragHandler.EndDrag(e);
        }
        var handler = mPressHandler;
        if (handler is not null && IsAlive(handler))
        {
            (handler as IPointerUpHandler)?.OnPointerUp(e);
            if (e.eligibleForClick && handler is IPointerClickHandler click && IsUnder(hitObject, handler.gameObject))
            {
                click.OnPointerClick(e);
            }
        }
        e.dragging = false;
        mDragHandler = null;
        mPressHandler = null;
        mPressObject = null;
    }

    private void UpdateHover(GameObject? hitObject, PointerEventData e)
    {
        Component? hover = null;
        for (var go = hitObject; go is not null && hover is null; go = go.transform.parent?.gameObject)
        {
            hover = (Component?)Find<IPointerEnterHandler>(go) ?? (Component?)Find<IPointerExitHandler>(go);
        }
        if (ReferenceEquals(hover, mHover))
        {
            return;
        }
        var previous = mHover;
        mHover = hover;
        if (previous is IPointerExitHandler exit && IsAlive(previous))
        {
            exit.OnPointerExit(e);
        }
        (hover as IPointerEnterHandler)?.OnPointerEnter(e);
    }

    private void RouteKeys()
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
            mSubmittedFrame = Time.frameCount;
            submitTarget.OnSubmit();
        }
        if (RuntimeInput.GetKeyDown(Key.Escape) && !EscapeRouter.Dispatch())
        {
            EscapePressed?.Invoke();
        }
    }

    /// <summary>Moves the focus to the next (or previous) interactable selectable in drawing order, wrapping.</summary>
    private void MoveFocus(int direction)
    {
        var visitor = new SelectableVisitor(focused, direction);
        UITreeWalker.WalkAll(ref visitor);
        var next = visitor.Result;
        if (next is not null)
        {
            SetFocus(next, visible: true);
        }
    }

    public void SetFocus(Selectable? target, bool visible)
    {
        focusVisible = visible && target is not null;
        if (ReferenceEquals(target, mFocused))
        {
            return;
        }
        var previous = mFocused;
        mFocused = target;
        if (previous is not null && !previous.IsDestroyed)
        {
            previous.OnFocusChanged(false);
        }
        target?.OnFocusChanged(true);
    }

    private Selectable? FindSelectable(GameObject? start)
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

    private void ResetState()
    {
        mRoutedFrame = -1;
        mSubmittedFrame = -1;
        mHeld = false;
        mPressObject = null;
        mPressHandler = null;
        mDragHandler = null;
        mHover = null;
        mFocused = null;
        focusVisible = false;
        isPointerOverUI = false;
        pointerTarget = null;
        mLastPosition = RuntimeInput.mousePosition;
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
