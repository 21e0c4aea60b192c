using System.Numerics;
using Tombrex.Platform.Rendering;

namespace Tombrex.Platform.UI;

/// <summary>
/// Text in its rectangle, in the theme's TrueType font: size in reference units, colour, alignment
/// (<see cref="TextAnchor"/> places the block in the rectangle), bold, word wrap and what to do when
/// the text does not fit. By default a label does not catch the pointer. Main thread.
/// </summary>
/// <remarks>
/// A text that changes during a run (a counter) is set with <see cref="SetText"/> or
/// <see cref="SetNumber"/>: the characters go into a buffer the label keeps and are drawn from
/// there, so a change allocates nothing. <see cref="text"/> makes the string of such characters
/// only when it is read.
/// </remarks>
public class Label : Graphic
{
    // Room for any number with its group separators, so that a counter's buffer is made once.
    private const int MinimumBufferLength = 32;

    private readonly TextLayout mLayout = new();
    private string mText = "";
    // Made with the label: a counter's first change during a run then allocates nothing either.
    private char[] mChars = new char[MinimumBufferLength];
    private int mCharCount;
    // True while the buffer holds the shown text and mText is not made from it yet.
    private bool mShowsChars;
    // Changes whenever the shown text changes: layouts made for another version are stale.
    private int mTextVersion;
    private int mShrinkVersion = -1;
    private float mShrinkFrom;
    private Vector2 mShrinkArea;
    private float mShrinkResult;

    public Label()
    {
        color = Theme.Default.text;
        raycastTarget = false;
    }

    /// <summary>The shown text; null is shown as nothing. Reading it after <see cref="SetText"/> makes its string once.</summary>
    public string text
    {
        get
        {
            if (mShowsChars)
            {
                mText = new string(mChars, 0, mCharCount);
                mShowsChars = false;
            }
            return mText;
        }
        set
        {
            value ??= "";
            if (!mShowsChars && ReferenceEquals(value, mText))
            {
                return;
            }
            mText = value;
            mShowsChars = false;
            mTextVersion++;
        }
    }

    /// <summary>The characters shown now, without making a string.</summary>
    public ReadOnlySpan<char> shownText => mShowsChars ? mChars.AsSpan(0, mCharCount) : mText.AsSpan();

    /// <summary>
    /// Shows a copy of <paramref name="characters"/> from the label's own buffer: no string is made,
    /// and after the buffer's first use nothing is allocated. Equal characters change nothing.
    /// </summary>
    public void SetText(ReadOnlySpan<char> characters)
    {
        if (characters.SequenceEqual(shownText))
        {
            return;
        }
        if (mChars.Length < characters.Length)
        {
            mChars = new char[Math.Max(MinimumBufferLength, characters.Length * 2)];
        }
        characters.CopyTo(mChars);
        mCharCount = characters.Length;
        mShowsChars = true;
        mTextVersion++;
    }

    /// <summary>Shows a whole number in invariant digits (a leading '-' when negative), without making a string.</summary>
    public void SetNumber(long value)
    {
        Span<char> digits = stackalloc char[24];
        value.TryFormat(digits, out var written, default, System.Globalization.CultureInfo.InvariantCulture);
        SetText(digits[..written]);
    }

    /// <summary>Font size in reference units.</summary>
    public float fontSize = Theme.Default.fontBody;

    /// <summary>Smallest size <see cref="TextOverflow.Shrink"/> goes down to, reference units.</summary>
    public float minFontSize = 12f;

    public TextAnchor alignment = TextAnchor.MiddleCenter;

    /// <summary>Heavier strokes (the text is drawn twice, a fraction of a pixel apart).</summary>
    public bool bold;

    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool wrap;

    public TextOverflow overflow = TextOverflow.Overflow;

    /// <summary>A dark outline around the letters (the theme's text outline), for text over busy pictures.</summary>
    public bool outline;

    /// <summary>Distance between line tops, in line heights.</summary>
    public float lineSpacing = 1.1f;

    /// <summary>Shifts the text left by this many pixels (an input field keeps its caret in view).</summary>
    internal float scrollPixels { get; set; }

    /// <summary>The font size in pixels drawn last (after shrinking).</summary>
    internal float drawnFontPixels { get; private set; }

    /// <summary>True when the text drawn last was wider or taller than its rectangle, even at the smallest size it may shrink to.</summary>
    public bool overflowedWhenDrawn { get; private set; }

    /// <summary>The size the text was drawn at last as a share of its own size: below 1 when <see cref="TextOverflow.Shrink"/> made it smaller to fit.</summary>
    public float shrinkWhenDrawn { get; private set; } = 1f;

    /// <summary>Where the letters drawn last lay on the screen: the block of lines as aligned in the rectangle (empty for no text).</summary>
    public Rect drawnTextRect { get; private set; }

