/*
 * Checks that DataFolder.Ensure creates the overriding folder when called, not when the override
 * is set, and returns its full path.
 */
using Tombrex.Platform.Storage;

namespace Tombrex.Platform.Tests.Storage;

public sealed class DataFolderTests
{
    [Fact]
    public void TheOverrideWinsAndIsCreatedOnDemand()
    {
        using var temp = new TempFolder();
        var wanted = temp.File("nested/data");
        DataFolder.Override = wanted;
        try
        {
            Assert.False(Directory.Exists(wanted));
            Assert.Equal(Path.GetFullPath(wanted), DataFolder.Ensure());
            Assert.True(Directory.Exists(wanted));
        }
        finally
        {
            // The override is static and would otherwise leak into later tests.
            DataFolder.Override = null;
        }
    }
}
