namespace Tombrex.Server.RemoteConfig;

/// <summary>The configuration served to games: the template read at start, or the shipped defaults.</summary>
internal sealed class RemoteConfigSource
{
    private readonly IReadOnlyDictionary<string, string> _values;

    public RemoteConfigSource(ServerOptions options)
    {
        var file = options.RemoteConfigTemplateFile;
        if (string.IsNullOrWhiteSpace(file))
        {
            _values = RemoteConfigDefaults.Values;
            FromTemplate = false;
            return;
        }
        try
        {
            _values = RemoteConfigTemplate.Flatten(File.ReadAllText(file));
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"Remote-configuration template '{file}' cannot be used: {exception.Message}", exception);
        }
        FromTemplate = true;
    }

    /// <summary>True when a template file was configured.</summary>
    public bool FromTemplate { get; }

    /// <summary>
    /// The values to serve. "server_url" is this server's leaderboard endpoint unless the template sets it.
    /// </summary>
    public Dictionary<string, string> Values(Uri leaderboardAddress)
    {
        var values = new Dictionary<string, string>(_values, StringComparer.Ordinal);
        values.TryAdd(RemoteConfigDefaults.ServerUrlKey, leaderboardAddress.ToString());
        return values;
    }
}
