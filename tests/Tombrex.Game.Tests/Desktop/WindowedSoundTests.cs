using Tombrex.Testing.Audio;

namespace Tombrex.Game.Tests.Desktop;

/// <summary>
/// The game itself, in a window with <c>--audio on</c>, playing into a recording device. The game
/// is a process of its own with a device of its own, so these tests run beside the others.
/// </summary>
[PlaysInRealTime]
public sealed class WindowedSoundTests : IDisposable
{
    private readonly WindowedGame mGame = new();

    public void Dispose() => mGame.Dispose();

    [SkippableFact]
    public void A_windowed_run_is_heard_and_grows_louder_once_the_gas_is_held()
    {
        mGame.SkipWhereItCannotPlay();
        // Four seconds with the car standing (music only), then four with the gas held.
        var script = Path.Combine(mGame.DataDir, "gas.jsonl");
        File.WriteAllText(script, "{\"t\": 4.0, \"key\": \"Right\", \"down\": true}\n");

        var recording = mGame.RecordRun("--scene", "MapLevel_0", "--input", script, "--seconds", "8");

        // The run's frames are the last eight seconds of the recording.
        var end = recording.Length / (double)FileSoundDevice.SampleRate;
        var standing = Loudness.Rms(recording, end - 7, end - 4.5);
        var driving = Loudness.Rms(recording, end - 3, end - 0.5);
        Assert.True(standing > 0.005, $"the run is silent ({standing:F4}) before the gas: no music reached the device");
        Assert.True(driving > 1.5 * standing, $"with the gas held {driving:F4}, before {standing:F4}");
        Assert.True(Loudness.Peak(recording) < 0.99f, $"the run peaks at {Loudness.Peak(recording):F3}");
    }
}
