using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.UI;

/// <summary>
/// Finds UI objects by name for scripts: the first active, visible object with a rectangle whose
/// name matches, or whose path matches "Parent/Child" (the last names of its parent chain). Visible:
/// active in the hierarchy, a rectangle of some size with its centre on the screen, and no canvas
/// group above it faded out or closed to the pointer. Main thread.
/// </summary>
public static class UIObjectFinder
{
    /// <summary>The first visible UI object named by <paramref name="nameOrPath"/>; null when none is.</summary>
    public static RectTransform? FindVisible(string nameOrPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(nameOrPath);
        var segments = nameOrPath.Split('/');
        var engine = Engine.Current;
        return FindIn(engine.Scenes.Active, segments) ?? FindIn(engine.Scenes.Persistent, segments);
    }

    /// <summary>
    /// The shortest name or "Parent/Child" path under which <see cref="FindVisible"/> finds this
    /// object; null when no path of its names leads to it.
    /// </summary>
    public static string? PathOf(RectTransform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var path = target.gameObject.name;
        for (var parent = target.transform.parent; ; parent = parent.parent)
        {
            if (ReferenceEquals(FindVisible(path), target))
            {
                return path;
            }
            if (parent is null)
            {
                return null;
            }
            path = parent.gameObject.name + "/" + path;
        }
    }

    private static RectTransform? FindIn(Scene scene, string[] segments)
    {
        var objects = scene.Objects;
        var name = segments[^1];
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.name != name || !go.activeInHierarchy || !MatchesParents(go.transform, segments))
            {
                continue;
            }
            if (go.GetComponent<RectTransform>() is { } rect && IsVisible(rect))
            {
                return rect;
            }
        }
        return null;
    }

    private static bool MatchesParents(Transform transform, string[] segments)
    {
        var current = transform;
        for (var s = segments.Length - 2; s >= 0; s--)
        {
            current = current.parent;
            if (current is null || current.gameObject.name != segments[s])
            {
                return false;
            }
        }
        return true;
    }

    private static bool IsVisible(RectTransform rect)
    {
        var screen = rect.GetScreenRect();
        var center = screen.center;
        if (screen.width <= 0f || screen.height <= 0f || center.X < 0f || center.Y < 0f || center.X > Screen.width || center.Y > Screen.height)
        {
            return false;
        }
        for (var t = rect.transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<CanvasGroup>() is { } group && (group.alpha <= 0f || !group.blocksRaycasts))
            {
                return false;
            }
        }
        return true;
    }
}
