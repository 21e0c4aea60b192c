/*
 * Checks how the two Mesa settings are read: an empty value, "0" or "false" does not force
 * software rendering, and a Gallium driver counts only when it names a software rasteriser.
 */
using Tombrex.Platform.Hosting;

namespace Tombrex.Platform.Tests.Hosting;

public sealed class SoftwareRenderingTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData("0", null, false)]
    [InlineData("false", null, false)]
    [InlineData("1", null, true)]
    [InlineData("true", null, true)]
    [InlineData(null, "llvmpipe", true)]
    [InlineData(null, "softpipe", true)]
    [InlineData(null, "iris", false)]
    public void MesaSwitchesAreRead(string? alwaysSoftware, string? galliumDriver, bool software) =>
        Assert.Equal(software, SoftwareRendering.IsForcedByEnvironment(alwaysSoftware, galliumDriver));
}
