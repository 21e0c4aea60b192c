namespace Tombrex.Server;

/// <summary>
/// Settings of one server instance. The stand-alone program binds them from the "Server" section of
/// appsettings.json, environment variables and the command line; an embedding host fills them in code.
/// </summary>
public sealed class ServerOptions
{
    /// <summary>Address to listen on. Port 0 picks a free port; <see cref="RunningServer.BaseAddress"/> reports it.</summary>
    public string Address { get; set; } = "http://127.0.0.1:5080";

    /// <summary>Path of the SQLite database file; its folder is created when missing. Unused when <see cref="PostgresConnectionString"/> is set.</summary>
    public string DataFile { get; set; } = DefaultDataFile();

    /// <summary>
    /// Npgsql connection string of a PostgreSQL database ("Host=db;Database=tombrex;Username=tombrex;Password=…").
    /// When set, the server keeps everything there instead of in <see cref="DataFile"/>, and any number of
    /// instances may share it. Empty: the SQLite file.
    /// </summary>
    public string? PostgresConnectionString { get; set; }

    /// <summary>SQLite write-ahead logging (readers never wait for the writer). Off means a rollback journal.</summary>
    public bool UseWriteAheadLog { get; set; } = true;

    /// <summary>Rows returned per map by the leaderboard download, best first.</summary>
    public int RowsPerMap { get; set; } = 10;

    /// <summary>
    /// With PostgreSQL: how old, in milliseconds, the leaderboard download an instance keeps may grow
    /// before it is read again, so that runs kept by other instances show within this time (runs kept
    /// by the instance itself show at once). 0 reads the database for every download.
    /// </summary>
    public int SharedDownloadMaxAgeMilliseconds { get; set; } = 500;

    /// <summary>Writes (leaderboard posts, analytics batches, cloud data puts) allowed per client address per window.</summary>
    public int WritePermitsPerWindow { get; set; } = 60;

    /// <summary>Length of the rate-limit window in seconds.</summary>
    public int WriteWindowSeconds { get; set; } = 60;

    /// <summary>Largest accepted leaderboard form body in bytes.</summary>
    public int MaxFormBytes { get; set; } = 4 * 1024;

    /// <summary>Largest accepted JSON body (cloud data put, analytics batch) in bytes.</summary>
    public int MaxJsonBytes { get; set; } = 256 * 1024;

    /// <summary>
    /// The game's program that drives a replay again to verify a time: the path of its executable, or
    /// of its .dll (run through "dotnet"). It is kept running as "PROGRAM --verify-replays", fed one
    /// replay at a time (see <see cref="ReplayVerifierWorkers"/>), or started as "PROGRAM --verify-replay
    /// FILE" for one. Empty: this server verifies no times and refuses verified posts.
    /// </summary>
    public string? ReplayVerifier { get; set; }

    /// <summary>How long one verification may take, in seconds, before it is stopped and the time refused.</summary>
    public int ReplayVerifierSeconds { get; set; } = 30;

    /// <summary>
    /// Long-lived verifiers kept at most (started when first needed); null: as many as verifications
    /// may run at once (half the processors). 0: every replay is verified in a process of its own.
    /// </summary>
    public int? ReplayVerifierWorkers { get; set; }

    /// <summary>
    /// How long a kept verifier may stay idle, in seconds, before it is ended: a burst of replays must
    /// not leave its verifiers holding their memory for good. The next replay starts one again.
    /// </summary>
    public int ReplayVerifierIdleSeconds { get; set; } = 120;

    /// <summary>Largest accepted verified-run form body (the four fields and the replay) in bytes.</summary>
    public int MaxReplayFormBytes { get; set; } = 128 * 1024;

    /// <summary>
    /// Largest accepted track upload body (the track, its finishing replay and the fields) in bytes:
    /// room for the largest track and a long replay, percent-encoded.
    /// </summary>
    public int MaxTrackFormBytes { get; set; } = 1024 * 1024;

    /// <summary>
    /// Largest track file a player may share, in bytes of its UTF-8 text; checked before the game's
    /// program sees it. The default is the game's own limit on a track file.
    /// </summary>
    public int MaxTrackBytes { get; set; } = 256 * 1024;

