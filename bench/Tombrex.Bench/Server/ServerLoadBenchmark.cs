/*
 * Measures how fast the leaderboard endpoints answer and turns the figures into an exit code.
 * RunAsync starts the servers with one client each, seeds the boards, warms both endpoints up,
 * then measures a GET phase followed by a POST phase through LoadGenerator. Verdict holds each
 * LoadResult against the targets for the chosen database. The finally block takes everything down
 * in the order clients, servers, schema, folder, also after a failed start.
 */
using System.Globalization;
using Tombrex.Server;

namespace Tombrex.Bench.Server;

/// <summary>
/// Leaderboard download and upload against in-process servers over loopback, with 10 maps of 10
/// rows. Options: --workers N (32), --requests N per phase (40000), --seconds S limit per phase (30);
/// --postgres CONNECTION-STRING runs on PostgreSQL (in a schema of its own, dropped afterwards) with
/// --instances N servers (2) sharing it, the requests spread over them in turn, and --download-max-age MS
/// (the servers' default) how old a kept download may grow (0: every download reads the database).
/// Without it: one server on an SQLite file.
/// </summary>
internal sealed class ServerLoadBenchmark : IBenchmark
{
    private const double GetTargetPerSecond = 5_000;
    private const double GetTargetP99Ms = 20;
    private const double PostTargetPerSecond = 1_000;
    private const double PostTargetP99Ms = 50;
    /// <summary>
    /// The Shared targets apply to PostgreSQL runs and are held against the total of all instances,
    /// not against each one.
    /// </summary>
    private const double SharedGetTargetPerSecond = 10_000;
    private const double SharedPostTargetPerSecond = 5_000;
    private const double SharedTargetP99Ms = 50;

    public string Name => "server-load";

    public string Description => "leaderboard GET and POST throughput and p99 over loopback (in-process server)";

    /// <summary>
    /// Blocks until the run is over; GetResult rethrows the exception itself rather than wrapping
    /// it in an AggregateException.
    /// </summary>
    public int Run(IReadOnlyList<string> args) => RunAsync(args).GetAwaiter().GetResult();

    private static async Task<int> RunAsync(IReadOnlyList<string> args)
    {
        var workers = Option(args, "--workers", 32);
        var requests = Option(args, "--requests", 40_000);
        var seconds = Option(args, "--seconds", 30);
        var postgres = Text(args, "--postgres");
        // An SQLite run has one server whatever --instances says.
        var instances = postgres is null ? 1 : Option(args, "--instances", 2);
        var folder = Path.Combine(Path.GetTempPath(), "tombrex-bench-server", Guid.NewGuid().ToString("N"));
        // Stays null without PostgreSQL. The same connection string goes to each server, which is
        // how the instances come to share one set of tables.
        var schema = postgres is null ? null : await BenchSchema.CreateAsync(postgres).ConfigureAwait(false);
        var servers = new List<RunningServer>();
        var clients = new List<HttpClient>();
        try
        {
            for (var i = 0; i < instances; i++)
            {
                // Port 0 lets the system pick a free port, so several servers can run side by
                // side; the real port is read back from BaseAddress.
                servers.Add(await TombrexServer.StartAsync(new ServerOptions
                {
                    Address = "http://127.0.0.1:0",
                    DataFile = Path.Combine(folder, "bench.db"),
                    PostgresConnectionString = schema,
                    SharedDownloadMaxAgeMilliseconds = Option(args, "--download-max-age", new ServerOptions().SharedDownloadMaxAgeMilliseconds, allowZero: true),
                    // The bench is one client address; the limiter is counted but must not refuse.
                    WritePermitsPerWindow = int.MaxValue,
                }).ConfigureAwait(false));
                // Each worker has one request under way at a time, so a client never needs more
                // connections than there are workers.
                clients.Add(new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = workers }) { BaseAddress = servers[i].BaseAddress });
            }
            // Spreads requests by their number: with two clients, even numbers go to the first and
            // odd ones to the second.
            HttpClient Next(int index) => clients[index % clients.Count];
            var engine = postgres is null ? "SQLite" : $"PostgreSQL, {instances} instances";
            Console.WriteLine($"{engine}: servers {string.Join(", ", servers.Select(s => s.BaseAddress))}, {workers} workers, at most {requests} requests or {seconds} s per phase, {Environment.ProcessorCount} cores");

            await FillBoardsAsync(clients[0]).ConfigureAwait(false);
            // Reads through the last client what was written through the first, so with several
            // instances the count shows whether the rows are shared. Splitting on the key gives
            // one piece more than there are rows, hence the minus one. The count is printed, not
            // checked.
            var rows = (await clients[^1].GetStringAsync("api/leaderboards").ConfigureAwait(false)).Split("\"uuid\"").Length - 1;
            Console.WriteLine($"boards filled: {rows} rows served");

