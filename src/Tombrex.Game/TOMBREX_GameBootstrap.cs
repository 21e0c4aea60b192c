using Tombrex.Platform.Runtime;

namespace Tombrex.Game;

/// <summary>Registers the game's scenes and services with the engine; the host calls it once after it created the engine.</summary>
public static class TOMBREX_GameBootstrap
{
    /// <summary>The scene a normal start opens.</summary>
    public const string FirstScene = "Loading";

    public static void Start(TOMBREX_GameBootOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        SceneManager.RegisterScene(FirstScene, static () => new GameObject("Empty"));
    }
}
