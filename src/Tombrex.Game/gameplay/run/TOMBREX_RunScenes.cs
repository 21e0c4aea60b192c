using Tombrex.Game.Services;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Gameplay;

/// <summary>The ways out of a run: the map again, the start screen. Time runs again in the scene that comes.</summary>
internal static class TOMBREX_RunScenes
{
    /// <summary>The map again from a fresh scene, after the interstitial when one is due.</summary>
    public static void ReplayGame()
    {
        TOMBREX_InterstitialPacing.TryShow();
        Time.timeScale = 1f;
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }

    /// <summary>The map again at once, with no interstitial.</summary>
    public static void RestartRun()
    {
        Time.timeScale = 1f;
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }

    /// <summary>The start screen (or <paramref name="scene"/>: the editor after a test-drive), after the interstitial when one is due.</summary>
    public static void ExitGameplay(string scene = TOMBREX_GameplayManager.START_SCENE)
    {
        TOMBREX_InterstitialPacing.TryShow();
        Time.timeScale = 1f;
        SceneManager.LoadScene(scene);
    }
}
