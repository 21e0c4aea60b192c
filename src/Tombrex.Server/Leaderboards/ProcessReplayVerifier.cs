using System.Diagnostics;
using System.Text.Json;

namespace Tombrex.Server.Leaderboards;

/// <summary>
/// Verifies a replay with the game's own program, in a process of its own (the game's engine is one
/// per process): the replay is written to a temporary file, the program drives it without a window
/// and prints one JSON line, and the file is removed. A program that fails, is too slow or prints
/// nothing readable gives a refusal with the reason. At most <see cref="ParallelRuns"/> at a time.
/// </summary>
internal sealed class ProcessReplayVerifier(ServerOptions options)
{
    /// <summary>Verifications run at once; more wait their turn.</summary>
    public static readonly int ParallelRuns = Math.Max(1, Environment.ProcessorCount / 2);

    private readonly SemaphoreSlim mSlots = new(ParallelRuns);

    /// <summary>True when the server was given the game's program.</summary>
    public bool IsAvailable => !string.IsNullOrWhiteSpace(options.ReplayVerifier);

    public async Task<ReplayVerdict> VerifyAsync(string replay, CancellationToken cancellationToken)
    {
        if (!IsAvailable)
        {
            return ReplayVerdict.Refused("This server verifies no times.");
        }
        var file = Path.Combine(Path.GetTempPath(), "tombrex-verify-" + Guid.NewGuid().ToString("N") + ".json");
        await mSlots.WaitAsync(cancellationToken).ConfigureAwait(false);
        try
        {
            await File.WriteAllTextAsync(file, replay, cancellationToken).ConfigureAwait(false);
            return await RunAsync(file, cancellationToken).ConfigureAwait(false);
        }
        finally
        {
            mSlots.Release();
            File.Delete(file);
        }
    }

    private async Task<ReplayVerdict> RunAsync(string file, CancellationToken cancellationToken)
    {
        var program = options.ReplayVerifier!;
        var start = new ProcessStartInfo(program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase) ? "dotnet" : program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase))
        {
            start.ArgumentList.Add(program);
        }
        // One short run of a few hot loops: compiling each method fully at once costs less CPU than
        // tiering up while the run goes (measured: 1.5 s against 2.4 s for a 3-minute replay).
        start.Environment["DOTNET_TieredCompilation"] = "0";
        start.ArgumentList.Add("--verify-replay");
        start.ArgumentList.Add(file);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The replay verifier did not start.");
        var output = process.StandardOutput.ReadToEndAsync(cancellationToken);
        var errors = process.StandardError.ReadToEndAsync(cancellationToken);
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        limit.CancelAfter(TimeSpan.FromSeconds(options.ReplayVerifierSeconds));
        try
        {
            await process.WaitForExitAsync(limit.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!cancellationToken.IsCancellationRequested)
        {
            process.Kill(entireProcessTree: true);
            return ReplayVerdict.Refused($"The replay could not be verified within {options.ReplayVerifierSeconds} s.");
        }
        if (process.ExitCode != 0)
        {
            return ReplayVerdict.Refused(LastErrorLine(await errors.ConfigureAwait(false)) ?? $"The replay could not be driven (status {process.ExitCode}).");
        }
        return Parse(await output.ConfigureAwait(false));
    }

    // The game's error lines start with "error: "; the last one is the reason.
    private static string? LastErrorLine(string errors)
    {
        var line = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .LastOrDefault(l => l.StartsWith("error: ", StringComparison.Ordinal));
        return line?["error: ".Length..];
    }

    private static ReplayVerdict Parse(string output)
    {
        var line = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault();
        try
        {
            using var json = JsonDocument.Parse(line ?? string.Empty);
            var root = json.RootElement;
            return new ReplayVerdict(true, root.GetProperty("map").GetInt32(), root.GetProperty("victory").GetBoolean(), root.GetProperty("finishStep").GetInt32(), null);
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return ReplayVerdict.Refused("The replay verifier gave no readable answer.");
        }
    }
}
