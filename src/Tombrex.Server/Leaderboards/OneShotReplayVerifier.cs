using System.Diagnostics;

namespace Tombrex.Server.Leaderboards;

/// <summary>
/// Verifies one replay in a process of the game's program of its own: the replay is written to a
/// temporary file with a generated name, <c>PROGRAM --verify-replay FILE</c> drives it without a
/// window and prints one JSON line, and the file is removed. A replay of a player's track has the
/// track written beside it and named with <c>--track TRACK-FILE</c>. A program that fails, is too slow
/// or prints nothing readable gives a refusal with the reason.
/// </summary>
internal static class OneShotReplayVerifier
{
    public static async Task<ReplayVerdict> VerifyAsync(ServerOptions options, string replay, string? track, CancellationToken cancellationToken)
    {
        var file = TemporaryFile();
        var trackFile = track is null ? null : TemporaryFile();
        try
        {
            await File.WriteAllTextAsync(file, replay, cancellationToken).ConfigureAwait(false);
            string[] arguments = ["--verify-replay", file];
            if (trackFile is not null)
            {
                await File.WriteAllTextAsync(trackFile, track, cancellationToken).ConfigureAwait(false);
                arguments = [.. arguments, "--track", trackFile];
            }
            return await RunAsync(options, arguments, cancellationToken).ConfigureAwait(false);
        }
        finally
        {
            File.Delete(file);
            if (trackFile is not null)
            {
                File.Delete(trackFile);
            }
        }
    }

    private static string TemporaryFile() => Path.Combine(Path.GetTempPath(), "tombrex-verify-" + Guid.NewGuid().ToString("N") + ".json");

    private static async Task<ReplayVerdict> RunAsync(ServerOptions options, string[] arguments, CancellationToken cancellationToken)
    {
        var start = ReplayVerifierProgram.StartInfo(options.ReplayVerifier!, arguments);
        // One short run of a few hot loops: compiling each method fully at once costs less CPU than
        // tiering up while the run goes (measured: 1.5 s against 2.4 s for a 3-minute replay).
        start.Environment["DOTNET_TieredCompilation"] = "0";
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The replay verifier did not start.");
        try
        {
            var output = process.StandardOutput.ReadToEndAsync(CancellationToken.None);
            var errors = process.StandardError.ReadToEndAsync(CancellationToken.None);
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
            limit.CancelAfter(TimeSpan.FromSeconds(options.ReplayVerifierSeconds));
            try
            {
                await process.WaitForExitAsync(limit.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (!cancellationToken.IsCancellationRequested)
            {
                return ReplayVerdict.Refused(ReplayVerdict.TooSlow(options.ReplayVerifierSeconds));
            }
            if (process.ExitCode != 0)
            {
                return ReplayVerdict.Refused(LastErrorLine(await errors.ConfigureAwait(false)) ?? $"The replay could not be driven (status {process.ExitCode}).");
            }
            var line = (await output.ConfigureAwait(false)).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault();
            return ReplayAnswer.Parse(line) ?? ReplayVerdict.Refused(ReplayAnswer.Unreadable);
        }
        finally
        {
            // Too slow, or its caller gone: the process goes, and its slot is free only once it has.
            EndAndWait(process);
        }
    }

    private static void EndAndWait(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit(5000);
            }
        }
        catch (Exception ex) when (ex is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            // It ended by itself meanwhile.
        }
    }

    // The game's error lines start with "error: "; the last one is the reason.
    private static string? LastErrorLine(string errors)
    {
        var line = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .LastOrDefault(l => l.StartsWith("error: ", StringComparison.Ordinal));
        return line?["error: ".Length..];
    }
}
