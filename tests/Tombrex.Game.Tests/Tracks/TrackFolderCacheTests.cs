/*
 * Watches which files TOMBREX_TrackFolder opens when it lists its folder. The folder is given a
 * reader that notes each file name in mRead and then reads through BoundedFile. Each test lists
 * once to fill what the folder remembers, clears mRead, changes the files and lists again, so
 * mRead then holds the second listing's reads alone.
 */
using Tombrex.Game.Tracks;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Tests.Tracks;

/// <summary>Listing the tracks folder again reads only the files written, grown or added since, and forgets the removed ones.</summary>
public sealed class TrackFolderCacheTests : IDisposable
{
    private readonly string mRoot = Directory.CreateTempSubdirectory("tombrex-tracks-cache-").FullName;
    private readonly List<string> mRead = [];
    private readonly TOMBREX_TrackFolder mFolder;

    public TrackFolderCacheTests() => mFolder = new TOMBREX_TrackFolder(mRoot, (path, limit) =>
    {
        mRead.Add(Path.GetFileName(path));
        return BoundedFile.ReadAllText(path, limit);
    });

    public void Dispose() => Directory.Delete(mRoot, recursive: true);

    [Fact]
    public void A_second_listing_reads_only_the_file_that_changed_and_shows_its_new_verdict()
    {
        var kept = Write("kept.track.json", SampleTrack.Text, DateTime.UtcNow.AddMinutes(-10));
        Write("changed.track.json", SampleTrack.Text, DateTime.UtcNow.AddMinutes(-10));
        Assert.All(mFolder.List(), entry => Assert.True(entry.verdict.accepted, entry.verdict.reason));
        mRead.Clear();

        // The new text differs from the old in length as well, so the change does not rest on the
        // written time alone.
        Write("changed.track.json", "{ not a track", DateTime.UtcNow.AddMinutes(-10));
        var listed = mFolder.List();

        Assert.Equal(["changed.track.json"], mRead);
        // The changed file is listed first and is now refused; the untouched one is second and
        // keeps its verdict without being read.
        Assert.Equal([false, true], listed.Select(entry => entry.verdict.accepted));
        Assert.Equal(File.GetLastWriteTimeUtc(kept), listed[1].writtenAt);
    }

    [Fact]
    public void A_file_saved_over_or_removed_is_listed_as_it_is_now()
    {
        var sample = TOMBREX_TrackFile.Read(SampleTrack.Text, "sample");
        var name = mFolder.Save(sample)!;
        Write("other.track.json", SampleTrack.Text, DateTime.UtcNow);
        Assert.Equal(2, mFolder.List().Count);
        mRead.Clear();

        // Written again within the same tick and length: saving forgets what was read of it.
        mFolder.Save(sample);
        Assert.True(mFolder.Delete("other.track.json"));
        var listed = mFolder.List();

        Assert.Equal([name], mRead);
        Assert.Equal(name, Assert.Single(listed).fileName);
    }

    private string Write(string name, string text, DateTime written)
    {
        var path = Path.Combine(mRoot, name);
        File.WriteAllText(path, text);
        // The time is set after the text, because writing the file stamps it with the current
        // time.
        File.SetLastWriteTimeUtc(path, written);
        return path;
    }
}
