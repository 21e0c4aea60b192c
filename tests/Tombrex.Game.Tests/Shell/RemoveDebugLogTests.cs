/*
 * Checks that the component silences the log when its flag is set and leaves it alone otherwise.
 */
using Tombrex.Game.Services;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests.Shell;

public sealed class RemoveDebugLogTests
{
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void TheSwitchSilencesTheLogOnlyWhenSetInTheScene(bool isDesiableDebugMode, int linesWritten)
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();

        // No frame is stepped afterwards, so the switch must already have worked when AddComponent
        // returns.
        new GameObject("RemoveDebugLog").AddComponent<RemoveDebugLogOnReleaseBuild>(r => r.isDesiableDebugMode = isDesiableDebugMode);
        Log.Info("after the switch");

        Assert.Equal(linesWritten, log.Lines.Count);
    }
}
