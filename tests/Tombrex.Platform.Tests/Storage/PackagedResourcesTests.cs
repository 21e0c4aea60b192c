/*
 * Checks that packaged resources are found by name below a root folder, and that names leading
 * elsewhere are refused. The root is static, so the constructor points it at a temporary folder
 * and Dispose resets it around each test.
 */
using Tombrex.Platform.Storage;

namespace Tombrex.Platform.Tests.Storage;

public sealed class PackagedResourcesTests : IDisposable
{
    private readonly TempFolder mFolder = new();

    public PackagedResourcesTests() => PackagedResources.RootOverride = mFolder.Path;

    public void Dispose()
    {
        PackagedResources.RootOverride = null;
        mFolder.Dispose();
    }

    [Fact]
    public void AResourceIsFoundByNameWithoutExtension()
    {
        // The first three bytes are a UTF-8 byte order mark, which must not appear in the loaded
        // text.
        File.WriteAllBytes(mFolder.File("seed.json"), [0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}']);
        Assert.True(PackagedResources.TryLoadText("seed", out var text));
        Assert.Equal("{}", text);
        Assert.False(PackagedResources.TryLoadText("missing", out _));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("a/../../b")]
    [InlineData("")]
    public void NamesOutsideTheResourceFolderAreRefused(string name)
    {
        using var log = new LogCapture();
        Assert.False(PackagedResources.TryLoadText(name, out var text));
        Assert.Equal("", text);
        // A refused name gives empty text, not null, and leaves one log line.
        Assert.Single(log.Lines);
    }
}
