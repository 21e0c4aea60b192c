namespace Tombrex.Platform.Runtime;

/// <summary>Moves of objects between scenes: an object lives in its root's scene. Main thread.</summary>
internal static class SceneMoves
{
    /// <summary>Moves <paramref name="go"/> and its whole subtree into <paramref name="scene"/>: an object lives in its root's scene.</summary>
    public static void MoveToScene(GameObject go, Scene scene)
    {
        if (go.scene != scene)
        {
            go.scene.RemoveObject(go);
            scene.AddObject(go);
            go.scene = scene;
        }
        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            MoveToScene(children[i].gameObject, scene);
        }
    }
}
