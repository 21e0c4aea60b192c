using System.Numerics;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// Draws <see cref="PlayerNotices.Current"/> as a banner across the top of the screen, over every
/// scene and popup: a warning panel in the theme's colours with the notice's first line as its title
/// and the rest, smaller, as the detail; both sized to the screen and shrunk to fit its width.
/// Nothing when there is no notice; nothing is allocated.
/// </summary>
public static class NoticeBanner
{
    // Reference sizes at 1080 rows; the smallest stays legible at 640x360.
    private const float TitleFontSize = 38f;
    private const float DetailFontSize = 28f;
    private const float MinimumFontSize = 10f;

    public static void Draw(IGraphics g)
    {
        if (PlayerNotices.Current is not { } text)
        {
            return;
        }
        var theme = Theme.Default;
        var scale = Screen.height / 1080f;
        var margin = MathF.Max(5f, 14f * scale);
        var room = Screen.width - (4 * margin);
        var split = text.IndexOf('\n', StringComparison.Ordinal);
        var title = split < 0 ? text.AsSpan() : text.AsSpan(0, split);
        var detail = split < 0 ? [] : text.AsSpan(split + 1);
        var titleSize = FittedSize(g, title, TitleFontSize * scale, room);
        var detailSize = detail.IsEmpty ? 0f : FittedSize(g, detail, DetailFontSize * scale, room);
        var titleBox = g.MeasureText(title, titleSize);
        var detailBox = detail.IsEmpty ? Vector2.Zero : g.MeasureText(detail, detailSize);
        var gap = detail.IsEmpty ? 0f : margin / 3f;
        var width = MathF.Min(Screen.width - (2 * margin), MathF.Max(titleBox.X, detailBox.X) + (2 * margin));
        var height = titleBox.Y + gap + detailBox.Y + margin;
        var panel = new Rect((Screen.width - width) / 2f, margin, width, height);
        var radius = MathF.Min(height / 4f, 18f * scale);
        g.FillRoundedRect(panel, radius, theme.negativeDark);
        g.DrawRoundedRect(panel, radius, MathF.Max(1f, 3f * scale), theme.primary);
        var top = margin + (margin / 2f);
        g.DrawText(title, new Vector2(Screen.width / 2f, top), titleSize, theme.text, TextAnchor.UpperCenter);
        if (!detail.IsEmpty)
        {
            g.DrawText(detail, new Vector2(Screen.width / 2f, top + titleBox.Y + gap), detailSize, theme.textDim, TextAnchor.UpperCenter);
        }
    }

    private static float FittedSize(IGraphics g, ReadOnlySpan<char> text, float size, float room)
    {
        size = MathF.Max(MinimumFontSize, size);
        var width = g.MeasureText(text, size).X;
        return width > room && width > 0 ? MathF.Max(MinimumFontSize * 0.8f, size * room / width) : size;
    }
}
