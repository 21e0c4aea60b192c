namespace Tombrex.Platform.Runtime;

/// <summary>
/// A scene load in the background. Progress climbs over a few frames to 0.9, the scene is built at
/// the start of a frame once <see cref="allowSceneActivation"/> is true, and then progress is 1.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>0 to 1; 0.9 means ready and waiting for activation.</summary>
    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    /// <summary>When false the load stops at 0.9 until it is set.</summary>
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Raised on the main thread when the scene has been built.</summary>
    public event Action<SceneLoadOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
