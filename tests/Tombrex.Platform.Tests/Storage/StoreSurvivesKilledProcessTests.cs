using System.Diagnostics;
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
            var lastAcknowledged = RunWriterAndKill(path, next, killAfter);
            using var log = new LogCapture();
            using (var store = SqlitePreferencesStore.Open(path))
            {
                for (var i = 0; i <= lastAcknowledged; i++)
                {
                    var id = i.ToString(CultureInfo.InvariantCulture);
                    Assert.Equal(i, store.GetInt("n" + id, -1));
                    Assert.Equal("text " + id, store.GetString("t" + id));
                }
            }
            Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
            next = lastAcknowledged + 1;
        }
        Assert.Empty(Directory.GetFiles(mFolder.Path, "*.damaged-*"));
    }

    [Fact]
    public void APurchaseKilledAtAnyMomentIsWhollyThereOrWhollyAbsent()
    {
        const int startingCoins = 1_000_000;
        const int price = 7;
        var path = mFolder.File(SqlitePreferencesStore.DefaultFileName);
        var next = 0;
        foreach (var killAfter in new[] { 23, 160, 71 })
        {
            var lastAcknowledged = RunWriterAndKill(path, next, killAfter, "purchase");
            using var store = SqlitePreferencesStore.Open(path);
            var goods = store.GetInt("goods");
            // The charge and the goods travel together: never coins taken without the item, nor the reverse.
            Assert.Equal(startingCoins - (price * goods), store.GetInt("coins", startingCoins));
            Assert.True(goods >= lastAcknowledged + 1, $"{goods} goods after {lastAcknowledged + 1} acknowledged purchases");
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
            store.WriteAtomically(() => store.DeleteKey("coins"));
            throw new InvalidOperationException("interrupted");
        });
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

    /// <summary>Starts the writer at <paramref name="first"/>, kills it once it acknowledged that many writes, and returns the last acknowledged index.</summary>
    private static int RunWriterAndKill(string path, int first, int killAfter, string? mode = null)
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "Tombrex.StoreWriter.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(path);
        start.ArgumentList.Add(first.ToString(CultureInfo.InvariantCulture));
        if (mode is not null)
        {
            start.ArgumentList.Add(mode);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the writer did not start");
        var last = first - 1;
        try
        {
            while (last < first + killAfter - 1)
            {
                var line = process.StandardOutput.ReadLine()
                    ?? throw new InvalidOperationException("the writer stopped: " + process.StandardError.ReadToEnd());
                last = int.Parse(line.AsSpan("ack ".Length), CultureInfo.InvariantCulture);
            }
        }
        finally
        {
            // Killed while it keeps writing: the next write is under way at this moment.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        return last;
    }
}
