/*
 * Writes a small picture with PngFile, reads it back through Raylib's own loader and compares it
 * byte by byte. A second test checks that RgbaPicture throws when its size and buffer do not fit.
 */
using Raylib_cs;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Tests.Storage;

namespace Tombrex.Platform.Tests.Rendering;

[Collection(ProcessWide.Name)]
public sealed class PngFileTests
{
    [Fact]
    public void APictureWrittenReadsBackPixelForPixel()
    {
        // Three by two, every pixel different, one half transparent: rows and channels cannot be swapped unseen.
        byte[] pixels =
        [
            255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255,
            10, 20, 30, 128, 200, 100, 50, 0, 255, 255, 255, 255,
        ];
        using var temp = new TempFolder();
        var path = temp.File("three.png");
        PngFile.Write(path, new RgbaPicture(3, 2, pixels));

        var image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal((3, 2), (image.Width, image.Height));
            for (var i = 0; i < 6; i++)
            {
                // The index runs row by row: i = 4 is column 4 % 3 = 1 of row 4 / 3 = 1, whose
                // four bytes start at 16.
                var colour = Raylib.GetImageColor(image, i % 3, i / 3);
                Assert.Equal(pixels.AsSpan(i * 4, 4).ToArray(), new[] { colour.R, colour.G, colour.B, colour.A });
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        // A temporary file left beside the finished picture would fail here.
        Assert.Equal([Path.GetFileName(path)], Directory.GetFiles(temp.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// 15 bytes is one short of 2 * 2 * 4; a width of 0 is refused even though 0 bytes would match
    /// it.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 15)]
    [InlineData(0, 2, 0)]
    public void APictureWhosePixelsDoNotMatchItsSizeIsRefused(int width, int height, int bytes) =>
        Assert.ThrowsAny<ArgumentException>(() => new RgbaPicture(width, height, new byte[bytes]));
}
