/*
 * Starts the desktop program as a child process and checks its two ways of verifying replays.
 * Verify runs it once for one file and collects exit status, output and errors; Serve keeps one
 * process open and feeds it a request per line until its input ends. The expected line is built in
 * this process from the recorded run and its poses, so a match shows that another process drove to
 * the same finish and poses. WithoutSteps cuts out the one field that may differ from the
 * recording.
 */
using System.Diagnostics;
using Tombrex.Desktop;
using Tombrex.Game.Replays;

namespace Tombrex.Game.Tests.Replays;

/// <summary>The game's own command line drives replays in processes of their own, as the backend does to verify times.</summary>
public sealed class ReplayInOtherProcessesTests : IDisposable
{
    private readonly string mFolder = Directory.CreateTempSubdirectory("tombrex-replay-").FullName;

    [Fact]
    public void TwoProcessesDriveAReplayToTheFinishAndPosesOfThisOne()
    {
        var (replay, recorded) = RecordedRun.Of(0);
        var file = Path.Combine(mFolder, "run.json");
        File.WriteAllText(file, TOMBREX_ReplayCodec.Write(replay));
        var expected = ReplayVerification.Line(replay, new TOMBREX_ReplayOutcome(true, replay.finishStep, replay.distance, 0), recorded);

        var first = Verify(file);
        var second = Verify(file);

        Assert.Equal(0, first.Status);
        // Compared whole, steps included: two processes given the same file must agree on every
        // character.
        Assert.Equal(first.Output, second.Output);
        // Steps run differ from the recording (it stopped at the result); the rest must agree.
        Assert.Equal(WithoutSteps(expected), WithoutSteps(first.Output));
    }

    [Theory]
    [InlineData("physics", "physics differ")]
    [InlineData("refuel", "does not hold the step of each refuel and gear boost")]
    [InlineData("boost", "does not hold the step of each refuel and gear boost")]
    public void AReplayThatCannotBeDrivenExactlyIsRefusedWithItsReason(string change, string reason)
    {
        // RecordedRun hands the same kept replay to every caller, so a change made without copying
        // would reach the other tests.
        var replay = RecordedRun.Copy(RecordedRun.Of(0).Replay);
        // The last two cases set a count to 1 without adding the step at which it happened, so the
        // replay no longer tells when to repeat it.
        _ = change switch
        {
            "physics" => replay.physics = TOMBREX_ReplayRules.PHYSICS_VERSION + 1,
            "refuel" => replay.refuels = 1,
            _ => replay.boosts = 1,
        };
        var file = Path.Combine(mFolder, change + ".json");
        File.WriteAllText(file, TOMBREX_ReplayCodec.Write(replay));

        var result = Verify(file);

        Assert.Equal(ReplayVerification.Refused, result.Status);
        Assert.Contains(reason, result.Errors, StringComparison.Ordinal);
        // A refusal goes to the error stream only, so a reader of the output never takes it for a
        // result.
        Assert.Empty(result.Output);
    }

    [Fact]
    public void AKeptVerifierAnswersEachRequestWithItsIdAsTheOneShotVerifierWould()
    {
        var (replay, recorded) = RecordedRun.Of(0);
        var text = TOMBREX_ReplayCodec.Write(replay);
        var otherPhysics = RecordedRun.Copy(replay);
        otherPhysics.physics = TOMBREX_ReplayRules.PHYSICS_VERSION + 1;
        var expected = WithoutSteps(ReplayVerification.Line(replay, new TOMBREX_ReplayOutcome(true, replay.finishStep, replay.distance, 0), recorded));

        // The unreadable line and the refused replay sit between two good requests, to show that
        // neither ends the process nor disturbs the answer after it.
        var answers = Serve(Request(1, text), "not a request", Request(2, TOMBREX_ReplayCodec.Write(otherPhysics)), Request(3, text));

        // One ready line, then one answer for each of the four requests, in order.
        Assert.Equal(5, answers.Length);
        Assert.Contains("\"ready\":true", answers[0], StringComparison.Ordinal);
        // expected[1..] drops the opening brace, so the id is spliced in as the first field of the
        // one-shot line.
        Assert.Equal("{\"id\":1," + expected[1..], WithoutSteps(answers[1]));
        Assert.StartsWith("{\"refused\":", answers[2], StringComparison.Ordinal);
        Assert.StartsWith("{\"id\":2,\"refused\":", answers[3], StringComparison.Ordinal);
        Assert.Contains("physics differ", answers[3], StringComparison.Ordinal);
        Assert.Equal(answers[1].Replace("\"id\":1,", "\"id\":3,", StringComparison.Ordinal), answers[4]);
    }

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    /// <summary>
    /// Requests are split by line, so the replay's JSON is escaped into a single string value: its
    /// quotes and line breaks cannot end the string or the request early.
    /// </summary>
    private static string Request(int id, string replay) =>
        "{\"id\":" + id.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",\"replay\":\"" + System.Text.Json.JsonEncodedText.Encode(replay) + "\"}";

    // The game as a kept verifier, given the request lines and then the end of its input: every line it answered.
    private static string[] Serve(params string[] requests)
    {
        var game = Game("--verify-replays");
        game.RedirectStandardInput = true;
        using var process = Process.Start(game) ?? throw new InvalidOperationException("the game did not start");
        // Both streams are read from the start, before any request is written. Otherwise a full
        // pipe could block the child while this side waits for it.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        foreach (var request in requests)
        {
            process.StandardInput.WriteLine(request);
        }
        // The end of input is what tells the verifier to finish; with it left open, the wait below
        // would run out.
        process.StandardInput.Close();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(90)), "the verifier did not end");
        Assert.True(process.ExitCode == 0, errors.Result);
        return output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    /// <summary>
    /// Redirecting streams requires UseShellExecute to be false. ArgumentList passes each argument
    /// whole, so a path with spaces needs no quoting.
    /// </summary>
    private static ProcessStartInfo Game(params string[] arguments)
    {
        var game = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        game.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tombrex.Desktop.dll"));
        foreach (var argument in arguments)
        {
            game.ArgumentList.Add(argument);
        }
        return game;
    }

    private static string WithoutSteps(string line) => System.Text.RegularExpressions.Regex.Replace(line, "\"steps\":\\d+,", string.Empty);

    private static (int Status, string Output, string Errors) Verify(string file)
    {
        using var process = Process.Start(Game("--verify-replay", file)) ?? throw new InvalidOperationException("the game did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(90)), "the verification did not end");
        return (process.ExitCode, output.Result.Trim(), errors.Result);
    }
}
