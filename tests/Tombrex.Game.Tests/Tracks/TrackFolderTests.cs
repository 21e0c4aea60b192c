/*
 * Exercises TOMBREX_TrackFolder on real files under a temporary root that each test has to itself.
 * The tracks folder is a child of that root, so a test can put things beside it and see that they
 * are left alone. Save returns the file name made from the digest, and Read and Delete take such a
 * name. A file that can't be taken as a track comes back as a refused verdict, not as an
 * exception.
 */
using Tombrex.Game.Content;
using Tombrex.Game.Tracks;

namespace Tombrex.Game.Tests.Tracks;

/// <summary>The tracks folder keeps each track under its digest, lists a bad file as refused, and opens nothing outside itself.</summary>
public sealed class TrackFolderTests : IDisposable
{
    /// <summary>
    /// Just a path: nothing is created here, so a test can begin with no folder on disk.
    /// </summary>
    private readonly string mRoot = Path.Combine(Path.GetTempPath(), "tombrex-tracks-" + Guid.NewGuid().ToString("N"));
    private readonly TOMBREX_TrackFolder mFolder;

    public TrackFolderTests() => mFolder = new TOMBREX_TrackFolder(Path.Combine(mRoot, TOMBREX_TrackFolder.FOLDER_NAME));

    public void Dispose()
    {
        // A test that saved nothing may have made no root, and deleting a missing directory
        // throws.
        if (Directory.Exists(mRoot))
        {
            Directory.Delete(mRoot, recursive: true);
        }
    }

    private static TOMBREX_PlayerTrack Sample => TOMBREX_TrackFile.Read(SampleTrack.Text, "sample");

    [Fact]
    public void A_saved_track_is_listed_under_its_digest_and_reads_back_the_same()
    {
        var name = mFolder.Save(Sample);

        var entry = Assert.Single(mFolder.List());
        Assert.Equal(TOMBREX_TrackDigest.Of(Sample) + ".track.json", name);
        Assert.Equal(name, entry.fileName);
        Assert.True(entry.verdict.accepted, entry.verdict.reason);
        Assert.Equal(TOMBREX_TrackDigest.Of(Sample), entry.digest);
        Assert.Equal("Two Hills", mFolder.Read(name!).track!.name);
    }

    [Fact]
    public void A_track_kept_twice_is_one_file_and_an_edit_saved_over_its_file_replaces_it()
    {
        var first = mFolder.Save(Sample);
        // The name is not part of the digest, so this save lands on the first file. The finish is,
        // so the next save gets a new file name, and its replacing argument is what removes the
        // first file; otherwise two entries would be listed.
        mFolder.Save(Sample with { name = "Same Drive" });
        var edited = mFolder.Save(Sample with { finish = 320f }, replacing: first);

        var entry = Assert.Single(mFolder.List());
        Assert.Equal(edited, entry.fileName);
        Assert.NotEqual(first, edited);
    }

    [Fact]
    public void A_bad_file_in_the_folder_is_listed_as_refused_with_its_reason_beside_the_good_ones()
    {
        mFolder.Save(Sample);
        File.WriteAllText(Path.Combine(mFolder.Folder, "broken.track.json"), "{ not json");
        // A space is one byte in UTF-8, so this file is exactly one byte over the limit.
        File.WriteAllText(Path.Combine(mFolder.Folder, "huge.track.json"), new string(' ', TOMBREX_TrackLimits.MAX_FILE_BYTES + 1));
        File.WriteAllText(Path.Combine(mFolder.Folder, "notes.txt"), "not a track");

        var entries = mFolder.List();

        // The three are the saved track, broken and huge. The text file lacks the track ending and
        // is left out altogether, not listed as refused.
        Assert.Equal(3, entries.Count);
        var broken = entries.Single(e => e.fileName == "broken.track.json");
        Assert.Equal(TOMBREX_TrackProblem.unreadable, broken.verdict.problem);
        Assert.StartsWith("The track is not JSON", broken.verdict.reason, StringComparison.Ordinal);
        Assert.Equal(string.Empty, broken.digest);
        Assert.Equal(TOMBREX_TrackProblem.tooLarge, entries.Single(e => e.fileName == "huge.track.json").verdict.problem);
        Assert.Single(entries, e => e.verdict.accepted);
    }

