using System.Numerics;
using Tombrex.Platform.Input;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using RuntimeInput = Tombrex.Platform.Runtime.Input;

namespace Tombrex.Platform.UI;

/// <summary>
/// A one-line text entry. A click gives it the focus; then typed characters are inserted at the
/// caret (replacing the selection), Backspace and Delete erase, Left/Right/Home/End move the caret
/// (with Shift they extend the selection), Ctrl+A selects all, Ctrl+C/X/V copy, cut and paste
/// through <see cref="Clipboard"/>. Never longer than <see cref="characterLimit"/> (0: no limit);
/// control characters are dropped. <see cref="onValueChanged"/> follows every change of the text,
/// <see cref="onEndEdit"/> fires on Enter or when the focus leaves, <see cref="onSubmit"/> on Enter only. <see cref="textComponent"/>
/// shows the text, <see cref="placeholder"/> shows while it is empty. Main thread.
/// </summary>
public class InputField : Selectable
{
    private string mText = "";
    private int mCaret;
    private int mAnchor;
    private bool mEditing;
    private KeyRepeat mRepeat;
    private IGraphics? mMeasure;
    private float mCaretShownSince;

    /// <summary>Longest text in characters (UTF-16 units); 0 or less: no limit.</summary>
    public int characterLimit;

    /// <summary>The label that shows the text.</summary>
    public Label? textComponent;

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder;

    public UIEvent<string> onValueChanged { get; } = new();

    public UIEvent<string> onEndEdit { get; } = new();

    /// <summary>Enter was pressed in the field: the form it belongs to takes the text.</summary>
    public UIEvent<string> onSubmit { get; } = new();

    /// <summary>The text; setting it cuts it to the limit, puts the caret at the end and raises <see cref="onValueChanged"/> when it changed.</summary>
    public string text
    {
        get => mText;
        set => SetText(value, notify: true);
    }

    /// <summary>Caret index, 0 to the text length.</summary>
    public int caretPosition
    {
        get => mCaret;
        set
        {
            mCaret = Math.Clamp(value, 0, mText.Length);
            mAnchor = mCaret;
        }
    }

    /// <summary>Start of the selected range (inclusive).</summary>
    public int selectionStart => Math.Min(mCaret, mAnchor);

    /// <summary>End of the selected range (exclusive); equal to the start when nothing is selected.</summary>
    public int selectionEnd => Math.Max(mCaret, mAnchor);

    public string selectedText => mText[selectionStart..selectionEnd];

    /// <summary>True while it has the focus and takes keys.</summary>
    public bool isEditing => mEditing;

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public void SelectAll()
    {
        mAnchor = 0;
        mCaret = mText.Length;
    }

    /// <summary>Inserts text at the caret as if typed or pasted: replaces the selection, drops control characters, stops at the limit.</summary>
    public void Insert(ReadOnlySpan<char> typed)
    {
        Span<char> buffer = typed.Length <= 256 ? stackalloc char[typed.Length] : new char[typed.Length];
        var count = 0;
        foreach (var c in typed)
        {
            if (!char.IsControl(c))
            {
                buffer[count++] = c;
            }
        }
        var start = selectionStart;
        var kept = mText.Length - (selectionEnd - start);
        if (characterLimit > 0)
        {
            count = Math.Min(count, Math.Max(0, characterLimit - kept));
            if (count > 0 && char.IsHighSurrogate(buffer[count - 1]))
            {
                // Never keep half of a character that needs two units.
                count--;
            }
        }
        if (count == 0 && start == selectionEnd)
        {
            return;
        }
        var inserted = buffer[..count];
        Replace(start, selectionEnd, inserted);
    }

    protected internal override void OnFocusChanged(bool focused)
    {
        if (focused)
        {
            mEditing = true;
            mCaretShownSince = Time.realtimeSinceStartup;
            return;
        }
        EndEdit();
    }

    protected internal override void OnSubmit()
    {
        EndEdit();
        UIInput.SetFocus(null);
        onSubmit.Invoke(mText);
    }

