using System.Numerics;
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.Tests.Language;

/// <summary>
/// A surface that draws nothing and measures text as the game's window does with its TrueType font:
/// each character's advance, plus the renderer's spacing of a hundredth of the size between
/// characters, one size a line. Labels drawn on it know whether their text fitted.
/// </summary>
internal sealed class FontMeasuredGraphics(TrueTypeMetrics font, float screenWidth, float screenHeight) : NullGraphics(screenWidth, screenHeight)
{
    public override Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize)
    {
        var lines = 1;
        var longest = 0f;
        var current = 0f;
        var count = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                current = 0f;
                count = 0;
                continue;
            }
            current += (font.Advance(c) * fontSize) + (count > 0 ? fontSize * 0.01f : 0f);
            count++;
            longest = MathF.Max(longest, current);
        }
        return new Vector2(longest, lines * fontSize);
    }
}
