using System.Numerics;
using Tombrex.Platform.Input;
using RuntimeInput = Tombrex.Platform.Runtime.Input;

namespace Tombrex.Platform.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by pressing or dragging
/// along its rectangle (left is the minimum) or by the left and right keys while focused. It moves
/// <see cref="fillRect"/> (stretched from the left to the value) and <see cref="handleRect"/>
/// (centred on the value), and raises <see cref="onValueChanged"/> when the value changes. Main thread.
/// </summary>
public class Slider : Selectable, IDragHandler
{
    private float mMinValue;
    private float mMaxValue = 1f;
    private float mValue;

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool wholeNumbers;

    /// <summary>Stretched from the left edge of its parent to the value.</summary>
    public RectTransform? fillRect;

    /// <summary>Centred on the value along its parent.</summary>
    public RectTransform? handleRect;

    public UIEvent<float> onValueChanged { get; } = new();

    public float minValue
    {
        get => mMinValue;
        set
        {
            mMinValue = value;
            Set(mValue, notify: true);
        }
    }

    public float maxValue
    {
        get => mMaxValue;
        set
        {
            mMaxValue = value;
            Set(mValue, notify: true);
        }
    }

    /// <summary>The value, kept inside the range (and whole when <see cref="wholeNumbers"/>).</summary>
    public float value
    {
        get => mValue;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float normalizedValue
    {
        get => mMaxValue == mMinValue ? 0f : (mValue - mMinValue) / (mMaxValue - mMinValue);
        set => this.value = float.Lerp(mMinValue, mMaxValue, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Sets the value without raising <see cref="onValueChanged"/> (loading a saved setting).</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    bool IDragHandler.BeginDrag(PointerEventData eventData) => IsInteractable();

    void IDragHandler.Drag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            SetFromPointer(eventData.position);
        }
    }

    void IDragHandler.EndDrag(PointerEventData eventData)
    {
    }

    protected override void OnPress(PointerEventData eventData) => SetFromPointer(eventData.position);

    protected internal override void OnFocusedUpdate()
    {
        var step = wholeNumbers ? 1f : (mMaxValue - mMinValue) * 0.1f;
        if (RuntimeInput.GetKeyDown(Key.Right))
        {
            value = mValue + step;
        }
        else if (RuntimeInput.GetKeyDown(Key.Left))
        {
            value = mValue - step;
        }
    }

    protected override void Start() => UpdateVisuals();

    private void SetFromPointer(Vector2 screenPoint)
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null)
        {
            return;
        }
        var area = rect.rect;
        if (area.width <= 0f)
        {
            return;
        }
        var local = rect.ScreenToLocalPoint(screenPoint);
        normalizedValue = (local.X - area.x) / area.width;
    }

    private void Set(float newValue, bool notify)
    {
        var low = MathF.Min(mMinValue, mMaxValue);
        var high = MathF.Max(mMinValue, mMaxValue);
        var clamped = float.IsNaN(newValue) ? low : Math.Clamp(newValue, low, high);
        if (wholeNumbers)
        {
            clamped = MathF.Round(clamped);
        }
        if (clamped == mValue)
        {
            return;
        }
        mValue = clamped;
        UpdateVisuals();
        if (notify)
        {
            onValueChanged.Invoke(mValue);
        }
    }

    private void UpdateVisuals()
    {
        var n = normalizedValue;
        if (fillRect is not null)
        {
            fillRect.anchorMin = Vector2.Zero;
            fillRect.anchorMax = new Vector2(n, 1f);
            fillRect.anchoredPosition = Vector2.Zero;
            fillRect.sizeDelta = Vector2.Zero;
        }
        if (handleRect is not null)
        {
            handleRect.anchorMin = new Vector2(n, 0.5f);
            handleRect.anchorMax = new Vector2(n, 0.5f);
            handleRect.anchoredPosition = Vector2.Zero;
        }
    }
}
