/*
 * Checks that the clean-up of temporary files removes a file only if its name has the exact form
 * of an interrupted whole-file write and it is older than the given age. The test varies name and
 * age separately.
 */
using Tombrex.Platform.Storage;

namespace Tombrex.Platform.Tests.Storage;

public sealed class StaleTemporaryFileTests : IDisposable
{
    private readonly TempFolder mFolder = new();

    public void Dispose() => mFolder.Dispose();

    [Fact]
    public void Only_old_temporary_files_of_whole_file_writes_are_removed()
    {
        var stale = mFolder.File("desktop-settings.json.tmp-" + Guid.NewGuid().ToString("N"));
        var fresh = mFolder.File("desktop-settings.json.tmp-" + Guid.NewGuid().ToString("N"));
        // Each name misses the form in one way: a suffix that is no GUID, uppercase hex digits,
        // nothing before the marker, or no marker.
        var lookalikes = new[] { "notes.tmp-1234", "photo.tmp-" + Guid.NewGuid().ToString("N").ToUpperInvariant(), ".tmp-" + Guid.NewGuid().ToString("N"), "preferences.db" }
            .Select(mFolder.File).ToArray();
        foreach (var file in lookalikes.Append(stale).Append(fresh))
        {
            File.WriteAllText(file, "x");
        }
        // The lookalikes are made old as well, so only their names can save them.
        foreach (var file in lookalikes.Append(stale))
        {
            File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddHours(-1));
        }

        var removed = AtomicFile.DeleteStaleTemporaries(mFolder.Path, TimeSpan.FromMinutes(1));

        Assert.Equal(1, removed);
        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(fresh));
        Assert.All(lookalikes, file => Assert.True(File.Exists(file), file));
    }

    /// <summary>
    /// With an age limit of zero, a missing folder still gives 0 and no exception.
    /// </summary>
    [Fact]
    public void A_missing_folder_has_nothing_to_remove() =>
        Assert.Equal(0, AtomicFile.DeleteStaleTemporaries(mFolder.File("absent"), TimeSpan.Zero));
}