    protected override void OnPress(PointerEventData eventData)
    {
        caretPosition = CaretIndexAt(eventData.position);
        mCaretShownSince = Time.realtimeSinceStartup;
    }

    protected internal override void OnFocusedUpdate()
    {
        if (!mEditing)
        {
            return;
        }
        mRepeat.Tick();
        var control = RuntimeInput.GetKey(Key.LeftControl);
        var shift = RuntimeInput.GetKey(Key.LeftShift);
        var before = mCaret;
        if (control)
        {
            ShortCuts();
        }
        else if (RuntimeInput.typed.Length > 0)
        {
            Insert(RuntimeInput.typed);
        }
        if (mRepeat.Pressed(Key.Backspace))
        {
            Erase(forward: false);
        }
        if (mRepeat.Pressed(Key.Delete))
        {
            Erase(forward: true);
        }
        if (mRepeat.Pressed(Key.Left))
        {
            MoveCaret(PreviousBoundary(mCaret), shift);
        }
        if (mRepeat.Pressed(Key.Right))
        {
            MoveCaret(NextBoundary(mCaret), shift);
        }
        if (RuntimeInput.GetKeyDown(Key.Home))
        {
            MoveCaret(0, shift);
        }
        if (RuntimeInput.GetKeyDown(Key.End))
        {
            MoveCaret(mText.Length, shift);
        }
        if (mCaret != before)
        {
            mCaretShownSince = Time.realtimeSinceStartup;
        }
    }

    protected internal override void Update()
    {
        base.Update();
        if (textComponent is not null && !ReferenceEquals(textComponent.text, mText))
        {
            textComponent.text = mText;
        }
        if (placeholder is not null)
        {
            placeholder.enabled = mText.Length == 0;
        }
    }

    /// <summary>The caret blinks while editing; otherwise nothing is drawn over the text.</summary>
    protected override int? OverlayStamp() => mEditing ? null : 0;

    protected override void DrawOverlay(IGraphics g, in UIDrawContext context)
    {
        mMeasure = g;
        if (!mEditing || textComponent is null || !textComponent.isActiveAndEnabled)
        {
            return;
        }
        var area = textComponent.rectTransform.GetScreenRect();
        var pixels = textComponent.drawnFontPixels > 0f ? textComponent.drawnFontPixels : context.Pixels(textComponent.fontSize);
        var lineHeight = g.MeasureText("Ag", pixels).Y;
        var fullWidth = g.MeasureText(mText, pixels).X;
        var left = textComponent.LineLeft(area, fullWidth);
        var top = textComponent.BlockTop(area, lineHeight);
        var caretX = left + g.MeasureText(mText.AsSpan(0, mCaret), pixels).X;
        KeepCaretInView(area, caretX);
        var scroll = textComponent.scrollPixels;
        g.PushScissor(area.Inflate(context.Pixels(2f)));
        var theme = Theme.Default;
        if (selectionEnd > selectionStart)
        {
            var x0 = left + g.MeasureText(mText.AsSpan(0, selectionStart), pixels).X - scroll;
            var x1 = left + g.MeasureText(mText.AsSpan(0, selectionEnd), pixels).X - scroll;
            g.FillRect(new Rect(x0, top, x1 - x0, lineHeight), context.Apply(theme.secondary.Fade(0.45f)));
        }
        // Blinks at two hertz, solid for a moment after each move so the eye can follow it.
        var shown = ((Time.realtimeSinceStartup - mCaretShownSince) % 1f) < 0.55f;
        if (shown)
        {
            g.FillRect(new Rect(caretX - scroll, top, MathF.Max(2f, context.Pixels(3f)), lineHeight), context.Apply(textComponent.color));
        }
        g.PopScissor();
    }

    private void KeepCaretInView(Rect area, float caretX)
    {
        var label = textComponent!;
        var margin = area.width * 0.1f;
        var scroll = label.scrollPixels;
        if (caretX - scroll > area.xMax - margin)
        {
            scroll = caretX - (area.xMax - margin);
        }
        else if (caretX - scroll < area.x)
        {
            scroll = caretX - area.x;
        }
        label.scrollPixels = MathF.Max(0f, scroll);
    }

