using System.Net.Http.Json;

namespace Tombrex.Server.Tests;

/// <summary>A real server on a free loopback port with its own database file, and a client for it.</summary>
internal sealed class ServerUnderTest : IAsyncDisposable
{
    /// <summary>The operator's key of every test server; <see cref="Client"/> sends it, <see cref="AnonymousClient"/> does not.</summary>
    public const string OperatorKey = "operator-key-for-tests";

    // Public form to identifier, of every device any server under test was told about.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> Devices = new(StringComparer.Ordinal);
    private ServerUnderTest(RunningServer server, ServerOptions options)
    {
        Server = server;
        Options = options;
        Client = new HttpClient { BaseAddress = server.BaseAddress };
        Client.DefaultRequestHeaders.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", OperatorKey);
        AnonymousClient = new HttpClient { BaseAddress = server.BaseAddress };
    }

    public RunningServer Server { get; }

    public ServerOptions Options { get; }

    public HttpClient Client { get; }

    /// <summary>A client as a game is: without the operator's key.</summary>
    public HttpClient AnonymousClient { get; }

    /// <summary>
    /// A server on SQLite in <paramref name="folder"/>, or on a fresh PostgreSQL schema when the suite
    /// runs on PostgreSQL (TOMBREX_TEST_ENGINE=postgres). <paramref name="configure"/> may set a
    /// connection string of its own, e.g. to share a database between two servers.
    /// </summary>
    public static async Task<ServerUnderTest> StartAsync(string folder, Action<ServerOptions>? configure = null)
    {
        var options = new ServerOptions
        {
            Address = "http://127.0.0.1:0",
            DataFile = Path.Combine(folder, "server.db"),
            AdminKey = OperatorKey,
        };
        if (TestPostgres.IsDefaultEngine)
        {
            // One schema per folder, as one SQLite file per folder: a server started again on the folder finds its data.
            options.PostgresConnectionString = await TestPostgres.SchemaForFolderAsync(folder);
        }
        configure?.Invoke(options);
        var server = await TombrexServer.StartAsync(options);
        return new ServerUnderTest(server, options);
    }

    /// <summary>Lets <see cref="GetRowsAsync"/> show these devices' rows under their identifiers (runs posted here are known already).</summary>
    public static void Remember(params string[] devices)
    {
        foreach (var device in devices)
        {
            Devices[Tombrex.Shared.PublicDeviceId.Of(device)] = device;
        }
    }

    public Task<HttpResponseMessage> PostRunAsync(int map, string uuid, string name, int raceTime) =>
        PostFormAsync(new Dictionary<string, string>
        {
            ["map"] = map.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["uuid"] = uuid,
            ["full_name"] = name,
            ["race_time"] = raceTime.ToString(System.Globalization.CultureInfo.InvariantCulture),
        });

    public Task<HttpResponseMessage> PostFormAsync(IEnumerable<KeyValuePair<string, string>> fields)
    {
        var list = fields.ToList();
        Remember([.. list.Where(f => f.Key == "uuid").Select(f => f.Value)]);
        return Client.PostAsync("api/leaderboards", new FormUrlEncodedContent(list));
    }

    /// <summary>
    /// Every downloaded row, flattened in the order served. The download shows devices by the public
    /// form of their identifiers; rows of devices this helper knows are shown under the identifier, so
    /// that tests read as what was posted.
    /// </summary>
    public async Task<List<Row>> GetRowsAsync()
    {
        var groups = await Client.GetFromJsonAsync<List<List<Row>>>("api/leaderboards");
        return groups!.SelectMany(g => g).Select(r => Devices.TryGetValue(r.uuid, out var device) ? r with { uuid = device } : r).ToList();
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        AnonymousClient.Dispose();
        await Server.DisposeAsync();
    }

    internal sealed record Row(int map, string uuid, string full_name, int race_time);
}
