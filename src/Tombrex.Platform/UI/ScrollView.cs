using System.Numerics;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.UI;

/// <summary>
/// Scrolls <see cref="content"/> (a child of <see cref="viewport"/>, by default this object) by
/// dragging and by the wheel. After a drag it glides on with <see cref="velocity"/> (reference units
/// a second), slowed by <see cref="decelerationRate"/> (the share of speed left after one second)
/// until it stops; with <see cref="ScrollMovement.Elastic"/> movement it springs back inside its
/// edges. <see cref="onValueChanged"/> reports <see cref="normalizedPosition"/> whenever the content
/// moved. Subclasses may override <see cref="OnBeginDrag"/>, <see cref="OnDrag"/> and
/// <see cref="OnEndDrag"/> (call the base) and act in LateUpdate (a carousel snapping to a tile).
/// Moves run on real time, so they work while the game is paused. Main thread.
/// </summary>
public class ScrollView : Behaviour, IDragHandler, IScrollHandler
{
    /// <summary>Speeds below this (units a second) count as stopped.</summary>
    private const float StopSpeed = 1f;

    private Vector2 mVelocity;
    private Vector2 mPointerStart;
    private Vector2 mContentStart;
    private Vector2 mPreviousPosition;
    private bool mHasPrevious;

    public RectTransform? content;

    /// <summary>The visible window onto the content; this object's rectangle when unset.</summary>
    public RectTransform? viewport;

    public bool horizontal = true;

    public bool vertical = true;

    public ScrollMovement movementType = ScrollMovement.Elastic;

    /// <summary>Seconds an elastic pull takes to spring back (roughly).</summary>
    public float elasticity = 0.1f;

    /// <summary>True to glide on after a drag.</summary>
    public bool inertia = true;

    /// <summary>Share of the gliding speed left after one second, 0 to 1.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Reference units moved per wheel notch.</summary>
    public float scrollSensitivity = 60f;

    public UIEvent<Vector2> onValueChanged { get; } = new();

    /// <summary>Speed of the content in reference units a second; settable (a carousel's snap).</summary>
    public Vector2 velocity
    {
        get => mVelocity;
        set => mVelocity = value;
    }

    /// <summary>True between the start and the end of a drag.</summary>
    public bool isDragging { get; private set; }