    /// <summary>Shared tracks in one page of the list at most (a client may ask for fewer).</summary>
    public int TracksPerPage { get; set; } = 20;

    /// <summary>Remote-configuration template file; none means the shipped defaults are served.</summary>
    public string? RemoteConfigTemplateFile { get; set; }

    /// <summary>Folder whose *.json files seed the cloud data of a new database, one node per file name.</summary>
    public string SeedFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "seed");

    /// <summary>
    /// Address clients should use to reach this server (e.g. behind a proxy or when listening on all
    /// interfaces). Empty means the address the server is bound to.
    /// </summary>
    public string? PublicBaseUrl { get; set; }

    /// <summary>
    /// Key that an operator sends as "Authorization: Bearer KEY" to write cloud data other than a
    /// map's leaderboard list (prices, rewards, shop packages). Empty: those nodes cannot be
    /// written over HTTP at all, only seeded.
    /// </summary>
    public string? AdminKey { get; set; }

    /// <summary>What the data is kept in, for a log line: the SQLite file's full path, or the PostgreSQL host and database (never the password).</summary>
    public string StorageDescription => string.IsNullOrEmpty(PostgresConnectionString)
        ? Path.GetFullPath(DataFile)
        : Storage.PostgresDatabase.Describe(PostgresConnectionString);

    /// <summary>Adds the host's logging providers and filters; called once while the server is built.</summary>
    public Action<ILoggingBuilder>? ConfigureLogging { get; set; }

    private static string DefaultDataFile() =>
        Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "Tombrex.Server",
            "tombrex-server.db");

    /// <summary>Throws with a message naming the first setting that cannot work.</summary>
    internal void Validate()
    {
        if (!Uri.TryCreate(Address, UriKind.Absolute, out var address) || address.Scheme != Uri.UriSchemeHttp)
        {
            throw new InvalidOperationException($"Server setting Address must be an absolute http:// address, got '{Address}'.");
        }
        if (string.IsNullOrEmpty(PostgresConnectionString) && string.IsNullOrWhiteSpace(DataFile))
        {
            throw new InvalidOperationException("Server setting DataFile must name a file.");
        }
        RequireRange(nameof(RowsPerMap), RowsPerMap, 1, 1000);
        RequireRange(nameof(SharedDownloadMaxAgeMilliseconds), SharedDownloadMaxAgeMilliseconds, 0, 60_000);
        RequireRange(nameof(WritePermitsPerWindow), WritePermitsPerWindow, 1, int.MaxValue);
        RequireRange(nameof(WriteWindowSeconds), WriteWindowSeconds, 1, 86_400);
        RequireRange(nameof(MaxFormBytes), MaxFormBytes, 256, 1024 * 1024);
        RequireRange(nameof(MaxJsonBytes), MaxJsonBytes, 1024, 64 * 1024 * 1024);
        RequireRange(nameof(ReplayVerifierSeconds), ReplayVerifierSeconds, 1, 600);
        if (ReplayVerifierWorkers is { } workers)
        {
            RequireRange(nameof(ReplayVerifierWorkers), workers, 0, 256);
        }
        RequireRange(nameof(ReplayVerifierIdleSeconds), ReplayVerifierIdleSeconds, 1, 86_400);
        RequireRange(nameof(MaxReplayFormBytes), MaxReplayFormBytes, 1024, 16 * 1024 * 1024);
        RequireRange(nameof(MaxTrackFormBytes), MaxTrackFormBytes, 1024, 64 * 1024 * 1024);
        RequireRange(nameof(MaxTrackBytes), MaxTrackBytes, 1024, MaxTrackFormBytes);
        RequireRange(nameof(TracksPerPage), TracksPerPage, 1, 500);
        if (!string.IsNullOrEmpty(PublicBaseUrl) && !Uri.TryCreate(PublicBaseUrl, UriKind.Absolute, out _))
        {
            throw new InvalidOperationException($"Server setting PublicBaseUrl must be an absolute address, got '{PublicBaseUrl}'.");
        }
    }

    private static void RequireRange(string name, int value, int min, int max)
    {
        if (value < min || value > max)
        {
            throw new InvalidOperationException($"Server setting {name} must be between {min} and {max}, got {value}.");
        }
    }
}
