using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.UI;

/// <summary>
/// Base of the widgets that take the pointer and the keyboard focus (buttons, sliders, fields). It
/// tracks hover and press, shows the state's look on <see cref="targetGraphic"/> (normal, hover,
/// pressed, selected when focused by the keyboard, disabled), and ignores input while not
/// <see cref="interactable"/>. Subclasses that override OnDisable must call the base. Main thread.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IUIOverlay
{
    private bool mInteractable = true;
    private Color mTint = Color.White;
    private float mLightening;

    /// <summary>The graphic that shows the state's look; the graphic on the same object when unset.</summary>
    public Graphic? targetGraphic;

    public ColorBlock colors = ColorBlock.Default;

    /// <summary>Draws a ring in the theme's primary colour while focused from the keyboard.</summary>
    public bool showFocusRing = true;

    /// <summary>False ignores the pointer and the keyboard, and shows the disabled look.</summary>
    public bool interactable
    {
        get => mInteractable;
        set
        {
            if (mInteractable == value)
            {
                return;
            }
            mInteractable = value;
            if (!value)
            {
                EndPress();
            }
            ApplyLook(instant: true);
        }
    }

    /// <summary>True while the pointer is over it.</summary>
    public bool isPointerInside { get; private set; }

    /// <summary>True from a press it took until that press ends.</summary>
    public bool isPointerDown { get; private set; }

    /// <summary>True when it has the keyboard focus.</summary>
    public bool isFocused => ReferenceEquals(UIInput.focused, this);

    /// <summary>The look shown now.</summary>
    public SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }
            if (isPointerDown)
            {
                return SelectionState.Pressed;
            }
            if (isFocused && UIInput.focusVisible)
            {
                return SelectionState.Selected;
            }
            return isPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>True when the press ended because the pointer left (a press that can no longer click).</summary>
    protected bool pressAbandoned { get; private set; }

    /// <summary>True when a press ends as soon as the pointer leaves (buttons and pedals).</summary>
    protected virtual bool releaseOnExit => false;

    private Graphic? Target => targetGraphic ??= GetComponent<Graphic>();

    /// <summary>True when enabled, active, interactable and under no non-interactable canvas group.</summary>
    public bool IsInteractable()
    {
        if (!mInteractable || !isActiveAndEnabled)
        {
            return false;
        }
        for (var t = transform; t is not null; t = t.parent)
        {
            if (UIInput.Find<CanvasGroup>(t.gameObject) is { interactable: false })
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Moves the keyboard focus here.</summary>
    public void Select() => UIInput.SetFocus(this);

    bool IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return false;
        }
        isPointerDown = true;
        pressAbandoned = false;
        ApplyLook(instant: true);
        OnPress(eventData);
        return true;
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => EndPress();

    void IPointerEnterHandler.OnPointerEnter(PointerEventData eventData) => isPointerInside = true;

    void IPointerExitHandler.OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        if (releaseOnExit && isPointerDown)
        {
            pressAbandoned = true;
            EndPress();
        }
    }

    void IUIOverlay.DrawOverlay(IGraphics g, in UIDrawContext context)
    {
        if (showFocusRing && isFocused && UIInput.focusVisible)
        {
            var theme = Theme.Default;
            var gap = context.Pixels(5f);
            var radius = context.Pixels(theme.cornerRadius) + gap;
            g.DrawRoundedRect(context.screenRect.Inflate(gap), radius, context.Pixels(4f), context.Apply(theme.primary));
        }
        DrawOverlay(g, context);
    }

    int? IUIOverlay.OverlayStamp() => showFocusRing && isFocused && UIInput.focusVisible ? OverlayStamp() + 1 : OverlayStamp();

    /// <summary>What <see cref="DrawOverlay"/> draws depends on, for a kept canvas picture; null while it changes on its own.</summary>
    protected virtual int? OverlayStamp() => 0;

    /// <summary>Draws over the object's subtree (after its children), drawing step.</summary>
    protected virtual void DrawOverlay(IGraphics g, in UIDrawContext context)
    {
    }

    /// <summary>A press began on it.</summary>
    protected virtual void OnPress(PointerEventData eventData)
    {
    }

    /// <summary>A press it took ended: released anywhere, left (when <see cref="releaseOnExit"/>), cancelled by a drag, or the widget was switched off.</summary>
    protected virtual void OnRelease()
    {
    }

    /// <summary>Enter was pressed while it has the focus.</summary>
    protected internal virtual void OnSubmit()
    {
    }

    /// <summary>Called once a frame while it has the focus, during input routing (read keys here).</summary>
    protected internal virtual void OnFocusedUpdate()
    {
    }

    /// <summary>It gained (true) or lost (false) the keyboard focus.</summary>
    protected internal virtual void OnFocusChanged(bool focused)
    {
    }

    protected internal override void Update() => ApplyLook(instant: false);

    protected override void OnDisable()
    {
        // A pedal held while its panel closes must not stay pressed.
        EndPress();
        isPointerInside = false;
        if (isFocused)
        {
            UIInput.SetFocus(null);
        }
    }

    private void EndPress()
    {
        if (!isPointerDown)
        {
            return;
        }
        isPointerDown = false;
        ApplyLook(instant: true);
        OnRelease();
    }

    // Closer than this to the look's lightening is at the look.
    private const float LookSnap = 1e-3f;

    private void ApplyLook(bool instant)
    {
        var target = Target;
        if (target is null)
        {
            return;
        }
        var state = currentSelectionState;
        var wantTint = colors.TintOf(state);
        var wantLightening = colors.LighteningOf(state);
        var step = instant || colors.fadeDuration <= 0f ? 1f : Math.Clamp(Time.unscaledDeltaTime / colors.fadeDuration, 0f, 1f);
        var tint = Color.Lerp(mTint, wantTint, step);
        // The channels' lerp truncates: short of the target by a few levels it moves no more.
        var tintSettled = tint == mTint;
        mTint = tint;
        mLightening = float.Lerp(mLightening, wantLightening, step);
        // An eased value only nears its target: left unsnapped it keeps changing by invisible
        // amounts for hundreds of frames, and a canvas that changes is drawn anew every frame.
        if (step >= 1f || (tintSettled && MathF.Abs(mLightening - wantLightening) <= LookSnap))
        {
            mTint = wantTint;
            mLightening = wantLightening;
        }
        target.tint = mTint;
        target.lightening = mLightening;
    }
}
