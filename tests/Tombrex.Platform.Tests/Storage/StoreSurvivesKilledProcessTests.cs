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

    /// <summary>Starts the writer at <paramref name="first"/>, kills it once it acknowledged that many writes, and returns the last acknowledged index.</summary>
    private static int RunWriterAndKill(string path, int first, int killAfter)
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
