using Microsoft.AspNetCore.Diagnostics.HealthChecks;
using Tombrex.Server.Analytics;
using Tombrex.Server.CloudData;
using Tombrex.Server.Http;
using Tombrex.Server.Leaderboards;
using Tombrex.Server.RemoteConfig;
using Tombrex.Server.Storage;
using Tombrex.Server.Tracks;

namespace Tombrex.Server.Hosting;

/// <summary>Builds the web application from <see cref="ServerOptions"/>; the one recipe for the program and for embedding.</summary>
internal static partial class ServerApplication
{
    public static WebApplication Build(ServerOptions options, bool ownsConsole)
    {
        // Kestrel and routing alone: the defaults' configuration files and their watcher, console
        // logger, host filtering and forwarded headers were loaded and never used (the configuration
        // is cleared and the loggers replaced below); 1.5 MB of the game's process with the backend.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions
        {
            ContentRootPath = AppContext.BaseDirectory,
            Args = [],
        });
        // Settings come only from the options: an embedding program's environment or files must not
        // change how this server listens.
        builder.Configuration.Sources.Clear();
        builder.Configuration.AddInMemoryCollection();
        builder.WebHost.UseKestrelCore();
        builder.Services.AddRoutingCore();
        builder.WebHost.UseUrls(options.Address);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = new[] { options.MaxFormBytes, options.MaxJsonBytes, options.MaxReplayFormBytes, options.MaxTrackFormBytes }.Max();
            kestrel.Limits.MaxRequestLineSize = ClientFaults.KestrelTargetLength;
            kestrel.Limits.MaxRequestHeadersTotalSize = ClientFaults.KestrelHeaderBytes;
        });

        builder.Logging.ClearProviders();
        builder.Logging.SetMinimumLevel(LogLevel.Information);
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        builder.Logging.AddFilter("Microsoft.Hosting.Lifetime", LogLevel.Information);
        // A start that fails (a port in use) is told once, by whoever called the start; the host's own
        // report of it would add a stack trace.
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting", LogLevel.Critical);
        options.ConfigureLogging?.Invoke(builder.Logging);

        if (!ownsConsole)
        {
            builder.Services.AddSingleton<IHostLifetime, EmbeddedHostLifetime>();
        }
        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton<SubmissionClock>();
        builder.Services.AddSingleton<LeaderboardDownload>();
        builder.Services.AddSingleton<ReplayVerifier>();
        builder.Services.AddSingleton<SelfAddress>();
        builder.Services.AddSingleton<RemoteConfigSource>();
        builder.Services.AddSingleton<IServerStore>(_ => StorageEngine.CreateStore(options, LeaderboardRules.MapCount));
        builder.Services.AddSingleton<IWriteLimiter>(_ => StorageEngine.CreateWriteLimiter(options));
        builder.Services.AddSingleton<DatabaseOutage>();
        builder.Services.AddProblemDetails();
        builder.Services.AddHealthChecks().AddCheck<DatabaseHealthCheck>("database", tags: ["ready"]);

        var app = builder.Build();
        app.UseExceptionHandler();
        app.UseStatusCodePages();
        app.UseClientFaultAnswers();
        app.UseDatabaseOutageAnswers();
        LeaderboardEndpoints.Map(app);
        VerifiedRunEndpoint.Map(app);
        TrackEndpoints.Map(app);
        RemoteConfigEndpoints.Map(app);
        CloudDataEndpoints.Map(app);
        AnalyticsEndpoints.Map(app);
        app.MapHealthChecks("/health/live", new HealthCheckOptions { Predicate = _ => false });
        app.MapHealthChecks("/health/ready", new HealthCheckOptions { Predicate = check => check.Tags.Contains("ready") });
        return app;
    }

    /// <summary>Prepares the database and reads the template before the first request can arrive.</summary>
    public static async Task InitializeAsync(WebApplication app, CancellationToken cancellationToken)
    {
        var options = app.Services.GetRequiredService<ServerOptions>();
        _ = app.Services.GetRequiredService<RemoteConfigSource>();
        var seed = CloudDataSeed.Load(options.SeedFolder);
        var refreshed = await app.Services.GetRequiredService<IServerStore>().InitializeAsync(seed, cancellationToken).ConfigureAwait(false);
        if (refreshed.Count > 0)
        {
            LogSeedRefreshed(app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(ServerApplication).FullName!), string.Join(", ", refreshed));
        }
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Cloud data {Nodes} now hold this build's seed: they held an earlier build's, unchanged since")]
    private static partial void LogSeedRefreshed(ILogger logger, string nodes);
}