    protected internal override void OnDraw(IGraphics g, in UIDrawContext context)
    {
        var value = shownText;
        if (value.Length == 0)
        {
            overflowedWhenDrawn = false;
            shrinkWhenDrawn = 1f;
            drawnTextRect = default;
            return;
        }
        var area = context.screenRect;
        var pixels = LayOut(g, value, area, context);
        // Half a pixel of slack: the layout's sums of glyph widths are not exact to the last bit.
        overflowedWhenDrawn = mLayout.Width > area.width + 0.5f || mLayout.Height > area.height + 0.5f;
        shrinkWhenDrawn = pixels / MathF.Max(1f, context.Pixels(fontSize));
        var clip = overflow != TextOverflow.Overflow || scrollPixels != 0f;
        if (clip)
        {
            g.PushScissor(area);
        }
        var top = BlockTop(area, mLayout.Height);
        drawnTextRect = new Rect(LineLeft(area, mLayout.Width), top, mLayout.Width, mLayout.Height);
        var fill = context.Apply(color);
        var outlineFill = context.Apply(Theme.Default.textOutline);
        var thickness = MathF.Max(1f, pixels * 0.06f);
        for (var i = 0; i < mLayout.Count; i++)
        {
            var (start, length, width) = mLayout[i];
            var at = new Vector2(LineLeft(area, width) - scrollPixels, top + (i * mLayout.LineHeight));
            var line = value.Slice(start, length);
            if (outline)
            {
                DrawOutline(g, line, at, pixels, thickness, outlineFill);
            }
            g.DrawText(line, at, pixels, fill);
            if (bold)
            {
                g.DrawText(line, at + new Vector2(thickness * 0.6f, 0f), pixels, fill);
            }
        }
        if (clip)
        {
            g.PopScissor();
        }
    }

    /// <summary>What the letters depend on beyond the context: the characters shown (not how they were set) and the text's settings.</summary>
    protected internal override int CacheStamp() =>
        HashCode.Combine(
            string.GetHashCode(shownText),
            HashCode.Combine(fontSize, minFontSize, alignment, bold, wrap, overflow, outline, lineSpacing),
            scrollPixels);

    /// <summary>Left edge of a line of the given width, after alignment (before scrolling).</summary>
    internal float LineLeft(Rect area, float lineWidth) => alignment switch
    {
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => area.x + ((area.width - lineWidth) * 0.5f),
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => area.xMax - lineWidth,
        _ => area.x,
    };

    /// <summary>Top of a block of the given height, after alignment.</summary>
    internal float BlockTop(Rect area, float blockHeight) => alignment switch
    {
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => area.y + ((area.height - blockHeight) * 0.5f),
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => area.yMax - blockHeight,
        _ => area.y,
    };

    /// <summary>Lays out the text and returns the font size in pixels it is drawn at.</summary>
    internal float LayOut(IGraphics g, ReadOnlySpan<char> value, Rect area, in UIDrawContext context)
    {
        var pixels = MathF.Max(1f, context.Pixels(fontSize));
        if (overflow == TextOverflow.Shrink)
        {
            pixels = ShrunkPixels(g, value, area, pixels, MathF.Max(1f, context.Pixels(minFontSize)));
        }
        mLayout.Update(g, value, mTextVersion, pixels, area.width, wrap, lineSpacing);
        drawnFontPixels = pixels;
        return pixels;
    }

    private float ShrunkPixels(IGraphics g, ReadOnlySpan<char> value, Rect area, float pixels, float smallest)
    {
        if (mTextVersion == mShrinkVersion && pixels == mShrinkFrom && area.size == mShrinkArea)
        {
            return mShrinkResult;
        }
        mShrinkVersion = mTextVersion;
        mShrinkFrom = pixels;
        mShrinkArea = area.size;
        mLayout.Update(g, value, mTextVersion, pixels, area.width, wrap, lineSpacing);
        // Step down until it fits; remembered, so this runs only when the text or the size changed.
        while (pixels > smallest && (mLayout.Height > area.height || mLayout.Width > area.width))
        {
            pixels = MathF.Max(smallest, pixels * 0.92f);
            mLayout.Update(g, value, mTextVersion, pixels, area.width, wrap, lineSpacing);
        }
        mShrinkResult = pixels;
        return pixels;
    }

    private static void DrawOutline(IGraphics g, ReadOnlySpan<char> line, Vector2 at, float pixels, float thickness, Color fill)
    {
        // Four diagonal copies reach as far sideways and up and down as eight around the compass,
        // and at outline widths of a pixel or two look the same, at half the blended glyph pixels.
        for (var dx = -1; dx <= 1; dx += 2)
        {
            for (var dy = -1; dy <= 1; dy += 2)
            {
                g.DrawText(line, at + (new Vector2(dx, dy) * thickness), pixels, fill);
            }
        }
    }
}
