namespace Tombrex.Platform.Runtime;

/// <summary>Scenes by name: registered builders, loaded at once or in the background. Main thread.</summary>
public static class SceneManager
{
    /// <summary>Registers the code that builds a scene; a later registration of the same name replaces it.</summary>
    public static void RegisterScene(string sceneName, Action build) => Engine.Current.Scenes.Register(sceneName, build);

    public static bool HasScene(string sceneName) => Engine.Current.Scenes.Has(sceneName);

    /// <summary>The names of every registered scene.</summary>
    public static IReadOnlyCollection<string> SceneNames => Engine.Current.Scenes.Names;

    /// <summary>Unloads the current scene and builds the named one at the start of the next frame.</summary>
    public static void LoadScene(string sceneName) => Engine.Current.Scenes.Load(sceneName);

    /// <summary>Loads the named scene in the background; the operation reports progress.</summary>
    public static SceneLoadOperation LoadSceneAsync(string sceneName) => Engine.Current.Scenes.LoadAsync(sceneName);

    /// <summary>The scene most recently loaded.</summary>
    public static Scene GetActiveScene() => Engine.Current.Scenes.Active;

    /// <summary>Raised when a scene has been unloaded, before the next one is built.</summary>
    public static event Action<Scene>? sceneUnloaded
    {
        add => Engine.Current.Scenes.SceneUnloaded += value;
        remove => Engine.Current.Scenes.SceneUnloaded -= value;
    }

    /// <summary>Raised after a scene has been built and its components awakened.</summary>
    public static event Action<Scene>? sceneLoaded
    {
        add => Engine.Current.Scenes.SceneLoaded += value;
        remove => Engine.Current.Scenes.SceneLoaded -= value;
    }
}
