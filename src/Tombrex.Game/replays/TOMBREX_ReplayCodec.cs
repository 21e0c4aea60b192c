using Tombrex.Game.Content;
using Tombrex.Game.Core;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Replays;

/// <summary>
/// Reads and writes replay text. Reading checks everything a replay drives with (map, upgrade
/// levels, the steps and the finish among them), so that a damaged or forged file is refused with
/// a reason before anything runs. Any thread.
/// </summary>
public static class TOMBREX_ReplayCodec
{
    /// <summary>Upgrade properties a replay holds a level of.</summary>
    public const int UPGRADE_COUNT = 4;

    /// <summary>The replay as compact JSON.</summary>
    public static string Write(TOMBREX_Replay replay) => JsonRecords.Serialize(replay, indented: false);

    /// <summary>Reads a replay; false with a reason for text that is not a sound replay.</summary>
    public static bool TryRead(string? text, out TOMBREX_Replay? replay, out string? error)
    {
        replay = null;
        if (!JsonRecords.TryDeserialize<TOMBREX_Replay>(text, out var read, out var jsonError))
        {
            error = "The replay is not readable: " + jsonError;
            return false;
        }
        error = Problem(read!);
        replay = error is null ? read : null;
        return error is null;
    }

    private static string? Problem(TOMBREX_Replay replay)
    {
        if (replay.map < 0 || replay.map >= TOMBREX_ContentLibrary.MAP_COUNT)
        {
            return $"The replay names map {replay.map}, which does not exist.";
        }
        // Null in a file that says "track": null; a name of any other form names no track.
        replay.track ??= string.Empty;
        if (replay.track.Length > 0 && !Tracks.TOMBREX_TrackDigest.IsDigest(replay.track))
        {
            return "The replay names a track by something that is not a track's digest.";
        }
        if (replay.upgrades is null || replay.upgrades.Length != UPGRADE_COUNT)
        {
            return $"The replay must hold {UPGRADE_COUNT} upgrade levels.";
        }
        foreach (var level in replay.upgrades)
        {
            if (level < 0 || level > TOMBREX_UpgradeLevels.MAX_LEVEL)
            {
                return $"The replay holds upgrade level {level}; levels run from 0 to {TOMBREX_UpgradeLevels.MAX_LEVEL}.";
            }
        }
        byte[] steps;
        try
        {
            steps = replay.DecodeSteps();
        }
        catch (FormatException)
        {
            return "The replay's steps are damaged.";
        }
        if (steps.Length > TOMBREX_ReplayRules.MAX_STEPS)
        {
            return "The replay is longer than a run may last.";
        }
        foreach (var step in steps)
        {
            if ((step & ~(int)TOMBREX_ReplayPedals.All) != 0)
            {
                return "The replay's steps hold pedals that do not exist.";
            }
        }
        try
        {
            if (TOMBREX_PoseTrace.FromBytes(Convert.FromBase64String(replay.poses ?? string.Empty)) is null)
            {
                return "The replay's poses are damaged.";
            }
        }
        catch (FormatException)
        {
            return "The replay's poses are damaged.";
        }
        if (replay.victory && (replay.finishStep < 0 || replay.finishStep > steps.Length))
        {
            return "The replay's finish lies outside its steps.";
        }
        return null;
    }
}
