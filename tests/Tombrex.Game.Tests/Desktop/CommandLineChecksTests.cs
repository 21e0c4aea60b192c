/*
 * Runs the program's Main inside the test process with arguments it must refuse, and checks the
 * status, the error text and the time taken. Console output belongs to the whole process, so the
 * class joins the ProcessWide collection and puts the streams back after each run. The other tests
 * check that scene names are matched in any case, and that the list they are matched against
 * agrees with the scenes the game registers.
 */
using System.Diagnostics;
using Tombrex.Desktop;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests.Desktop;

/// <summary>A command line that cannot run fails before anything starts: no window, no backend, no run.</summary>
[Collection(ProcessWide.Name)]
public sealed class CommandLineChecksTests : IDisposable
{
    private readonly string mFolder = Directory.CreateTempSubdirectory("tombrex-command-line-").FullName;

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    /// <summary>
    /// The data is static while the temporary folder belongs to one test instance, so {folder} and
    /// {file} are placeholders filled in by the test. /proc exists on Linux but takes no new files,
    /// and {file}/data asks for a folder beneath a regular file, which cannot be created.
    /// </summary>
    public static TheoryData<string[], string> Refused => new()
    {
        { ["--scene", "Nope"], "unknown scene 'Nope'" },
        { ["--headless", "--seconds", "1", "--screenshot", "x.png"], "--screenshot needs a window" },
        { ["--headless", "--seconds", "1", "--report", "/proc/no-such-folder/r.json"], "does not exist" },
        { ["--headless", "--seconds", "1", "--report", "/proc/r.json"], "cannot be written" },
        { ["--headless", "--seconds", "1", "--report", "{folder}"], "is a folder, not a file" },
        { ["--headless", "--seconds", "1", "--data-dir", "{file}"], "is a file, not a folder" },
        { ["--headless", "--seconds", "1", "--data-dir", "{file}/data"], "the data folder" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Each_fault_fails_at_once_with_status_2_and_one_clear_line(string[] args, string message)
    {
        var file = Path.Combine(mFolder, "a-file");
        File.WriteAllText(file, "not a folder");
        var resolved = args.Select(a => a.Replace("{folder}", mFolder, StringComparison.Ordinal).Replace("{file}", file, StringComparison.Ordinal)).ToArray();
        var errors = new StringWriter();
        var output = new StringWriter();
        var (oldError, oldOutput) = (Console.Error, Console.Out);
        Console.SetError(errors);
        Console.SetOut(output);
        var clock = Stopwatch.StartNew();
        int status;
        // The streams are restored even if Main throws; otherwise later tests would write into
        // these buffers.
        try
        {
            status = Tombrex.Desktop.Program.Main(resolved);
        }
        finally
        {
            Console.SetError(oldError);
            Console.SetOut(oldOutput);
        }
        Assert.Equal(2, status);
        Assert.Contains(message, errors.ToString(), StringComparison.Ordinal);
        Assert.StartsWith("error: ", errors.ToString(), StringComparison.Ordinal);
        // Standard output is searched whole, but of the errors only the first line.
        Assert.DoesNotContain("backend", output.ToString() + errors.ToString().Split('\n')[0], StringComparison.OrdinalIgnoreCase);
        // The limit catches a fault that is found only after slow start-up work.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(2), $"took {clock.Elapsed}");
        // A refused run must leave the file it was wrongly given as a data folder untouched.
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    /// <summary>
    /// Whatever case was typed, the parsed options carry the scene's own spelling.
    /// </summary>
    [Theory]
    [InlineData("maplevel_3", "MapLevel_3")]
    [InlineData("START", "Start")]
    [InlineData("popupgallery_0", "PopupGallery_0")]
    [InlineData("Loading", "Loading")]
    public void Scene_names_are_taken_in_any_case(string given, string scene) =>
        Assert.Equal(scene, DesktopOptionsParser.Parse(["--scene", given], out _)!.Scene);

    [Fact]
    public void The_checked_scene_names_are_the_ones_the_game_registers()
    {
        using var host = new HeadlessHost();
        TOMBREX_GameBootstrap.Start(new TOMBREX_GameBootOptions());
        // Both lists are sorted because only their content matters. A scene added to one and not
        // the other fails here, before players find it refused or unknown.
        Assert.Equal(SceneManager.SceneNames.Order(StringComparer.Ordinal), TOMBREX_GameBootstrap.SceneNames.Order(StringComparer.Ordinal));
    }
}
