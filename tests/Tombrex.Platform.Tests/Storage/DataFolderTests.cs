/*
 * Checks how the data folder is chosen: from XDG_DATA_HOME and HOME by default, or from
 * DataFolder.Override when that is set. The default is worked out through a lookup delegate, so
 * these cases don't depend on the real environment.
 */
using Tombrex.Platform.Storage;

namespace Tombrex.Platform.Tests.Storage;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/data/home", "/home/ada", "/data/home/Tombrex")]
    [InlineData(null, "/home/ada", "/home/ada/.local/share/Tombrex")]
    [InlineData("", "/home/ada", "/home/ada/.local/share/Tombrex")]
    [InlineData("relative/data", "/home/ada", "/home/ada/.local/share/Tombrex")]
    public void TheDefaultFollowsTheBaseDirectoryRules(string? dataHome, string home, string expected)
    {
        // A null, empty or relative XDG_DATA_HOME falls back to .local/share under HOME.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dataHome, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.DefaultPath(name => environment.GetValueOrDefault(name)));
    }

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
            // The override is static, so left in place it would redirect later users of DataFolder
            // in this process.
            DataFolder.Override = null;
        }
    }
}
