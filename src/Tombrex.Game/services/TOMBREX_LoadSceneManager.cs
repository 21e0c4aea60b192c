using System.Globalization;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Services;

/// <summary>The scene names and the scene changes of the game. Main thread.</summary>
public static class TOMBREX_LoadSceneManager
{
    public const string SCENE_LOADING = "Loading";
    public const string SCENE_START = "Start";
    public const string SCENE_LEVEL_ = "MapLevel_";
    public const string SCENE_TRACK_EDITOR = "TrackEditor";

    /// <summary>The scene of a map: the prefix followed by the index in decimal.</summary>
    public static string MapLevelSceneName(int indexMapLevel) => SCENE_LEVEL_ + indexMapLevel.ToString(CultureInfo.InvariantCulture);

    /// <summary>Replaces the current scene with the map's scene at the start of the next frame.</summary>
    public static void LoadMapLevel(int indexMapLevel) => SceneManager.LoadScene(MapLevelSceneName(indexMapLevel));

    /// <summary>Replaces the current scene with the start screen at the start of the next frame.</summary>
    public static void LoadStartScene() => SceneManager.LoadScene(SCENE_START);
}
