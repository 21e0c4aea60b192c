using System.Globalization;
using Tombrex.Game.Replays;

namespace Tombrex.Desktop;

/// <summary>
/// <c>--verify-replay FILE</c>: drives a replay again without a window and writes what it gave as one
/// JSON line on standard output. The backend runs it in a process of its own, so that the engine it
/// needs is never the one of a game running beside it.
/// </summary>
internal static class ReplayVerification
{
    /// <summary>Exit status of a replay that could be driven.</summary>
    public const int Driven = 0;

    /// <summary>Exit status of a replay that is unreadable or of other physics; the reason is on standard error.</summary>
    public const int Refused = 3;

    public static int Run(string path, TextWriter output, TextWriter errors)
    {
        string text;
        try
        {
            text = Tombrex.Platform.Storage.BoundedFile.ReadAllText(path, TOMBREX_ReplayRules.MAX_FILE_BYTES);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"error: the replay '{path}' cannot be read: {ex.Message}");
            return Refused;
        }
        var (line, refusal) = Verify(text);
        if (line is null)
        {
            errors.WriteLine("error: " + refusal);
            return Refused;
        }
        output.WriteLine(line);
        return Driven;
    }

    /// <summary>Drives the replay's text: the answer line, or null and why this build refuses it.</summary>
    public static (string? Line, string? Refusal) Verify(string text)
    {
        if (!TOMBREX_ReplayCodec.TryRead(text, out var replay, out var problem))
        {
            return (null, problem);
        }
        if ((TOMBREX_ReplayRules.RefusalReason(replay!) ?? TOMBREX_ReplayRules.UnverifiableReason(replay!)) is { } refusal)
        {
            return (null, refusal);
        }
        var trace = new TOMBREX_PoseTrace();
        var outcome = TOMBREX_ReplayRunner.Run(replay!, trace);
        if (outcome.ImpossibleRefuelStep >= 0)
        {
            return (null, string.Create(CultureInfo.InvariantCulture, $"The replay refuels at step {outcome.ImpossibleRefuelStep}, where the run offers no refuel."));
        }
        return (Line(replay!, outcome, trace), null);
    }

    /// <summary>
    /// The outcome as one JSON line, with the setup the run was driven with (upgrade levels, refuels,
    /// boosts, each held on its step) and the poses as a digest, equal for equal runs.
    /// </summary>
    public static string Line(TOMBREX_Replay replay, TOMBREX_ReplayOutcome outcome, TOMBREX_PoseTrace trace)
    {
        ArgumentNullException.ThrowIfNull(replay);
        ArgumentNullException.ThrowIfNull(outcome);
        ArgumentNullException.ThrowIfNull(trace);
        var poses = trace.Digest();
        var upgrades = string.Join(',', replay.upgrades.Select(level => level.ToString(CultureInfo.InvariantCulture)));
        return string.Create(CultureInfo.InvariantCulture,
            $$"""{"map":{{replay.map}},"victory":{{(outcome.Victory ? "true" : "false")}},"finishStep":{{outcome.FinishStep}},"distance":{{outcome.Distance}},"steps":{{outcome.Steps}},"upgrades":[{{upgrades}}],"refuels":{{replay.refuels}},"boosts":{{replay.boosts}},"build":"{{TOMBREX_ReplayRules.BuildVersion}}","poses":"{{poses}}"}""");
    }
}