            // The warm-up results are dropped, so the cost of first connections and first calls
            // stays out of the measured phases. Each of the two warm-ups ends at 2,000 requests or
            // 10 s.
            var warmUp = new LoadGenerator(workers, 2_000, TimeSpan.FromSeconds(10));
            await warmUp.RunAsync("warm-up", i => Next(i).GetAsync("api/leaderboards")).ConfigureAwait(false);
            await warmUp.RunAsync("warm-up", i => PostRunAsync(Next(i), i)).ConfigureAwait(false);

            var load = new LoadGenerator(workers, requests, TimeSpan.FromSeconds(seconds));
            var get = await load.RunAsync("GET leaderboards", i => Next(i).GetAsync("api/leaderboards")).ConfigureAwait(false);
            Console.WriteLine(get.Describe());
            var post = await load.RunAsync("POST leaderboards", i => PostRunAsync(Next(i), i + 10_000)).ConfigureAwait(false);
            Console.WriteLine(post.Describe());

            // The single & evaluates both sides, so the POST verdict is printed even when GET has
            // missed its target.
            var passed = postgres is null
                ? Verdict(get, GetTargetPerSecond, GetTargetP99Ms) & Verdict(post, PostTargetPerSecond, PostTargetP99Ms)
                : Verdict(get, SharedGetTargetPerSecond, SharedTargetP99Ms) & Verdict(post, SharedPostTargetPerSecond, SharedTargetP99Ms);
            return passed ? 0 : 1;
        }
        finally
        {
            foreach (var client in clients)
            {
                client.Dispose();
            }
            // The servers stop before the schema is dropped, so none of them is still using its
            // tables.
            foreach (var server in servers)
            {
                await server.DisposeAsync().ConfigureAwait(false);
            }
            if (schema is not null)
            {
                await BenchSchema.DropAsync(schema).ConfigureAwait(false);
            }
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // Left in the temp folder (or never made: PostgreSQL runs write no file).
            }
        }
    }

    /// <summary>
    /// Gives each of the 10 maps the same 10 rows, with times from 60 to 60 + 9 * 7 = 123.
    /// </summary>
    private static async Task FillBoardsAsync(HttpClient client)
    {
        for (var map = 0; map < 10; map++)
        {
            for (var row = 0; row < 10; row++)
            {
                using var response = await PostAsync(client, map, $"seed-{map}-{row}", $"Seed {row}", 60 + (row * 7)).ConfigureAwait(false);
                // A refused seed row ends the benchmark, since the phases would otherwise run on
                // boards that are not full.
                response.EnsureSuccessStatusCode();
            }
        }
    }

    // Many devices over all maps, times mostly slower than the board so both kept and refused updates occur.
    private static Task<HttpResponseMessage> PostRunAsync(HttpClient client, int index) =>
        PostAsync(client, index % 10, $"bench-{index % 5_000}", "Bencher", 50 + ((index * 7919) % 400));

    /// <summary>
    /// Sends the fields as a form; numbers are written in the invariant culture so that the
    /// machine's locale cannot change them.
    /// </summary>
    private static Task<HttpResponseMessage> PostAsync(HttpClient client, int map, string uuid, string name, int raceTime) =>
        client.PostAsync("api/leaderboards", new FormUrlEncodedContent(
        [
            new("map", map.ToString(CultureInfo.InvariantCulture)),
            new("uuid", uuid),
            new("full_name", name),
            new("race_time", raceTime.ToString(CultureInfo.InvariantCulture)),
        ]));

    /// <summary>
    /// The rate may equal its target but p99 must stay below its own: 40,000 requests in 8 s are
    /// 5,000 req/s and just meet the SQLite GET rate. Throttled answers are counted apart from
    /// errors and do not decide the verdict by themselves.
    /// </summary>
    private static bool Verdict(LoadResult result, double targetPerSecond, double targetP99Ms)
    {
        var ok = result.RequestsPerSecond >= targetPerSecond && result.Percentile(0.99) < targetP99Ms && result.Errors == 0;
        Console.WriteLine($"{result.Phase}: target >= {targetPerSecond:F0} req/s, p99 < {targetP99Ms:F0} ms, no errors: {(ok ? "met" : "NOT met")}");
        return ok;
    }

    /// <summary>
    /// Returns the argument after the first match, whatever it looks like, or null when the name is
    /// missing or comes last.
    /// </summary>
    private static string? Text(IReadOnlyList<string> args, string name)
    {
        for (var i = 0; i + 1 < args.Count; i++)
        {
            if (args[i] == name)
            {
                return args[i + 1];
            }
        }
        return null;
    }

    /// <summary>
    /// Falls back silently when no usable value is found. NumberStyles.None takes digits only, so
    /// "-5" is rejected, and 0 counts only with allowZero. An unusable value does not end the
    /// search: "--workers 0 --workers 8" gives 8.
    /// </summary>
    private static int Option(IReadOnlyList<string> args, string name, int fallback, bool allowZero = false)
    {
        for (var i = 0; i + 1 < args.Count; i++)
        {
            if (args[i] == name && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var value) && (value > 0 || allowZero))
            {
                return value;
            }
        }
        return fallback;
    }
}
