using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tracks;

/// <summary>
/// Playing a player's track: the one entry the track list, the editor's test-drive, the command line
/// and the replay verifier use. <see cref="Play"/> checks the track and loads the track scene on it
/// (from its start, or from any distance for a test-drive); the scene builds from
/// <see cref="Track"/>, so a restart of the run plays the same track again. Main thread.
/// </summary>
public static class TOMBREX_TrackRun
{
    /// <summary>The scene a player's track is played in.</summary>
    public const string SCENE_NAME = "Track";

    /// <summary>The track the track scene builds, or null before any was chosen.</summary>
    public static TOMBREX_PlayerTrack? Track => State.Track;

    /// <summary>Where the run starts instead of the track's start (a test-drive), or null.</summary>
    public static float? StartDistance => State.StartDistance;

    /// <summary>The digest of <see cref="Track"/>, or empty.</summary>
    public static string Digest => State.Digest;

    private static PerHost State => HostContext.Current.Get<PerHost>();

    /// <summary>
    /// Checks <paramref name="track"/> and, when it is sound, loads the track scene on it, started at
    /// <paramref name="startDistance"/> metres (a test-drive from any point) or at the track's start.
    /// A refused track loads nothing; the verdict says why.
    /// </summary>
    public static TOMBREX_TrackVerdict Play(TOMBREX_PlayerTrack track, float? startDistance = null)
    {
        var verdict = TOMBREX_TrackCheck.Check(track);
        if (!verdict.accepted)
        {
            Log.Warning("A track was not played: " + verdict.reason);
            return verdict;
        }
        Choose(track, startDistance);
        Time.timeScale = 1f;
        SceneManager.LoadScene(SCENE_NAME);
        return verdict;
    }

    /// <summary>Makes <paramref name="track"/> (already checked) the one the track scene builds next, without loading it.</summary>
    public static void Choose(TOMBREX_PlayerTrack track, float? startDistance = null)
    {
        ArgumentNullException.ThrowIfNull(track);
        var state = State;
        state.Track = track;
        state.StartDistance = startDistance;
        state.Digest = TOMBREX_TrackDigest.Of(track);
    }

    /// <summary>The course the track scene builds, or null when no track was chosen.</summary>
    internal static TOMBREX_MapCourse? Course() => Track is { } track ? TOMBREX_TrackCourse.Of(track, StartDistance) : null;

    /// <summary>The statics of this type, one set per host context: a fresh host starts with no track.</summary>
    private sealed class PerHost
    {
        public TOMBREX_PlayerTrack? Track;
        public float? StartDistance;
        public string Digest = string.Empty;
    }
}
