using System.Net.Http.Json;

namespace Tombrex.Server.Tests;

/// <summary>A real server on a free loopback port with its own database file, and a client for it.</summary>
internal sealed class ServerUnderTest : IAsyncDisposable
{
    private ServerUnderTest(RunningServer server, ServerOptions options)
    {
        Server = server;
        Options = options;
        Client = new HttpClient { BaseAddress = server.BaseAddress };
    }

    public RunningServer Server { get; }

    public ServerOptions Options { get; }

    public HttpClient Client { get; }

    public static async Task<ServerUnderTest> StartAsync(string folder, Action<ServerOptions>? configure = null)
    {
        var options = new ServerOptions
        {
            Address = "http://127.0.0.1:0",
            DataFile = Path.Combine(folder, "server.db"),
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
        await Server.DisposeAsync();
    }

    internal sealed record Row(int map, string uuid, string full_name, int race_time);
}
