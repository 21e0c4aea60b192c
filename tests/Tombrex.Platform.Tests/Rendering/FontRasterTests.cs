/*
 * Checks the font rasteriser from its arithmetic up to the pixels on screen. The mipmap tests work
 * on plain byte arrays, the next ones rasterise real, missing and broken font files without a
 * window, and the last draws a letter in a window, saves a screenshot and reads its colours back.
 * Tests that need a TrueType font or a display are skipped where there is none.
 */
using System.Numerics;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Tests.Rendering;

[Collection(ProcessWide.Name)]
public sealed class FontRasterTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case has its own folder, which
    /// Dispose removes.
    /// </summary>
    private readonly string mFolder = Directory.CreateTempSubdirectory("tombrex-font-").FullName;

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    /// <summary>
    /// A level has one byte per pixel, and each side is halved but never goes below 1. So 4x2 gives
    /// 8 + 2 + 1 = 11 bytes in 3 levels, and 8x1 goes on through 4, 2 and 1 with its height staying
    /// at 1. For 2048, which is 2 to the 11th, there are 12 levels.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 8 + 2 + 1, 3)]
    [InlineData(1, 1, 1, 1)]
    [InlineData(2048, 2048, 5592405, 12)]
    [InlineData(8, 1, 8 + 4 + 2 + 1, 4)]
    public void TheMipmapChainHoldsEveryLevelDownToOnePixel(int width, int height, long bytes, int levels)
    {
        Assert.Equal(bytes, FontRaster.MipmapChainLength(width, height, out var count));
        Assert.Equal(levels, count);
    }

    [Fact]
    public void EachLevelIsTheRoundedMeanOfTheTwoByTwoBelowIt()
    {
        // 4x2, then 2x1, then 1x1.
        var chain = new byte[11];
        // Two rows of four pixels. The first block of the next level takes 0 and 255 from the
        // upper row and 255 and 255 from the lower one.
        byte[] level0 = [0, 255, 10, 20, 255, 255, 30, 41];
        level0.CopyTo(chain, 0);

        FontRaster.FillMipmaps(chain, 4, 2);

        // The smaller levels are written behind the first one in the same array, and the first
        // must come through unchanged.
        Assert.Equal(level0, chain[..8]);
        // (0 + 255 + 255 + 255) / 4 = 191.25; (10 + 20 + 30 + 41) / 4 = 25.25.
        Assert.Equal([191, 25], chain[8..10]);
        // A side of one pixel is taken twice: (191 + 25 + 191 + 25) / 4 = 108.
        Assert.Equal(108, chain[10]);
    }

    [SkippableFact]
    public async Task TheFontIsRasterisedWithoutAWindowOnAnyThread()
    {
        var path = FontLocator.Find();
        Skip.If(path is null, "No TrueType font on this machine.");

        // Task.Run moves the work to a pool thread, and this test opens no window, so rasterising
        // must not depend on an OpenGL context.
        using var raster = await Task.Run(() => RaylibGraphics.RasteriseFont(path));

        Assert.NotNull(raster);
        Assert.Equal(path, raster.Path);
        Assert.Equal(RaylibGraphics.FontAtlasSize, raster.Size);
        Assert.True(raster.Count > 300);
        Assert.True(raster.AtlasSize.Width >= 512 && raster.AtlasSize.Height >= 512);
    }

    /// <summary>
    /// The cases are no path at all, a file that is never written, a file of zero bytes and a file
    /// of ordinary text.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("missing.ttf")]
    [InlineData("empty.ttf")]
    [InlineData("broken.ttf")]
    public void NoFontOrAnUnreadableOneIsSaidOnceAndGivesNoRaster(string? name)
    {
        File.WriteAllBytes(Path.Combine(mFolder, "empty.ttf"), []);
        File.WriteAllText(Path.Combine(mFolder, "broken.ttf"), "not a font");
        var lines = new List<string>();
        Log.SetSink((_, line) => lines.Add(line));
        try
        {
            // A font that cannot be used gives null and not an exception, and the log says once
            // that the built-in font is used.
            Assert.Null(RaylibGraphics.RasteriseFont(name is null ? null : Path.Combine(mFolder, name)));
        }
        finally
        {
            Log.SetSink(null);
        }
        Assert.Single(lines, line => line.Contains("built-in font", StringComparison.Ordinal));
    }

    /// <summary>
    /// A large white O centred on a red ground, so that the window's middle row crosses the ring on
    /// both sides and the empty middle between them.
    /// </summary>
    private sealed class Letter : IScreenRenderable
    {
        public int sortingOrder => 0;

        public bool isVisible => true;

        public void DrawScreen(IGraphics g)
        {
            g.FillRect(new Rect(0f, 0f, 320f, 180f), new Color(200, 30, 30));
            g.DrawText("O", new Vector2(160f, 90f), 140f, Color.White, TextAnchor.MiddleCenter);
        }
    }

    [SkippableFact]
    [PlaysInRealTime]
    public void TheAtlasShowsWhiteGlyphsWhoseCoverageIsTheirAlpha()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display.");
        Skip.If(FontLocator.Find() is null, "No TrueType font on this machine.");
        var path = Path.Combine(mFolder, "letter.png");
        var letter = new Letter();
        using (var host = new WindowHost(new WindowOptions { Width = 320, Height = 180, Antialiasing = false }))
        {
            Application.targetFrameRate = 0;
            CanvasRenderQueue.Register(letter);
            try
            {
                host.Run(() => host.Frames < 2);
                // Makes sure that the letter came from the TrueType atlas and not from the
                // built-in font, which would prove nothing about it.
                Assert.True(host.HasTrueTypeFont);
                Assert.True(host.TakeScreenshot(path));
            }
            finally
            {
                CanvasRenderQueue.Unregister(letter);
            }
        }
        // Read after the window is closed: LoadImage works in main memory and needs no graphics
        // context.
        var image = Raylib_cs.Raylib.LoadImage(path);
        try
        {
            // Along the middle row: the red ground, the white ring of the O, and the red ground again
            // inside it, where the glyph's box has no coverage.
            var row = Enumerable.Range(0, 320).Select(x => Raylib_cs.Raylib.GetImageColor(image, x, 90)).ToArray();
            // Both searches give -1 when no pixel is white, so the assertion below has to come
            // before the midpoint is used as an index.
            var firstWhite = Array.FindIndex(row, c => c is { R: > 240, G: > 240, B: > 240 });
            var lastWhite = Array.FindLastIndex(row, c => c is { R: > 240, G: > 240, B: > 240 });
            Assert.True(firstWhite > 0 && lastWhite > firstWhite, "no white ring on the middle row");
            var inside = row[(firstWhite + lastWhite) / 2];
            // Inside the O the glyph's box covers the ground with no coverage. If the atlas did
            // not hold coverage as alpha, the box itself would show here in place of the red.
            Assert.True(inside is { R: > 180, G: < 60, B: < 60 }, $"inside the O: ({inside.R}, {inside.G}, {inside.B})");
            Assert.True(row[2] is { R: > 180, G: < 60, B: < 60 });
        }
        finally
        {
            // The pixels are in native memory, which the garbage collector does not free.
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
