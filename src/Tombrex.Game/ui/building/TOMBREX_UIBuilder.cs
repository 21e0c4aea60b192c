using System.Numerics;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.UI.Building;

/// <summary>Small helpers the menu scene builders share to lay out rectangles, pictures and labels. Main thread, during a scene build.</summary>
public static class TOMBREX_UIBuilder
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A root canvas in the 1920x1080 reference layout.</summary>
    public static Canvas Canvas(string name, int sortingOrder) =>
        new GameObject(name).AddComponent<Canvas>(c => c.sortingOrder = sortingOrder);

    /// <summary>A child rectangle placed at an anchor point of its parent, pivot at the same point.</summary>
    public static RectTransform Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.Place(anchor, position, size);
        return rect;
    }

    /// <summary>A child rectangle over the whole parent, less a margin.</summary>
    public static RectTransform Fill(Transform parent, string name, float margin = 0f)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.Stretch(margin);
        return rect;
    }

    /// <summary>A picture drawn by code over the rectangle; it takes no pointer input.</summary>
    public static Image Picture(RectTransform rect, Action<IGraphics, Rect, Color> draw, Color? tint = null) =>
        rect.gameObject.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.Custom;
            i.drawIcon = draw;
            i.color = tint ?? Color.White;
            i.raycastTarget = false;
        });

    /// <summary>A rounded panel in the theme's style.</summary>
    public static Image Panel(RectTransform rect, Color color, bool shadow = true) =>
        rect.gameObject.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.color = color;
            i.shadow = shadow;
            i.outline = true;
            i.raycastTarget = false;
        });

    /// <summary>A label that takes no pointer input.</summary>
    public static Label Text(RectTransform rect, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false, bool outline = false) =>
        rect.gameObject.AddComponent<Label>(l =>
        {
            l.text = text;
            l.fontSize = fontSize;
            l.color = color;
            l.alignment = alignment;
            l.bold = bold;
            l.outline = outline;
            l.overflow = TextOverflow.Shrink;
            l.raycastTarget = false;
        });
}
