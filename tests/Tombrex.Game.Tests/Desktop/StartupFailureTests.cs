/*
 * Checks what start-up does when the backend database or the preferences store cannot be used.
 * Each test puts something unusable at the expected path, calls Backend.StartEmbeddedAsync or
 * StoreOpening.OpenOrExplain, and reads the outcome from the result, the folder and PlayerNotices.
 * The notices are static, so they are cleared before and after every test.
 */
using Tombrex.Desktop;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Tests.Desktop;

/// <summary>Start-up with files the game cannot use: it says so on screen, keeps what is not its to change, and never crashes.</summary>
[Collection(ProcessWide.Name)]
public sealed class StartupFailureTests : IDisposable
{
    private readonly string mFolder = Directory.CreateTempSubdirectory("tombrex-startup-").FullName;

    public StartupFailureTests() => PlayerNotices.ClearAll();

    public void Dispose()
    {
        PlayerNotices.ClearAll();
        Directory.Delete(mFolder, recursive: true);
    }

    [Fact]
    public async Task A_damaged_backend_database_is_set_aside_once_and_a_fresh_backend_starts()
    {
        var damaged = new byte[8192];
        // The seed is fixed, so the same 8192 bytes of noise are written on every run and a
        // failure can be repeated.
        new Random(2).NextBytes(damaged);
        File.WriteAllBytes(Path.Combine(mFolder, Backend.DataFileName), damaged);

        var server = await Backend.StartEmbeddedAsync(mFolder);

        Assert.NotNull(server);
        // The first backend is stopped before the folder is examined and before a second one
        // starts on the same database.
        await server.DisposeAsync();
        var aside = Assert.Single(Directory.GetFiles(mFolder, Backend.DataFileName + ".damaged-*"));
        // The damaged file is moved and not altered, so whatever it holds can still be recovered.
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Contains("damaged", PlayerNotices.TextOf(NoticeTopic.Backend), StringComparison.Ordinal);
        // The fresh database is sound: a second start uses it as it is.
        PlayerNotices.ClearAll();
        await using (var again = await Backend.StartEmbeddedAsync(mFolder))
        {
            Assert.NotNull(again);
        }
        // The notices were cleared just before, so null shows that the second start found nothing
        // to complain about.
        Assert.Null(PlayerNotices.TextOf(NoticeTopic.Backend));
    }

    [Fact]
    public async Task A_backend_that_cannot_start_at_all_means_offline_with_a_notice_and_no_crash_at_exit()
    {
        // A directory in the place of the database file cannot be opened as a database.
        Directory.CreateDirectory(Path.Combine(mFolder, Backend.DataFileName));

        var server = await Backend.StartEmbeddedAsync(mFolder);

        Assert.Null(server);
        Assert.Contains("offline", PlayerNotices.TextOf(NoticeTopic.Backend), StringComparison.OrdinalIgnoreCase);
        // What stands in the way is not the game's to remove, so the directory must still be
        // there.
        Assert.True(Directory.Exists(Path.Combine(mFolder, Backend.DataFileName)));
    }

    [Fact]
    public void A_store_that_cannot_be_opened_is_explained_and_the_game_plays_without_it()
    {
        var path = Path.Combine(mFolder, SqlitePreferencesStore.DefaultFileName);
        // As with the backend, a directory at the file's path makes opening fail.
        Directory.CreateDirectory(path);
        var errors = new StringWriter();
        var standardError = Console.Error;
        Console.SetError(errors);
        try
        {
            // Null tells the caller to go on without a store; the reason goes to standard error
            // and to the player's notice, both of which must name the path.
            Assert.Null(StoreOpening.OpenOrExplain(path));
        }
        finally
        {
            Console.SetError(standardError);
        }

        Assert.Contains(path, errors.ToString(), StringComparison.Ordinal);
        Assert.StartsWith("Progress is not being saved", PlayerNotices.Current, StringComparison.Ordinal);
        Assert.Contains(path, PlayerNotices.Current, StringComparison.Ordinal);
        // The failed attempt must leave nothing behind inside the directory.
        Assert.Empty(Directory.EnumerateFileSystemEntries(path));
    }
}
