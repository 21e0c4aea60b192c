/*
 * Draws a fixed 1920x1080 layout through one pushed transform, so the coordinates below it are
 * layout units and not pixels. The distance comes from the delegate at each draw, while the coin
 * count, fuel level and board rows do not change, which keeps the load even from frame to frame.
 * The row strings are built once and the distance is formatted into a reused buffer, so the
 * drawing adds little garbage to the allocation figure.
 */
using System.Numerics;
using Tombrex.Platform.Rendering;

namespace Tombrex.Bench.Rendering;

/// <summary>
/// A game-like screen overlay for the frame benchmark: coin and distance pills, a fuel gauge and a
/// leaderboard panel, about a hundred text draws in all, laid out at 1920x1080 and scaled.
/// </summary>
internal sealed class DemoHud(Func<float> distance) : IScreenRenderable
{
    private const int Rows = 30;
    private static readonly string[] Names = ["Ada", "Bo", "Cyra", "Dax", "Eli", "Fen", "Gus", "Hana", "Ivo", "Juno"];

    private readonly string[] mRanks = Enumerable.Range(1, Rows).Select(i => i + ".").ToArray();
    /// <summary>
    /// The ten names repeat with a number from the second round on: row 0 is "Ada", row 10 "Ada 2"
    /// and row 29 "Juno 3".
    /// </summary>
    private readonly string[] mNames = Enumerable.Range(0, Rows).Select(i => Names[i % Names.Length] + (i / Names.Length > 0 ? " " + (i / Names.Length + 1) : "")).ToArray();
    /// <summary>
    /// Scores fall by 73 a row, from 2400 m down to 283 m in row 29, so they stay positive with 30
    /// rows.
    /// </summary>
    private readonly string[] mScores = Enumerable.Range(0, Rows).Select(i => (2400 - (i * 73)) + " m").ToArray();
    private readonly char[] mBuffer = new char[32];

    public int sortingOrder => 0;

    public bool isVisible => true;

    public void DrawScreen(IGraphics g)
    {
        var theme = Theme.Default;
        var scale = g.ScreenSize.Y / 1080f;
        // The height alone sets the scale and the layout is centred across: 2560x1080 gives scale
        // 1 and a left margin of 320. A window narrower than 16:9 gets a negative margin, which
        // cuts both sides equally.
        g.PushTransform(new Vector2((g.ScreenSize.X - (1920f * scale)) * 0.5f, 0f), 0f, new Vector2(scale, scale));

        Pill(g, new Rect(40f, 36f, 300f, 84f), theme);
        g.FillCircle(new Vector2(82f, 78f), 28f, theme.coin);
        g.DrawCircle(new Vector2(82f, 78f), 28f, 4f, theme.primaryDark);
        g.DrawText("1,250", new Vector2(126f, 78f), theme.fontTitle * 0.8f, theme.text, TextAnchor.MiddleLeft);

        Pill(g, new Rect(760f, 36f, 400f, 84f), theme);
        // The number must leave two of the 32 characters free for the suffix; 123.4 becomes "123
        // m".
        distance().TryFormat(mBuffer, out var written, "0");
        mBuffer[written++] = ' ';
        mBuffer[written++] = 'm';
        g.DrawText(mBuffer.AsSpan(0, written), new Vector2(960f, 78f), theme.fontTitle, theme.text, TextAnchor.MiddleCenter);

        Pill(g, new Rect(40f, 140f, 420f, 64f), theme);
        g.DrawText("FUEL", new Vector2(64f, 172f), theme.fontSmall, theme.textDim, TextAnchor.MiddleLeft);
        g.FillRoundedRect(new Rect(150f, 156f, 290f, 32f), 16f, new Color(0, 0, 0, 120));
        g.FillRoundedRect(new Rect(150f, 156f, 200f, 32f), 16f, theme.fuel);
        g.FillRoundedRect(new Rect(156f, 160f, 188f, 10f), 5f, Color.White.WithAlpha(0.35f));

        DrawLeaderboard(g, theme);
        g.PopTransform();
    }

    private static void Pill(IGraphics g, Rect rect, Theme theme)
    {
        // The shadow goes first so that the panel covers all but its offset edge. Half the height
        // as radius makes the ends full half circles.
        g.FillRoundedRect(new Rect(rect.x + theme.shadowOffset.X, rect.y + theme.shadowOffset.Y, rect.width, rect.height), rect.height * 0.5f, theme.shadowColor);
        g.FillRoundedRect(rect, rect.height * 0.5f, theme.panel);
        g.DrawRoundedRect(rect, rect.height * 0.5f, theme.borderWidth, theme.panelBorder);
    }

    private void DrawLeaderboard(IGraphics g, Theme theme)
    {
        var panel = new Rect(1500f, 36f, 380f, 1000f);
        g.FillRoundedRect(new Rect(panel.x, panel.y + theme.shadowOffset.Y, panel.width, panel.height), theme.cornerRadius, theme.shadowColor);
        g.FillRoundedRect(panel, theme.cornerRadius, theme.panel);
        g.DrawText("BEST RUNS", new Vector2(panel.center.X, 76f), theme.fontBody, theme.primary, TextAnchor.MiddleCenter);
        // The clip runs from 110 to 1020. The last row is centred at 130 + 29 * 30 = 1000 and its
        // text stays inside; more rows would be cut off.
        g.PushScissor(new Rect(panel.x, 110f, panel.width, panel.height - 90f));
        for (var i = 0; i < Rows; i++)
        {
            var y = 130f + (i * 30f);
            if (i % 2 == 0)
            {
                g.FillRect(new Rect(panel.x + 12f, y - 14f, panel.width - 24f, 28f), Color.White.WithAlpha(0.05f));
            }
            g.DrawText(mRanks[i], new Vector2(panel.x + 24f, y), 22f, theme.textDim, TextAnchor.MiddleLeft);
            g.DrawText(mNames[i], new Vector2(panel.x + 72f, y), 22f, theme.text, TextAnchor.MiddleLeft);
            g.DrawText(mScores[i], new Vector2(panel.xMax - 24f, y), 22f, theme.coin, TextAnchor.MiddleRight);
        }
        // Must pair with the push above, before DrawScreen pops its transform.
        g.PopScissor();
    }
}
