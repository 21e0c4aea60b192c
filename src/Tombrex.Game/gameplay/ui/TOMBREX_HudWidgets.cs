using System.Numerics;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Gameplay.UI;

/// <summary>
/// Small builders of the run display's widgets in the theme's look: placed rectangles, panels,
/// drawn icons, labels, buttons and bars. Sizes and positions are reference units (1920x1080, y up).
/// Main thread, while a scene is built.
/// </summary>
public static class TOMBREX_HudWidgets
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopCenter = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 BottomCenter = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 LeftMiddle = new(0f, 0.5f);
    public static readonly Vector2 RightMiddle = new(1f, 0.5f);

    /// <summary>A child object with a rectangle of fixed size, pivot and anchor at <paramref name="anchor"/>.</summary>
    public static GameObject Placed(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>(r => r.Place(anchor, position, size));
        return go;
    }

    /// <summary>A child object centred on a point of its parent (pivot in the middle).</summary>
    public static GameObject Centered(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = anchor;
            r.anchorMax = anchor;
            r.pivot = Center;
            r.anchoredPosition = position;
            r.sizeDelta = size;
        });
        return go;
    }

    /// <summary>A child object over the whole parent, less a margin.</summary>
    public static GameObject Stretched(Transform parent, string name, float margin = 0f)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>(r => r.Stretch(margin));
        return go;
    }

    /// <summary>A rounded panel in the theme's panel colour with a soft shadow and a thin border.</summary>
    public static Image Panel(GameObject go, Color? color = null, float cornerRadius = -1f)
    {
        return go.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.color = color ?? Theme.Default.panel;
            i.cornerRadius = cornerRadius;
            i.shadow = true;
            i.outline = true;
            i.raycastTarget = false;
            // Shadow, face and outline are three layers that do not change during a run: kept as one picture.
            i.cacheAsTexture = true;
        });
    }

    /// <summary>An icon drawn by code, centred at a point of its parent.</summary>
    public static Image Icon(Transform parent, string name, Vector2 anchor, Vector2 position, float size, Action<IGraphics, Rect, Color> draw, Color? color = null)
    {
        var go = Centered(parent, name, anchor, position, new Vector2(size, size));
        return go.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.Custom;
            i.drawIcon = draw;
            i.color = color ?? Color.White;
            i.raycastTarget = false;
            i.cacheAsTexture = true;
        });
    }

    /// <summary>A bold label with the theme's dark outline, for text over the game world.</summary>
    public static Label Text(GameObject go, string text, float fontSize, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        return go.AddComponent<Label>(l =>
        {
            l.text = text;
            l.fontSize = fontSize;
            l.alignment = alignment;
            l.bold = true;
            l.outline = true;
            l.overflow = TextOverflow.Shrink;
            l.color = color ?? Theme.Default.text;
        });
    }

    /// <summary>A raised shape: shadow, a darker edge of the same colour and a light band on top.</summary>
    public static Image Raised(GameObject go, ImageShape shape, Color color, float cornerRadius = -1f, bool catchesPointer = true)
    {
        return go.AddComponent<Image>(i =>
        {
            i.shape = shape;
            i.cornerRadius = cornerRadius;
            i.color = color;
            i.shadow = true;
            i.outline = true;
            i.outlineColor = color.Shade(-0.4f);
            i.outlineWidth = 4f;
            i.gloss = true;
            i.raycastTarget = catchesPointer;
            // Shadow, face, gloss and outline: kept as one picture, drawn anew when a press tints it.
            i.cacheAsTexture = true;
        });
    }

    /// <summary>A flat disc with a white rim (a bar's marker, a count badge).</summary>
    public static Image Disc(GameObject go, Color color)
    {
        return go.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.Circle;
            i.color = color;
            i.outline = true;
            i.outlineColor = Color.White;
            i.outlineWidth = 5f;
            i.raycastTarget = false;
        });
    }

    /// <summary>A raised rounded button with a caption.</summary>
    public static Button CaptionButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color color)
    {
        var go = Centered(parent, name, anchor, position, size);
        Raised(go, ImageShape.RoundedRectangle, color);
        var button = go.AddComponent<Button>();
        Text(Stretched(go.transform, "Caption", 8f), caption, Theme.Default.fontButton);
        return button;
    }

    /// <summary>A round raised button showing a drawn icon.</summary>
    public static Button RoundIconButton(Transform parent, string name, Vector2 anchor, Vector2 position, float diameter, Color color, Action<IGraphics, Rect, Color> icon)
    {
        var go = Centered(parent, name, anchor, position, new Vector2(diameter, diameter));
        Raised(go, ImageShape.Circle, color);
        var button = go.AddComponent<Button>();
        var glyph = Stretched(go.transform, "Icon", diameter * 0.2f);
        glyph.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.Custom;
            i.drawIcon = icon;
            i.color = Color.White;
            i.raycastTarget = false;
            i.cacheAsTexture = true;
        });
        return button;
    }

    /// <summary>
    /// A bar that shows a value: a translucent track and a fill that the slider stretches to the
    /// value. The slider takes no input (the player cannot drag it) and has no graphic of its own, so
    /// nothing tints it.
    /// </summary>
    public static Slider Bar(GameObject go, Color fill, float trackAlpha, float cornerRadius)
    {
        var track = Stretched(go.transform, "Track");
        track.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.cornerRadius = cornerRadius;
            i.color = fill.WithAlpha(trackAlpha);
            i.raycastTarget = false;
        });
        var area = Stretched(go.transform, "FillArea", 4f);
        var fillObject = new GameObject("Fill", area.transform);
        var fillRect = fillObject.AddComponent<RectTransform>();
        fillObject.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.cornerRadius = MathF.Max(0f, cornerRadius - 4f);
            i.color = fill;
            i.gloss = true;
            i.raycastTarget = false;
        });
        return go.AddComponent<Slider>(s =>
        {
            s.fillRect = fillRect;
            s.interactable = false;
            s.showFocusRing = false;
            s.maxValue = 1f;
        });
    }

    /// <summary>A short swell of a label's scale in real time (results show while the game is frozen), switched off until the display switches it on.</summary>
    public static Animator Bump(GameObject go)
    {
        var animator = go.AddComponent<Animator>(a => a.useUnscaledTime = true);
        animator.AddState("Bump", new AnimationClip(
            [AnimationKey.At(0f, 1f), AnimationKey.At(0.14f, 1.25f), AnimationKey.At(0.36f, 1f)],
            ease: Ease.OutQuad));
        animator.enabled = false;
        return animator;
    }
}
