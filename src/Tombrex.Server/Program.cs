using Tombrex.Server;
using Tombrex.Server.Hosting;

// A setting, file or port that cannot be used ends the program with one line saying which, not a stack trace.
// The server's command line: its address on standard output and a start failure on standard error, not in the log.
#pragma warning disable RS0030
try
{
    var options = ServerSettings.Load(args);
    await using var server = await TombrexServer.StartAsync(options, ownsConsole: true, CancellationToken.None).ConfigureAwait(false);
    Console.WriteLine($"Tombrex.Server listening on {server.BaseAddress} (leaderboard {server.LeaderboardAddress}, data {options.StorageDescription}). Ctrl+C stops.");
    await server.WaitForShutdownAsync().ConfigureAwait(false);
    return 0;
}
catch (Exception exception) when (StartFailure.IsExpected(exception))
{
    await Console.Error.WriteLineAsync($"Tombrex.Server could not start: {StartFailure.Describe(exception)}").ConfigureAwait(false);
    return 1;
}
#pragma warning restore RS0030