    /// <summary>
    /// The cases are climbing out of the folder, an absolute path, a subfolder, a backslash, the
    /// ending with no name before it, a wrong ending and an empty name. Read and Delete are asked
    /// directly, so they must refuse such a name even when the caller has not tried IsTrackFileName
    /// first.
    /// </summary>
    [Theory]
    [InlineData("../secret.track.json")]
    [InlineData("/etc/passwd")]
    [InlineData("sub/x.track.json")]
    [InlineData("..\\x.track.json")]
    [InlineData(".track.json")]
    [InlineData("x.json")]
    [InlineData("")]
    public void A_name_that_is_no_plain_track_file_of_the_folder_is_neither_read_nor_removed(string name)
    {
        File.WriteAllText(Path.Combine(mRoot + "-outside.track.json"), SampleTrack.Text);

        Assert.False(TOMBREX_TrackFolder.IsTrackFileName(name));
        Assert.Equal(TOMBREX_TrackProblem.unreadable, mFolder.Read(name).problem);
        Assert.False(mFolder.Delete(name));
        File.Delete(mRoot + "-outside.track.json");
    }

    [Fact]
    public void A_pipe_a_folder_or_a_link_to_a_device_named_as_a_track_is_listed_as_refused_without_hanging_the_list()
    {
        mFolder.Save(Sample);
        // Opening a pipe that has no writer blocks on Unix, and /dev/zero never ends, so the
        // listing must turn both away without waiting on them.
        var pipe = Path.Combine(mRoot, "pipe");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", pipe))
        {
            Assert.True(mkfifo.WaitForExit(5000) && mkfifo.ExitCode == 0);
        }
        File.CreateSymbolicLink(Path.Combine(mFolder.Folder, "pipe.track.json"), pipe);
        File.CreateSymbolicLink(Path.Combine(mFolder.Folder, "zero.track.json"), "/dev/zero");
        File.CreateSymbolicLink(Path.Combine(mFolder.Folder, "dangling.track.json"), Path.Combine(mRoot, "gone"));
        Directory.CreateDirectory(Path.Combine(mFolder.Folder, "folder.track.json"));
        // The ending takes 11 characters, so 244 letters make a name of exactly 255, the longest
        // that common Linux file systems allow.
        var longName = new string('x', 255 - ".track.json".Length) + ".track.json";
        File.WriteAllText(Path.Combine(mFolder.Folder, longName), SampleTrack.Text);

        var entries = mFolder.List();

        // The directory named as a track is missing from the refused entries, and the count of
        // accepted ones below shows that it is not listed there either.
        Assert.Equal(["dangling.track.json", "pipe.track.json", "zero.track.json"], entries.Where(e => !e.verdict.accepted).Select(e => e.fileName).Order(StringComparer.Ordinal));
        Assert.All(entries.Where(e => !e.verdict.accepted), e => Assert.Equal(TOMBREX_TrackProblem.unreadable, e.verdict.problem));
        // The saved sample and its long-named copy hold the same track, yet both are listed:
        // entries follow files, not digests.
        Assert.Equal(2, entries.Count(e => e.verdict.accepted));
        Assert.True(mFolder.Delete(longName));
        Assert.True(mFolder.Delete("pipe.track.json"));
        // Deleting the link must leave the pipe it points to in place.
        Assert.True(File.Exists(pipe));
    }

    [Fact]
    public void A_removed_track_is_no_longer_listed_and_a_missing_one_reads_as_refused()
    {
        var name = mFolder.Save(Sample)!;

        Assert.True(mFolder.Delete(name));

        Assert.Empty(mFolder.List());
        Assert.Contains("is not in the tracks folder", mFolder.Read(name).detail, StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_not_yet_made_lists_nothing_and_a_new_track_made_in_it_is_sound()
    {
        // Listing must not need the directory to exist; the save below works without the test
        // making it.
        Assert.Empty(mFolder.List());

        var name = mFolder.Save(TOMBREX_PlayerTrack.CreateNew("First", "Ana", TOMBREX_MapThemeId.forest, 9));

        Assert.True(mFolder.Read(name!).accepted);
    }
}
