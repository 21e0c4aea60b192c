/*
 * Checks reading text under a byte limit with BoundedFile.ReadAllText, the same refusal as it
 * comes out of InputScript.Load, and the Unix modes that OwnerOnly and AtomicFile leave on disk.
 * Make turns each theory case into a path, and the case's name is also the text expected in the
 * exception, except for the oversized file. Files made here go into the instance's TempFolder,
 * which xUnit disposes after every case.
 */
using System.Diagnostics;
using Tombrex.Platform.Input;
using Tombrex.Platform.Storage;

namespace Tombrex.Platform.Tests.Storage;

/// <summary>Files named by the player are read only when they are regular and within their limit, and nothing hangs on one that is not.</summary>
public sealed class BoundedFileTests : IDisposable
{
    private readonly TempFolder mFolder = new();

    public void Dispose() => mFolder.Dispose();

    [SkippableTheory]
    [InlineData("a named pipe")]
    [InlineData("a character device")]
    [InlineData("a folder")]
    [InlineData("over the limit")]
    public void A_file_that_is_not_regular_or_is_too_large_is_refused_at_once_with_why(string kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "named pipes and /dev are Linux's");
        var path = Make(kind);
        var clock = Stopwatch.StartNew();

        var refused = Assert.Throws<IOException>(() => BoundedFile.ReadAllText(path, maxBytes: 64));

        // The 64 in the expected text is the maxBytes passed above, so the two must change
        // together.
        Assert.Contains(kind == "over the limit" ? "at most 64 are read" : kind, refused.Message, StringComparison.Ordinal);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), "the read waited on the file");
    }

    [Fact]
    public void A_regular_file_within_the_limit_is_read_whole()
    {
        var path = mFolder.File("ok.txt");
        File.WriteAllText(path, "héllo");

        // WriteAllText writes UTF-8 without a byte order mark, and é takes two bytes there: 5
        // characters make 6 bytes. The file is exactly at the limit and must still be accepted.
        Assert.Equal("héllo", BoundedFile.ReadAllText(path, maxBytes: 6));
    }

    [SkippableFact]
    public void An_input_script_of_dev_zero_is_refused_as_unreadable_rather_than_read_until_memory_runs_out()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "/dev/zero is Linux's");

        // /dev/zero reports a length of 0 yet yields bytes without end, so a check of the length
        // alone would let it through.
        var refused = Assert.Throws<InputScriptException>(() => InputScript.Load("/dev/zero"));

        Assert.Contains("a character device", refused.Message, StringComparison.Ordinal);
    }

    [SkippableFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void The_data_folder_and_the_files_written_in_it_are_for_their_owner_only()
    {
        Skip.If(OperatingSystem.IsWindows(), "Unix modes");
        var folder = Path.Combine(mFolder.Path, "data", "Tombrex");

        OwnerOnly.CreateFolder(folder);
        AtomicFile.WriteAllText(Path.Combine(folder, "settings.json"), "{}");

        Assert.Equal(OwnerOnly.FolderMode, File.GetUnixFileMode(folder));
        Assert.Equal(OwnerOnly.FileMode, File.GetUnixFileMode(Path.Combine(folder, "settings.json")));
    }

    private string Make(string kind)
    {
        switch (kind)
        {
            case "a named pipe":
                var pipe = mFolder.File("pipe");
                using (var mkfifo = Process.Start("mkfifo", pipe))
                {
                    // The pipe must exist before its path is handed out, or the read would fail
                    // for a missing file instead.
                    mkfifo.WaitForExit();
                }
                return pipe;
            case "a character device":
                return "/dev/zero";
            case "a folder":
                return mFolder.Path;
            default:
                var large = mFolder.File("large.txt");
                // One byte per character, so 65 bytes: one more than the limit of 64.
                File.WriteAllText(large, new string('x', 65));
                return large;
        }
    }
}
