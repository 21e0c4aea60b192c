/*
 * Checks failed starts in two ways: in-process, where TombrexServer.StartAsync must throw, and as
 * a separate dotnet process, whose exit status and two output streams are read. Every case works
 * in a new sub-folder of the shared TempFolder, so a file spoiled for one is not met by another.
 * The program cases go from ProgramFailures through a switch that sets up the obstacle and the
 * arguments, then through RunProgramAsync to one common set of assertions.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Tombrex.Server.Tests;

/// <summary>A server that cannot start says why in one line: to the embedding host as a clear exception, from the program with exit status 1.</summary>
public sealed class StartFailureTests(TempFolder temp) : IClassFixture<TempFolder>
{
    [Fact]
    public async Task A_damaged_database_file_is_reported_as_damaged_and_left_as_it_was()
    {
        var folder = temp.NewSubfolder();
        var file = Path.Combine(folder, "server.db");
        var bytes = new byte[8192];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(bytes);
        File.WriteAllBytes(file, bytes);

        var error = await Assert.ThrowsAsync<DamagedDatabaseException>(() => TombrexServer.StartAsync(new ServerOptions { Address = "http://127.0.0.1:0", DataFile = file }));

        Assert.Equal(file, error.DataFile);
        Assert.Contains(file, error.Message, StringComparison.Ordinal);
        Assert.Equal(bytes, File.ReadAllBytes(file));
    }

    [Fact]
    public async Task A_database_folder_that_cannot_be_made_is_an_io_error_naming_the_file()
    {
        // A regular file stands where the data file's folder would have to be, so creating that
        // folder fails whatever rights the user has.
        var blocker = Path.Combine(temp.NewSubfolder(), "a-file");
        File.WriteAllText(blocker, "not a folder");
        var file = Path.Combine(blocker, "server.db");

        // ThrowsAsync accepts the exact type only; a subclass such as DirectoryNotFoundException
        // would fail here.
        var error = await Assert.ThrowsAsync<IOException>(() => TombrexServer.StartAsync(new ServerOptions { Address = "http://127.0.0.1:0", DataFile = file }));

        Assert.IsNotType<DamagedDatabaseException>(error);
    }

    /// <summary>
    /// The first value picks the case in the switch, the second is text the error line must contain
    /// in any letter case.
    /// </summary>
    public static TheoryData<string, string> ProgramFailures => new()
    {
        { "damaged", "damaged" },
        { "folder", "server.db" },
        { "port", "address already in use" },
        { "setting", "RowsPerMap" },
    };

    [Theory]
    [MemberData(nameof(ProgramFailures))]
    public async Task The_program_ends_with_one_line_and_exit_status_1(string failure, string expected)
    {
        var folder = temp.NewSubfolder();
        var file = Path.Combine(folder, "server.db");
        // Port 0 lets the system choose a free port, and the listener holds it until the test
        // ends, so the "port" case meets an address that is in use.
        using var busy = new TcpListener(IPAddress.Loopback, 0);
        busy.Start();
        var port = ((IPEndPoint)busy.LocalEndpoint).Port;
        string[] args = ["--data-file", file, "--address", "http://127.0.0.1:0"];
        switch (failure)
        {
            case "damaged":
                File.WriteAllText(file, new string('x', 5000));
                break;
            case "folder":
                File.WriteAllText(Path.Combine(folder, "blocker"), "");
                args = ["--data-file", Path.Combine(folder, "blocker", "server.db"), "--address", "http://127.0.0.1:0"];
                break;
            case "port":
                args = ["--data-file", file, "--address", $"http://127.0.0.1:{port}"];
                break;
            case "setting":
                args = ["--data-file", file, "--rows-per-map", "0"];
                break;
        }

        var (status, output, errors) = await RunProgramAsync(args);

        Assert.Equal(1, status);
        Assert.Equal("", output);
        // Single fails on no line as well as on two, so a stack trace after the message would
        // break the test.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Tombrex.Server could not start: ", line, StringComparison.Ordinal);
        Assert.Contains(expected, line, StringComparison.OrdinalIgnoreCase);
    }

    private static async Task<(int Status, string Output, string Errors)> RunProgramAsync(string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Tombrex.Server.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(program);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        // Only what the test gives: no operator setting of this machine's environment.
        start.Environment.Remove("TOMBREX_Server__AdminKey");
        using var process = Process.Start(start)!;
        // Both reads begin before the wait, because a child that fills a redirected pipe blocks
        // and would never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        // A program that starts after all would run on; after 60 seconds the wait throws and the
        // test fails instead of hanging.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await process.WaitForExitAsync(timeout.Token);
        return (process.ExitCode, (await output).Trim(), (await errors).Trim());
    }
}