    private void ShortCuts()
    {
        if (RuntimeInput.GetKeyDown(Key.A))
        {
            SelectAll();
        }
        else if (RuntimeInput.GetKeyDown(Key.C) && selectionEnd > selectionStart)
        {
            Clipboard.SetText(selectedText);
        }
        else if (RuntimeInput.GetKeyDown(Key.X) && selectionEnd > selectionStart)
        {
            Clipboard.SetText(selectedText);
            Replace(selectionStart, selectionEnd, []);
        }
        else if (RuntimeInput.GetKeyDown(Key.V))
        {
            Insert(Clipboard.GetText());
        }
    }

    private void Erase(bool forward)
    {
        if (selectionEnd > selectionStart)
        {
            Replace(selectionStart, selectionEnd, []);
        }
        else if (forward && mCaret < mText.Length)
        {
            Replace(mCaret, NextBoundary(mCaret), []);
        }
        else if (!forward && mCaret > 0)
        {
            Replace(PreviousBoundary(mCaret), mCaret, []);
        }
    }

    private void MoveCaret(int index, bool extendSelection)
    {
        if (!extendSelection && selectionEnd > selectionStart && index != 0 && index != mText.Length)
        {
            // Left or right without Shift collapses a selection to its side, like text editors do.
            index = index < mCaret ? selectionStart : selectionEnd;
        }
        mCaret = Math.Clamp(index, 0, mText.Length);
        if (!extendSelection)
        {
            mAnchor = mCaret;
        }
    }

    private void Replace(int start, int end, ReadOnlySpan<char> insert)
    {
        var updated = string.Concat(mText.AsSpan(0, start), insert, mText.AsSpan(end));
        mCaret = start + insert.Length;
        mAnchor = mCaret;
        if (!string.Equals(updated, mText, StringComparison.Ordinal))
        {
            mText = updated;
            onValueChanged.Invoke(mText);
        }
    }

    private void SetText(string? value, bool notify)
    {
        var updated = value ?? "";
        if (characterLimit > 0 && updated.Length > characterLimit)
        {
            var cut = characterLimit;
            if (char.IsHighSurrogate(updated[cut - 1]))
            {
                cut--;
            }
            updated = updated[..cut];
        }
        mCaret = updated.Length;
        mAnchor = mCaret;
        if (string.Equals(updated, mText, StringComparison.Ordinal))
        {
            return;
        }
        mText = updated;
        if (notify)
        {
            onValueChanged.Invoke(mText);
        }
    }

    private void EndEdit()
    {
        if (!mEditing)
        {
            return;
        }
        mEditing = false;
        mAnchor = mCaret;
        onEndEdit.Invoke(mText);
    }

    private int PreviousBoundary(int index)
    {
        if (index <= 0)
        {
            return 0;
        }
        return index >= 2 && char.IsLowSurrogate(mText[index - 1]) && char.IsHighSurrogate(mText[index - 2]) ? index - 2 : index - 1;
    }

    private int NextBoundary(int index)
    {
        if (index >= mText.Length)
        {
            return mText.Length;
        }
        return index + 1 < mText.Length && char.IsHighSurrogate(mText[index]) && char.IsLowSurrogate(mText[index + 1]) ? index + 2 : index + 1;
    }

    /// <summary>The caret index nearest a window point, from the last drawn layout (the end when never drawn).</summary>
    private int CaretIndexAt(Vector2 screenPoint)
    {
        if (mMeasure is null || textComponent is null)
        {
            return mText.Length;
        }
        var area = textComponent.rectTransform.GetScreenRect();
        var pixels = textComponent.drawnFontPixels;
        if (pixels <= 0f)
        {
            return mText.Length;
        }
        var left = textComponent.LineLeft(area, mMeasure.MeasureText(mText, pixels).X) - textComponent.scrollPixels;
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i <= mText.Length; i = NextBoundary(i) == i ? i + 1 : NextBoundary(i))
        {
            var distance = MathF.Abs(left + mMeasure.MeasureText(mText.AsSpan(0, i), pixels).X - screenPoint.X);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }
        return best;
    }
}
