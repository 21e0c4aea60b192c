using System.Net.Http.Json;

namespace Tombrex.Server.Tests;

/// <summary>A real server on a free loopback port with its own database file, and a client for it.</summary>
internal sealed class ServerUnderTest : IAsyncDisposable
{
    /// <summary>The operator's key of every test server; <see cref="Client"/> sends it, <see cref="AnonymousClient"/> does not.</summary>
    public const string OperatorKey = "operator-key-for-tests";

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

    public static async Task<ServerUnderTest> StartAsync(string folder, Action<ServerOptions>? configure = null)
    {
        var options = new ServerOptions
        {
            Address = "http://127.0.0.1:0",
            DataFile = Path.Combine(folder, "server.db"),
            AdminKey = OperatorKey,
        };
        configure?.Invoke(options);
        var server = await TombrexServer.StartAsync(options);
        return new ServerUnderTest(server, options);
    }

    public Task<HttpResponseMessage> PostRunAsync(int map, string uuid, string name, int raceTime) =>
        PostFormAsync(new Dictionary<string, string>
        {
            ["map"] = map.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["uuid"] = uuid,
            ["full_name"] = name,
            ["race_time"] = raceTime.ToString(System.Globalization.CultureInfo.InvariantCulture),
        });

    public Task<HttpResponseMessage> PostFormAsync(IEnumerable<KeyValuePair<string, string>> fields) =>
        Client.PostAsync("api/leaderboards", new FormUrlEncodedContent(fields));

    /// <summary>Every downloaded row, flattened in the order served.</summary>
    public async Task<List<Row>> GetRowsAsync()
    {
        var groups = await Client.GetFromJsonAsync<List<List<Row>>>("api/leaderboards");
        return groups!.SelectMany(g => g).ToList();
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        AnonymousClient.Dispose();
        await Server.DisposeAsync();
    }

    internal sealed record Row(int map, string uuid, string full_name, int race_time);
}
