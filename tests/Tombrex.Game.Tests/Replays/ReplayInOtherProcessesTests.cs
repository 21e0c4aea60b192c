using System.Diagnostics;
using Tombrex.Desktop;
using Tombrex.Game.Replays;

namespace Tombrex.Game.Tests.Replays;

/// <summary>The game's own command line drives a replay in a process of its own, as the backend does to verify a time.</summary>
public sealed class ReplayInOtherProcessesTests : IDisposable
{
    private readonly string mFolder = Directory.CreateTempSubdirectory("tombrex-replay-").FullName;

    [Fact]
    public void TwoProcessesDriveAReplayToTheFinishAndPosesOfThisOne()
    {
        var (replay, recorded) = RecordedRun.Of(0);
        var file = Path.Combine(mFolder, "run.json");
        File.WriteAllText(file, TOMBREX_ReplayCodec.Write(replay));
        var expected = ReplayVerification.Line(replay.map, new TOMBREX_ReplayOutcome(true, replay.finishStep, replay.distance, 0), recorded);

        var first = Verify(file);
        var second = Verify(file);

        Assert.Equal(0, first.Status);
        Assert.Equal(first.Output, second.Output);
        // Steps run differ from the recording (it stopped at the result); the rest must agree.
        Assert.Equal(WithoutSteps(expected), WithoutSteps(first.Output));
    }

    [Theory]
    [InlineData("physics", "physics differ")]
    [InlineData("refuel", "refuel or a gear boost cannot be verified")]
    [InlineData("boost", "refuel or a gear boost cannot be verified")]
    public void AReplayThatCannotBeDrivenExactlyIsRefusedWithItsReason(string change, string reason)
    {
        var replay = RecordedRun.Copy(RecordedRun.Of(0).Replay);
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
        Assert.Empty(result.Output);
    }

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    private static string WithoutSteps(string line) => System.Text.RegularExpressions.Regex.Replace(line, "\"steps\":\\d+,", string.Empty);

    private static (int Status, string Output, string Errors) Verify(string file)
    {
        var game = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        game.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tombrex.Desktop.dll"));
        game.ArgumentList.Add("--verify-replay");
        game.ArgumentList.Add(file);
        using var process = Process.Start(game) ?? throw new InvalidOperationException("the game did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(90)), "the verification did not end");
        return (process.ExitCode, output.Result.Trim(), errors.Result);
    }
}
