using System.Diagnostics;
using Tombrex.Testing.Audio;

namespace Tombrex.Game.Tests.Desktop;

/// <summary>
/// The game itself, run in a window as a process of its own, with a recording device and a data
/// folder of its own: a test that listens to it shares nothing with the tests beside it.
/// </summary>
internal sealed class WindowedGame : IDisposable
{
    public FileSoundDevice Device { get; } = FileSoundDevice.ForChildProcess();

    public string DataDir { get; } = Directory.CreateTempSubdirectory("tombrex-windowed-sound-").FullName;

    public void Dispose()
    {
        Device.Dispose();
        Directory.Delete(DataDir, recursive: true);
    }

    /// <summary>Skips the test where no window can open or no device can record.</summary>
    public void SkipWhereItCannotPlay()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display.");
        Skip.If(Device.Unavailable is not null, Device.Unavailable);
    }

    /// <summary>Runs the game with <c>--audio on</c> into the device and returns what it recorded.</summary>
    public float[] RecordRun(params string[] args)
    {
        var start = Device.Position;
        var (output, errors) = Run(Device.ConfigPath, [.. args, "--audio", "on", "--offline", "--data-dir", DataDir]);
        // The device's last buffers reach the pipe just after the game closes it.
        Thread.Sleep(200);
        var recording = Device.Since(start);
        Assert.True(recording.Length > 3 * FileSoundDevice.SampleRate, $"{recording.Length} samples recorded: {output} {errors}");
        return recording;
    }

    /// <summary>Runs the game with the given ALSA configuration; it must end with status 0.</summary>
    public static (string Output, string Errors) Run(string alsaConfig, params string[] args)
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