    /// <summary>Scroll position from 0 (left / bottom) to 1 (right / top); 0 along an axis where the content fits.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            horizontalNormalizedPosition = value.X;
            verticalNormalizedPosition = value.Y;
        }
    }

    public float horizontalNormalizedPosition
    {
        get => NormalizedOn(0);
        set => SetNormalizedOn(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => NormalizedOn(1);
        set => SetNormalizedOn(1, value);
    }

    private RectTransform? View => viewport ?? GetComponent<RectTransform>();

    /// <summary>Stops gliding at once.</summary>
    public void StopMovement() => mVelocity = Vector2.Zero;

    bool IDragHandler.BeginDrag(PointerEventData eventData)
    {
        if (content is null || !isActiveAndEnabled)
        {
            return false;
        }
        OnBeginDrag(eventData);
        return true;
    }

    void IDragHandler.Drag(PointerEventData eventData) => OnDrag(eventData);

    void IDragHandler.EndDrag(PointerEventData eventData) => OnEndDrag(eventData);

    bool IScrollHandler.OnScroll(PointerEventData eventData)
    {
        if (content is null)
        {
            return false;
        }
        // A vertical list scrolls up and down; a horizontal strip turns the wheel into sideways motion.
        var step = eventData.scrollDelta * scrollSensitivity;
        var delta = vertical ? new Vector2(0f, -step) : new Vector2(step, 0f);
        var position = content.anchoredPosition + delta;
        if (movementType != ScrollMovement.Unrestricted)
        {
            position += Offset(position - content.anchoredPosition);
        }
        SetContentPosition(position);
        return true;
    }

    /// <summary>A drag began (the pointer moved while held over the view).</summary>
    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null)
        {
            return;
        }
        mVelocity = Vector2.Zero;
        isDragging = true;
        mPointerStart = PointerInContentParent(eventData.position);
        mContentStart = content.anchoredPosition;
    }

    /// <summary>The pointer moved during a drag.</summary>
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (content is null || !isDragging)
        {
            return;
        }
        var position = mContentStart + (PointerInContentParent(eventData.position) - mPointerStart);
        var offset = Offset(position - content.anchoredPosition);
        position += offset;
        if (movementType == ScrollMovement.Elastic)
        {
            var viewSize = ViewBounds().size;
            if (offset.X != 0f)
            {
                position.X -= RubberDelta(offset.X, viewSize.X);
            }
            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, viewSize.Y);
            }
        }
        SetContentPosition(position);
    }

    /// <summary>The pointer went up after a drag.</summary>
    public virtual void OnEndDrag(PointerEventData eventData) => isDragging = false;

    protected internal override void LateUpdate()
    {
        if (content is null)
        {
            return;
        }
        var dt = Time.unscaledDeltaTime;
        var offset = Offset(Vector2.Zero);
        if (!isDragging && dt > 0f && (offset != Vector2.Zero || mVelocity != Vector2.Zero))
        {
            var position = content.anchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                position = Glide(position, offset, axis, dt);
            }
            if (movementType == ScrollMovement.Clamped)
            {
                position += Offset(position - content.anchoredPosition);
            }
            SetContentPosition(position);
        }
        var now = content.anchoredPosition;
        if (isDragging && inertia && dt > 0f && mHasPrevious)
        {
            var measured = (now - mPreviousPosition) / dt;
            mVelocity = Vector2.Lerp(mVelocity, measured, MathF.Min(1f, dt * 10f));
        }
        if (!mHasPrevious || now != mPreviousPosition)
        {
            if (mHasPrevious)
            {
                onValueChanged.Invoke(normalizedPosition);
            }
            mPreviousPosition = now;
            mHasPrevious = true;
        }
    }

    private Vector2 Glide(Vector2 position, Vector2 offset, int axis, float dt)
    {
        var speed = axis == 0 ? mVelocity.X : mVelocity.Y;
        var at = axis == 0 ? position.X : position.Y;
        var off = axis == 0 ? offset.X : offset.Y;
        if (movementType == ScrollMovement.Elastic && off != 0f)
        {
            at = SmoothDamp(at, at + off, ref speed, elasticity, dt);
            if (MathF.Abs(speed) < StopSpeed)
            {
                speed = 0f;
            }
        }
        else if (inertia)
        {
            speed *= MathF.Pow(Math.Clamp(decelerationRate, 0f, 1f), dt);
            if (MathF.Abs(speed) < StopSpeed)
            {
                speed = 0f;
            }
            at += speed * dt;
        }
        else
        {
            speed = 0f;
        }
        if (axis == 0)
        {
            mVelocity.X = speed;
            position.X = at;
        }
        else
        {
            mVelocity.Y = speed;
            position.Y = at;
        }
        return position;
    }

    private void SetContentPosition(Vector2 position)
    {
        if (content is null)
        {
            return;
        }
        var current = content.anchoredPosition;
        content.anchoredPosition = new Vector2(horizontal ? position.X : current.X, vertical ? position.Y : current.Y);
    }

    /// <summary>How far the content, moved by delta, must move back to sit inside its edges (zero when inside).</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (movementType == ScrollMovement.Unrestricted || content is null)
        {
            return Vector2.Zero;
        }
        var view = ViewBounds();
        var bounds = ContentBounds();
        var result = Vector2.Zero;
        if (horizontal)
        {
            result.X = AxisOffset(view.x, view.xMax, bounds.x + delta.X, bounds.xMax + delta.X);
        }
        if (vertical)
        {
            result.Y = AxisOffset(view.y, view.yMax, bounds.y + delta.Y, bounds.yMax + delta.Y);
        }
        return result;
    }

    private static float AxisOffset(float viewMin, float viewMax, float contentMin, float contentMax)
    {
        var minOffset = viewMin - contentMin;
        var maxOffset = viewMax - contentMax;
        if (minOffset < -0.001f)
        {
            return minOffset;
        }
        return maxOffset > 0.001f ? maxOffset : 0f;
    }

    /// <summary>The viewport in the content's parent space.</summary>
    private Rect ViewBounds()
    {
        var view = View;
        var parent = content?.ParentRectTransform();
        if (view is null || parent is null)
        {
            return default;
        }
        var parentLayout = parent.ComputeLayout();
        var viewRect = view.ComputeLayout().CanvasRect;
        return Rect.FromCorners(parentLayout.CanvasToLocal(new Vector2(viewRect.x, viewRect.y)), parentLayout.CanvasToLocal(new Vector2(viewRect.xMax, viewRect.yMax)));
    }

    /// <summary>The content's rectangle in its parent's space; grown to the view's size (about its pivot) when smaller.</summary>
    private Rect ContentBounds()
    {
        if (content is null)
        {
            return default;
        }
        var layout = content.ComputeLayout();
        var parent = content.ParentRectTransform();
        var canvasRect = layout.CanvasRect;
        var bounds = canvasRect;
        if (parent is not null)
        {
            var parentLayout = parent.ComputeLayout();
            bounds = Rect.FromCorners(parentLayout.CanvasToLocal(new Vector2(canvasRect.x, canvasRect.y)), parentLayout.CanvasToLocal(new Vector2(canvasRect.xMax, canvasRect.yMax)));
        }
        var view = ViewBounds();
        var pivot = content.pivot;
        var x = bounds.x;
        var width = bounds.width;
        var y = bounds.y;
        var height = bounds.height;
        if (width < view.width)
        {
            x -= (view.width - width) * pivot.X;
            width = view.width;
        }
        if (height < view.height)
        {
            y -= (view.height - height) * pivot.Y;
            height = view.height;
        }
        return new Rect(x, y, width, height);
    }

    private float NormalizedOn(int axis)
    {
        if (content is null)
        {
            return 0f;
        }
        var view = ViewBounds();
        var bounds = ContentBounds();
        var contentMin = axis == 0 ? bounds.x : bounds.y;
        var excess = axis == 0 ? bounds.width - view.width : bounds.height - view.height;
        if (excess <= 0f)
        {
            return 0f;
        }
        var viewMin = axis == 0 ? view.x : view.y;
        return (viewMin - contentMin) / excess;
    }

    private void SetNormalizedOn(int axis, float value)
    {
        if (content is null)
        {
            return;
        }
        var view = ViewBounds();
        var bounds = ContentBounds();
        var excess = axis == 0 ? bounds.width - view.width : bounds.height - view.height;
        var contentMin = axis == 0 ? bounds.x : bounds.y;
        var viewMin = axis == 0 ? view.x : view.y;
        var wantMin = viewMin - (Math.Clamp(value, 0f, 1f) * MathF.Max(0f, excess));
        var move = wantMin - contentMin;
        var position = content.anchoredPosition;
        content.anchoredPosition = axis == 0 ? position with { X = position.X + move } : position with { Y = position.Y + move };
    }

    private Vector2 PointerInContentParent(Vector2 screenPoint)
    {
        var parent = content?.ParentRectTransform();
        return parent is null ? screenPoint : parent.ScreenToLocalPoint(screenPoint);
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring toward a target (the classic game-maths smoothing).</summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (speed + (omega * change)) * dt;
        speed = (speed - (omega * temp)) * exp;
        var result = target + ((change + temp) * exp);
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            speed = (result - target) / dt;
        }
        return result;
    }
}
