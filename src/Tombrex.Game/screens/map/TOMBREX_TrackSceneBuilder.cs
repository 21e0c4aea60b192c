using Tombrex.Game.Tracks;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Screens;

/// <summary>
/// Builds the scene "Track": the map scene of the player's track chosen in <see cref="TOMBREX_TrackRun"/>,
/// dressed in its theme's map. Without a chosen track the scene stays empty, with a warning. Main
/// thread, during a scene load.
/// </summary>
public static class TOMBREX_TrackSceneBuilder
{
    /// <summary>Registers the track scene with the scene manager.</summary>
    public static void Register() => SceneManager.RegisterScene(TOMBREX_TrackRun.SCENE_NAME, Build);

    /// <summary>Builds the chosen track's course into the scene being loaded.</summary>
    public static void Build()
    {
        if (TOMBREX_TrackRun.Course() is not { } course)
        {
            Log.Warning("The track scene was opened with no track chosen: there is nothing to drive.");
            return;
        }
        TOMBREX_MapSceneBuilder.Build(course);
    }
}
