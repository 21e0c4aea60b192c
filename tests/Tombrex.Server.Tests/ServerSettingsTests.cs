/*
 * Calls ServerSettings.Load with different arguments and checks the options that come out. Values
 * may arrive as short switches, as full configuration keys, from the shipped settings, from a key
 * file or from environment variables. No server is started.
 */
using Tombrex.Server.Hosting;

namespace Tombrex.Server.Tests;

public sealed class ServerSettingsTests
{
    [Fact]
    public void Short_switches_and_full_keys_of_the_command_line_set_the_options()
    {
        // Mixes both spellings on purpose: a short switch followed by its value, and the full key
        // "Server:WriteWindowSeconds" joined to its value by an equals sign.
        var options = ServerSettings.Load(
        [
            "--address", "http://127.0.0.1:6001", "--data-file", "/tmp/x.db", "--rows-per-map", "25",
            "--write-permits", "7", "--Server:WriteWindowSeconds=9", "--template", "t.json", "--seed", "seeds",
        ]);

        Assert.Equal(
            ("http://127.0.0.1:6001", "/tmp/x.db", 25, 7, 9, "t.json", "seeds"),
            (options.Address, options.DataFile, options.RowsPerMap, options.WritePermitsPerWindow, options.WriteWindowSeconds, options.RemoteConfigTemplateFile, options.SeedFolder));
        Assert.NotNull(options.ConfigureLogging);
    }

    [Fact]
    public void Without_arguments_the_shipped_settings_apply()
    {
        // Load also reads the environment, so a TOMBREX_Server__ variable set on the machine for
        // one of these options could change the result.
        var options = ServerSettings.Load([]);

        Assert.Equal(("http://127.0.0.1:5080", 10, true), (options.Address, options.RowsPerMap, options.UseWriteAheadLog));
        Assert.EndsWith("tombrex-server.db", options.DataFile, StringComparison.Ordinal);
    }

    [Fact]
    public void The_operator_key_can_come_from_a_file_and_only_from_one_place()
    {
        var file = Path.Combine(Path.GetTempPath(), $"tombrex-key-{Guid.NewGuid():N}");
        // The spaces and the second line are there to show that only the first line is used and
        // that it is trimmed.
        File.WriteAllText(file, "  secret-from-file  \nsecond line ignored\n");
        try
        {
            Assert.Equal("secret-from-file", ServerSettings.Load(["--admin-key-file", file]).AdminKey);
            Assert.Equal("on-the-line", ServerSettings.Load(["--admin-key", "on-the-line"]).AdminKey);
            // Giving the key twice is an error and not a matter of precedence, even though the
            // file is readable.
            Assert.Contains("both", Assert.Throws<InvalidOperationException>(() => ServerSettings.Load(["--admin-key", "x", "--admin-key-file", file])).Message, StringComparison.Ordinal);
            Assert.Contains("cannot be read", Assert.Throws<InvalidOperationException>(() => ServerSettings.Load(["--admin-key-file", file + ".missing"])).Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void The_operator_key_can_come_from_the_environment()
    {
        // The double underscore stands for the colon in a .NET configuration key, so this sets
        // Server:AdminKey.
        Environment.SetEnvironmentVariable("TOMBREX_Server__AdminKey", "from-environment");
        try
        {
            Assert.Equal("from-environment", ServerSettings.Load([]).AdminKey);
        }
        finally
        {
            // The variable belongs to the whole process, and setting it to null removes it so that
            // later loads do not pick up this key.
            Environment.SetEnvironmentVariable("TOMBREX_Server__AdminKey", null);
        }
    }
}
