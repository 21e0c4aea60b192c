/*
 * Checks how the release is taken from the full version: ReleaseOf cuts the text at the plus sign
 * but keeps a pre-release part such as -beta.1.
 */
using Tombrex.Game.Core;

namespace Tombrex.Game.Tests.Core;

public sealed class GameVersionTests
{
    [Theory]
    [InlineData("1.0.0", "1.0.0")]
    [InlineData("1.2.3+4c80bc9e", "1.2.3")]
    [InlineData("2.0.0-beta.1+abc", "2.0.0-beta.1")]
    public void TheReleaseIsTheVersionWithoutItsBuildMetadata(string full, string release) =>
        Assert.Equal(release, TOMBREX_GameVersion.ReleaseOf(full));

    [Fact]
    public void TheReleaseIsTheVersionTheBuildWasGiven()
    {
        var version = typeof(TOMBREX_GameVersion).Assembly.GetName().Version!;
        // The assembly version's fourth number, Revision, is not part of the release.
        Assert.Equal($"{version.Major}.{version.Minor}.{version.Build}", TOMBREX_GameVersion.Release);
        Assert.StartsWith(TOMBREX_GameVersion.Release, TOMBREX_GameVersion.Full, StringComparison.Ordinal);
    }
}
