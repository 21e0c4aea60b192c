/*
 * Starts a separate writer process, kills it after a number of acknowledged writes, and opens the
 * file it leaves to see that those writes survived. Each round continues the same file, so later
 * rounds also start from a store that was never closed properly. The last test checks the same
 * all-or-nothing rule within one process, where a group of writes ends in an exception.
 */
using System.Globalization;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;

namespace Tombrex.Platform.Tests.Storage;

public sealed class StoreSurvivesKilledProcessTests : IDisposable
{
    private readonly TempFolder mFolder = new();

    public void Dispose() => mFolder.Dispose();

    [Fact]
    public void EveryAcknowledgedWriteIsThereAfterTheWriterIsKilled()
    {
        var path = mFolder.File(SqlitePreferencesStore.DefaultFileName);
        var next = 0;
        // Several rounds, killed after different numbers of writes, each continuing the same file.
        foreach (var killAfter in new[] { 37, 211, 90 })
        {
            // The result is the number in the last "ack" line, so entries 0 up to and including it
            // must be there.
            var lastAcknowledged = ChildProcessKiller.RunAndKillAfter("Tombrex.StoreWriter.dll", killAfter, path, next.ToString(CultureInfo.InvariantCulture));
            using var log = new LogCapture();
            using (var store = SqlitePreferencesStore.Open(path))
            {
                for (var i = 0; i <= lastAcknowledged; i++)
                {
                    var id = i.ToString(CultureInfo.InvariantCulture);
                    // The default -1 tells a missing entry apart from n0, whose stored value is 0.
                    Assert.Equal(i, store.GetInt("n" + id, -1));
                    Assert.Equal("text " + id, store.GetString("t" + id));
                }
            }
            Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
            // The writer may have stored an entry it had no time to acknowledge. The next round
            // writes the same value over it, so that does no harm.
            next = lastAcknowledged + 1;
        }
        Assert.Empty(Directory.GetFiles(mFolder.Path, "*.damaged-*"));
    }

    [Fact]
    public void APurchaseKilledAtAnyMomentIsWhollyThereOrWhollyAbsent()
    {
        // The starting coins and the price must equal StartingCoins and Price in the writer
        // program.
        const int startingCoins = 1_000_000;
        const int price = 7;
        var path = mFolder.File(SqlitePreferencesStore.DefaultFileName);
        var next = 0;
        foreach (var killAfter in new[] { 23, 160, 71 })
        {
            var lastAcknowledged = ChildProcessKiller.RunAndKillAfter("Tombrex.StoreWriter.dll", killAfter, path, next.ToString(CultureInfo.InvariantCulture), "purchase");
            using var store = SqlitePreferencesStore.Open(path);
            // The balance follows from the goods: 3 goods mean 1,000,000 - 21 = 999,979 coins.
            // With no purchase stored, both reads fall back to their defaults and still agree.
            var goods = store.GetInt("goods");
            // The charge and the goods travel together: never coins taken without the item, nor the reverse.
            Assert.Equal(startingCoins - (price * goods), store.GetInt("coins", startingCoins));
            // Numbering starts at 0, so the last number plus one is the count. Goods can exceed it
            // when the kill falls between the commit and its acknowledgement.
            Assert.True(goods >= lastAcknowledged + 1, $"{goods} goods after {lastAcknowledged + 1} acknowledged purchases");
            // Goods, not the last acknowledgement, sets the next number, which keeps the numbering
            // in step with the purchases stored.
            next = goods;
        }
    }

    [Fact]
    public void AGroupThatThrowsKeepsNoneOfItsWrites()
    {
        var path = mFolder.File(SqlitePreferencesStore.DefaultFileName);
        using var log = new LogCapture();
        var store = SqlitePreferencesStore.Open(path);
        store.SetInt("coins", 100);
        var committed = store.WriteAtomically(() =>
        {
            store.SetInt("coins", 40);
            store.SetString("car", "bought");
            Assert.Equal(40, store.GetInt("coins"));
            // A group inside another has no commit of its own: its deletion is undone with the
            // outer group, and coins is back at 100.
            store.WriteAtomically(() => store.DeleteKey("coins"));
            throw new InvalidOperationException("interrupted");
        });
        // The exception does not reach the caller; it shows only as a result of false.
        Assert.False(committed);
        Assert.Equal(100, store.GetInt("coins"));
        Assert.False(store.HasKey("car"));
        // The store goes on writing one entry a transaction after a rolled-back group.
        Assert.True(store.WriteAtomically(() => store.SetInt("coins", 60)));
        store.SetInt("gems", 3);
        store.Dispose();
        using var reopened = SqlitePreferencesStore.Open(path);
        Assert.Equal(60, reopened.GetInt("coins"));
        Assert.Equal(3, reopened.GetInt("gems"));
        Assert.False(reopened.HasKey("car"));
    }

}
