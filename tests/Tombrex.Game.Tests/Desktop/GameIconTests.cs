/*
 * Checks the drawn game icon and its export as PNG files. GameIcon.Draw is tested on its raw
 * pixels, while IconExport.Run is tested through its exit status, the files it leaves and the text
 * it prints.
 */
using Tombrex.Desktop;

namespace Tombrex.Game.Tests.Desktop;

public sealed class GameIconTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(64)]
    [InlineData(512)]
    public void TheIconFillsItsRoundedSquareAndLeavesTheCornersClear(int size)
    {
        var icon = GameIcon.Draw(size);
        Assert.Equal((size, size), (icon.Width, icon.Height));
        // Pixels lie row by row, four bytes each, with alpha last: at size 16 the pixel (8, 0) has
        // its alpha at (0 * 16 + 8) * 4 + 3 = 35.
        byte Alpha(int x, int y) => icon.Pixels[(y * size + x) * 4 + 3];
        Assert.All(new[] { Alpha(0, 0), Alpha(size - 1, 0), Alpha(0, size - 1), Alpha(size - 1, size - 1) }, a => Assert.Equal(0, a));
        Assert.Equal(255, Alpha(size / 2, size / 2));
        // The middle of the top edge is opaque, so the shape reaches the border and only its
        // corners are cut away.
        Assert.Equal(255, Alpha(size / 2, 0));
    }

    [Fact]
    public void TheIconsAreWrittenInTheIconThemesFolders()
    {
        var folder = Directory.CreateTempSubdirectory("tombrex-icons-").FullName;
        try
        {
            using var output = new StringWriter();
            Assert.Equal(0, IconExport.Run(folder, output, TextWriter.Null));
            foreach (var size in GameIcon.Sizes)
            {
                var png = File.ReadAllBytes(Path.Combine(folder, $"{size}x{size}", "apps", "tombrex.png"));
                // Every PNG file begins with the byte 0x89.
                Assert.Equal(0x89, png[0]);
                // The width and the height stand in the header, big-endian, from byte 16.
                Assert.Equal(size, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
                // The height follows the four bytes of the width, hence byte 20.
                Assert.Equal(size, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
            }
            // One line is printed for each size written; empty entries are dropped because the
            // last line break would otherwise count as a line.
            Assert.Equal(GameIcon.Sizes.Count, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsAClearErrorWithStatusTwo()
    {
        // An existing file stands where the folder should be, so no subfolder can be made under
        // it.
        var file = Path.GetTempFileName();
        try
        {
            using var errors = new StringWriter();
            Assert.Equal(2, IconExport.Run(file, TextWriter.Null, errors));
            Assert.StartsWith("error: the icons could not be written to " + file, errors.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
