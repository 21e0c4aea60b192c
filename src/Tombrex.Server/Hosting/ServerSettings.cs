/*
 * Merges the three setting sources into one configuration and fills the server options from it.
 * The operator key is settled after the binding, because it may come from a file instead. Logging
 * is only stored as a callback, which runs when the application is built.
 */
using Microsoft.Extensions.Logging.Console;

namespace Tombrex.Server.Hosting;

/// <summary>
/// The stand-alone program's settings: appsettings.json beside the binaries, then environment
/// variables prefixed "TOMBREX_" (e.g. TOMBREX_Server__RowsPerMap=20), then the command line
/// (--Server:RowsPerMap=20 or a short switch such as --rows-per-map 20). Later sources win.
/// </summary>
internal static class ServerSettings
{
    public const string Section = "Server";

    /// <summary>
    /// Each short switch is an alias for a full configuration key: "--rows-per-map 20" sets
    /// Server:RowsPerMap, the same key that TOMBREX_Server__RowsPerMap sets, so the command line
    /// overrides it.
    /// </summary>
    private static readonly Dictionary<string, string> Switches = new(StringComparer.Ordinal)
    {
        ["--address"] = "Server:Address",
        ["--data-file"] = "Server:DataFile",
        ["--wal"] = "Server:UseWriteAheadLog",
        ["--rows-per-map"] = "Server:RowsPerMap",
        ["--write-permits"] = "Server:WritePermitsPerWindow",
        ["--write-window"] = "Server:WriteWindowSeconds",
        ["--max-form-bytes"] = "Server:MaxFormBytes",
        ["--max-json-bytes"] = "Server:MaxJsonBytes",
        ["--template"] = "Server:RemoteConfigTemplateFile",
        ["--seed"] = "Server:SeedFolder",
        ["--public-url"] = "Server:PublicBaseUrl",
        ["--admin-key"] = "Server:AdminKey",
        ["--admin-key-file"] = "Server:AdminKeyFile",
        ["--postgres"] = "Server:PostgresConnectionString",
        ["--shared-download-max-age"] = "Server:SharedDownloadMaxAgeMilliseconds",
    };

    public static ServerOptions Load(string[] args)
    {
        var configuration = new ConfigurationBuilder()
            .AddJsonFile(Path.Combine(AppContext.BaseDirectory, "appsettings.json"), optional: true)
            .AddEnvironmentVariables("TOMBREX_")
            .AddCommandLine(args, Switches)
            .Build();
        // Binding changes only what a source names; other options keep the defaults they are
        // constructed with.
        var options = new ServerOptions();
        var section = configuration.GetSection(Section);
        section.Bind(options);
        // Needs the bound key as input. With no key file the key stays as bound; a key and a key
        // file together stop the start.
        options.AdminKey = AdminKeySource.Resolve(options.AdminKey, section["AdminKeyFile"]);
        var logging = configuration.GetSection("Logging");
        options.ConfigureLogging = builder => builder
            .AddConfiguration(logging)
            .AddSimpleConsole(console =>
            {
                console.SingleLine = true;
                console.TimestampFormat = "HH:mm:ss ";
                console.ColorBehavior = LoggerColorBehavior.Disabled;
            });
        return options;
    }
}
