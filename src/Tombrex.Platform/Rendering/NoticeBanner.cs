using System.Numerics;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// Draws <see cref="PlayerNotices.Current"/> as a banner across the top of the screen, over every
/// scene and popup: a warning panel in the theme's colours, the text sized to the screen and shrunk
/// to fit its width. Nothing when there is no notice.
/// </summary>
public static class NoticeBanner
{
    // Reference size at 1080 rows; the font never drops below what stays legible at 640x360.
    private const float ReferenceFontSize = 34f;
    private const float MinimumFontSize = 11f;

    public static void Draw(IGraphics g)
    {
        if (PlayerNotices.Current is not { } text)
        {
            return;
        }
        var theme = Theme.Default;
        var scale = Screen.height / 1080f;
        var margin = MathF.Max(6f, 16f * scale);
        var fontSize = MathF.Max(MinimumFontSize, ReferenceFontSize * scale);
        var room = Screen.width - (4 * margin);
        var size = g.MeasureText(text, fontSize);
        if (size.X > room && size.X > 0)
        {
            fontSize = MathF.Max(MinimumFontSize * 0.8f, fontSize * room / size.X);
            size = g.MeasureText(text, fontSize);
        }
        var width = MathF.Min(Screen.width - (2 * margin), size.X + (2 * margin));
        var height = size.Y + margin;
        var panel = new Rect((Screen.width - width) / 2f, margin, width, height);
        g.FillRoundedRect(panel, height / 4f, theme.negativeDark);
        g.DrawRoundedRect(panel, height / 4f, MathF.Max(1f, 2f * scale), theme.primary);
        g.DrawText(text, new Vector2(Screen.width / 2f, margin + (height / 2f)), fontSize, theme.text, TextAnchor.MiddleCenter);
    }
}
