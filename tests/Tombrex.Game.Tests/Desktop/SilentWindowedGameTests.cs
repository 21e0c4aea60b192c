namespace Tombrex.Game.Tests.Desktop;

/// <summary>The game itself, in a window, with its sound switched off or its device broken: silent, and it says so once.</summary>
[PlaysInRealTime]
public sealed class SilentWindowedGameTests : IDisposable
{
    private readonly WindowedGame mGame = new();

    public void Dispose() => mGame.Dispose();

    [SkippableTheory]
    [InlineData("off", "Sound is switched off")]
    [InlineData("broken", "The sound device could not be opened")]
    public void Without_a_device_the_game_runs_silent_and_says_so_once(string audio, string line)
    {
        mGame.SkipWhereItCannotPlay();
        // A default device on a sound card that is not there.
        var broken = Path.Combine(mGame.DataDir, "broken-asound.conf");
        File.WriteAllText(broken, "pcm.!default { type hw card 7 device 0 }\n");
        var start = mGame.Device.Position;

        var (output, errors) = WindowedGame.Run(audio == "off" ? mGame.Device.ConfigPath : broken, "--scene", "Start", "--seconds", "2", "--audio", audio == "off" ? "off" : "on", "--offline", "--data-dir", mGame.DataDir);

        Assert.Single((output + errors).Split('\n'), l => l.Contains(line, StringComparison.Ordinal));
        Thread.Sleep(200);
        Assert.Equal(start, mGame.Device.Position);
    }
}
