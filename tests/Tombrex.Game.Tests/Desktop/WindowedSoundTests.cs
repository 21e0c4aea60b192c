using System.Diagnostics;
using Tombrex.Testing.Audio;

namespace Tombrex.Game.Tests.Desktop;

/// <summary>
/// The game itself, in a window with <c>--audio on</c>, playing into a recording device. The game
/// is a process of its own with a device of its own, so these tests run beside the others.
/// </summary>
[PlaysInRealTime]
public sealed class WindowedSoundTests : IDisposable
{
    private readonly FileSoundDevice mDevice = FileSoundDevice.ForChildProcess();
    private readonly string mDataDir = Directory.CreateTempSubdirectory("tombrex-windowed-sound-").FullName;

    public void Dispose()
    {
        mDevice.Dispose();
        Directory.Delete(mDataDir, recursive: true);
    }

    [SkippableFact]
    public void A_windowed_run_is_heard_and_grows_louder_once_the_gas_is_held()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display.");
        Skip.If(mDevice.Unavailable is not null, mDevice.Unavailable);
        // Four seconds with the car standing (music only), then four with the gas held.
        var script = Path.Combine(mDataDir, "gas.jsonl");
        File.WriteAllText(script, "{\"t\": 4.0, \"key\": \"Right\", \"down\": true}\n");

        var recording = RecordRun("--scene", "MapLevel_0", "--input", script, "--seconds", "8");

        // The run's frames are the last eight seconds of the recording.
        var end = recording.Length / (double)FileSoundDevice.SampleRate;
        var standing = Loudness.Rms(recording, end - 7, end - 4.5);
        var driving = Loudness.Rms(recording, end - 3, end - 0.5);
        Assert.True(standing > 0.005, $"the run is silent ({standing:F4}) before the gas: no music reached the device");
        Assert.True(driving > 1.5 * standing, $"with the gas held {driving:F4}, before {standing:F4}");
        Assert.True(Loudness.Peak(recording) < 0.99f, $"the run peaks at {Loudness.Peak(recording):F3}");
    }

    [SkippableTheory]
    [InlineData("off", "Sound is switched off")]
    [InlineData("broken", "The sound device could not be opened")]
    public void Without_a_device_the_game_runs_silent_and_says_so_once(string audio, string line)
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display.");
        Skip.If(mDevice.Unavailable is not null, mDevice.Unavailable);
        // A default device on a sound card that is not there.
        var broken = Path.Combine(mDataDir, "broken-asound.conf");
        File.WriteAllText(broken, "pcm.!default { type hw card 7 device 0 }\n");
        var start = mDevice.Position;

        var (output, errors) = RunGame(audio == "off" ? mDevice.ConfigPath : broken, "--scene", "Start", "--seconds", "2", "--audio", audio == "off" ? "off" : "on", "--offline", "--data-dir", mDataDir);

        Assert.Single((output + errors).Split('\n'), l => l.Contains(line, StringComparison.Ordinal));
        Thread.Sleep(200);
        Assert.Equal(start, mDevice.Position);
    }

    private float[] RecordRun(params string[] args)
    {
        var start = mDevice.Position;
        var (output, errors) = RunGame(mDevice.ConfigPath, [.. args, "--audio", "on", "--offline", "--data-dir", mDataDir]);
        // The device's last buffers reach the pipe just after the game closes it.
        Thread.Sleep(200);
        var recording = mDevice.Since(start);
        Assert.True(recording.Length > 3 * FileSoundDevice.SampleRate, $"{recording.Length} samples recorded: {output} {errors}");
        return recording;
    }

    /// <summary>Runs the game with the given ALSA configuration; it must end with status 0.</summary>
    private static (string Output, string Errors) RunGame(string alsaConfig, params string[] args)
    {
        var game = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        game.Environment["ALSA_CONFIG_PATH"] = alsaConfig;
        game.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tombrex.Desktop.dll"));
        foreach (var arg in args)
        {
            game.ArgumentList.Add(arg);
        }
        using var process = Process.Start(game) ?? throw new InvalidOperationException("the game did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(90)), "the game did not end");
        Assert.True(process.ExitCode == 0, $"status {process.ExitCode}: {output.Result} {errors.Result}");
        return (output.Result, errors.Result);
    }
}
