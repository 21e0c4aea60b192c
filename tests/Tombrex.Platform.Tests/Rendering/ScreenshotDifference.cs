/*
 * Loads two image files and walks them pixel by pixel, keeping the largest gap in red, green or
 * blue; alpha is not compared.
 */
namespace Tombrex.Platform.Tests.Rendering;

/// <summary>How far two screenshots of the same size differ: the largest difference of one colour channel, in levels.</summary>
internal static class ScreenshotDifference
{
    public static int WorstLevels(string first, string second)
    {
        var a = Raylib_cs.Raylib.LoadImage(first);
        var b = Raylib_cs.Raylib.LoadImage(second);
        try
        {
            var worst = 0;
            for (var y = 0; y < a.Height; y++)
            {
                for (var x = 0; x < a.Width; x++)
                {
                    var p = Raylib_cs.Raylib.GetImageColor(a, x, y);
                    var q = Raylib_cs.Raylib.GetImageColor(b, x, y);
                    // The byte channels widen to int before the subtraction, so 10 against 250
                    // gives 240 and does not wrap.
                    worst = Math.Max(worst, Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B))));
                }
            }
            return worst;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(a);
            Raylib_cs.Raylib.UnloadImage(b);
        }
    }
}
