/*
 * Covers the ways Backend.Start can go. An embedded backend stays idle until Launch is called, and
 * then its Address task completes with a local address. Offline play completes the task with null
 * and a shared server with the given address, both without a launch. The data file in the test's
 * own folder shows whether the embedded backend has started.
 */
using Tombrex.Desktop;

namespace Tombrex.Game.Tests.Desktop;

/// <summary>The embedded backend starts once the window shows its first frame, not before it.</summary>
public sealed class BackendLaunchTests : IDisposable
{
    private readonly string mFolder = Directory.CreateTempSubdirectory("tombrex-launch-").FullName;

    /// <summary>
    /// Runs after the test method has ended, so a backend held by await using has already been
    /// disposed when its folder is deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    [Fact]
    public async Task The_embedded_backend_waits_for_its_launch_then_answers()
    {
        await using var backend = Backend.Start(new DesktopOptions(), mFolder);

        // Gives a backend that starts too early the time to show itself; checked at once, it could
        // go unnoticed.
        await Task.Delay(TimeSpan.FromMilliseconds(300));
        Assert.False(backend.Address.IsCompleted);
        Assert.False(File.Exists(Path.Combine(mFolder, Backend.DataFileName)));

        backend.Launch();
        // A second launch must do no harm.
        backend.Launch();
        var address = await backend.Address.WaitAsync(TimeSpan.FromSeconds(30));

        Assert.NotNull(address);
        Assert.Equal("127.0.0.1", address.Host);
    }

    /// <summary>
    /// Run through the dotnet host, the process is not the game's launcher, so the verifier is the
    /// game's dll in the application's base folder.
    /// </summary>
    [Theory]
    [InlineData("/opt/tombrex/Tombrex.Desktop", "/opt/tombrex/Tombrex.Desktop")]
    [InlineData("/games/Tombrex/Tombrex.Desktop.exe", "/games/Tombrex/Tombrex.Desktop.exe")]
    [InlineData("/usr/share/dotnet/dotnet", "Tombrex.Desktop.dll")]
    public void Replays_are_verified_by_the_games_own_launcher_when_it_runs_from_one(string process, string verifier) =>
        Assert.Equal(
            verifier.StartsWith('/') ? verifier : Path.Combine(AppContext.BaseDirectory, verifier),
            Backend.VerifierProgram(process));

    [Fact]
    public async Task A_run_that_ends_before_its_first_frame_starts_no_backend_and_ends_at_once()
    {
        var backend = Backend.Start(new DesktopOptions(), mFolder);

        // Disposal is awaited directly because its duration is under test: it must not wait for a
        // launch that never comes.
        await backend.DisposeAsync().AsTask().WaitAsync(TimeSpan.FromSeconds(5));

        // Disposal also completes the address, with null, so code awaiting it does not hang.
        Assert.Null(await backend.Address);
        Assert.False(File.Exists(Path.Combine(mFolder, Backend.DataFileName)));
    }

    [Fact]
    public async Task Offline_and_a_shared_server_need_no_launch()
    {
        var shared = new Uri("http://example.com:5080/");

        await using var offline = Backend.Start(new DesktopOptions { Offline = true }, mFolder);
        await using var named = Backend.Start(new DesktopOptions { ServerUrl = shared }, mFolder);

        Assert.Null(await offline.Address);
        Assert.Equal(shared, await named.Address);
    }
}
