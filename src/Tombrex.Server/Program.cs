using Tombrex.Server;
using Tombrex.Server.Hosting;

var options = ServerSettings.Load(args);
await using var server = await TombrexServer.StartAsync(options, ownsConsole: true, CancellationToken.None).ConfigureAwait(false);
Console.WriteLine($"Tombrex.Server listening on {server.BaseAddress} (leaderboard {server.LeaderboardAddress}, data {Path.GetFullPath(options.DataFile)}). Ctrl+C stops.");
await server.WaitForShutdownAsync().ConfigureAwait(false);
