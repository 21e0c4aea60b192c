using Tombrex.Platform.Rendering;

namespace Tombrex.Platform.UI;

/// <summary>
/// The lines of a label's text for one font size and width: ranges into the text, so drawing slices
/// the characters and allocates nothing. Rebuilt only when the text (its version, which the label
/// changes with every new text), size or width changes.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<(int start, int length, float width)> mLines = [];
    private int mVersion = -1;
    private float mFontPixels = -1f;
    private float mMaxWidth = -1f;
    private bool mWrap;

    public int Count => mLines.Count;

    public float LineHeight { get; private set; }

    public float Width { get; private set; }

    public float Height => LineHeight * mLines.Count;

    public (int start, int length, float width) this[int index] => mLines[index];

    /// <summary>Lays the text out; a no-op when nothing changed since the last call.</summary>
    public void Update(IGraphics g, ReadOnlySpan<char> text, int version, float fontPixels, float maxWidth, bool wrap, float lineSpacing)
    {
        if (version == mVersion && fontPixels == mFontPixels && maxWidth == mMaxWidth && wrap == mWrap)
        {
            return;
        }
        mVersion = version;
        mFontPixels = fontPixels;
        mMaxWidth = maxWidth;
        mWrap = wrap;
        mLines.Clear();
        LineHeight = MathF.Max(1f, g.MeasureText("Ag", fontPixels).Y) * lineSpacing;
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                AddParagraph(g, text, start, i - start);
                start = i + 1;
            }
        }
        Width = 0f;
        foreach (var line in mLines)
        {
            Width = MathF.Max(Width, line.width);
        }
    }

    private void AddParagraph(IGraphics g, ReadOnlySpan<char> text, int start, int length)
    {
        if (!mWrap || mMaxWidth <= 0f)
        {
            mLines.Add((start, length, Measure(g, text, start, length)));
            return;
        }
        var end = start + length;
        var lineStart = start;
        while (lineStart < end)
        {
            var lineEnd = lineStart;
            var lastBreak = -1;
            // Grow the line word by word while it fits; a single word too long is cut by characters.
            while (lineEnd < end)
            {
                var next = lineEnd + 1;
                if (Measure(g, text, lineStart, next - lineStart) > mMaxWidth && lineEnd > lineStart)
                {
                    break;
                }
                if (text[lineEnd] == ' ')
                {
                    lastBreak = lineEnd;
                }
                lineEnd = next;
            }
            if (lineEnd < end && lastBreak > lineStart)
            {
                lineEnd = lastBreak;
            }
            var shown = TrimEnd(text, lineStart, lineEnd);
            mLines.Add((lineStart, shown - lineStart, Measure(g, text, lineStart, shown - lineStart)));
            lineStart = lineEnd;
            while (lineStart < end && text[lineStart] == ' ')
            {
                lineStart++;
            }
        }
        if (length == 0)
        {
            mLines.Add((start, 0, 0f));
        }
    }

    private static int TrimEnd(ReadOnlySpan<char> text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ')
        {
            end--;
        }
        return end;
    }

    private float Measure(IGraphics g, ReadOnlySpan<char> text, int start, int length) =>
        length == 0 ? 0f : g.MeasureText(text.Slice(start, length), mFontPixels).X;
}
