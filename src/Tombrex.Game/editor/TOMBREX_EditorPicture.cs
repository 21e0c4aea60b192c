using System.Numerics;
using Tombrex.Game.Content;

namespace Tombrex.Game.Editor;

/// <summary>
/// What the editor's view shows of the track being edited, made again after each edit (not each
/// frame): the ground line, the handles that can be picked, the features' spans, and where the
/// checker found a fault. Track coordinates: metres along the track, height up.
/// </summary>
public sealed class TOMBREX_EditorPicture
{
    /// <summary>The ground line as the game builds it (the same points the run collides with).</summary>
    public Vector2[] ground = [];

    public readonly List<TOMBREX_EditorMark> marks = [];

    public readonly List<TOMBREX_EditorSpan> spans = [];

    /// <summary>The near and far rims of the gaps, for the inside of each hole.</summary>
    public readonly List<Vector2> lips = [];
    public readonly List<Vector2> farRims = [];

    /// <summary>Where the checker's reason points, metres from the start, or null.</summary>
    public float? problemAt;

    /// <summary>The track's end, past the finish: the view keeps its middle over the track.</summary>
    public float trackEnd = 100f;

    public TOMBREX_MapTheme? theme;
}

/// <summary>A handle the view draws and the pointer can pick: a control point, a pickup, the start or the finish.</summary>
public readonly record struct TOMBREX_EditorMark(TOMBREX_EditorItemKind kind, int index, Vector2 at, bool selected);

/// <summary>A feature's stretch of track, drawn as a band; its <see cref="index"/> in the track's features.</summary>
public readonly record struct TOMBREX_EditorSpan(TOMBREX_TrackFeatureKind kind, int index, float from, float to, float top, bool selected);
