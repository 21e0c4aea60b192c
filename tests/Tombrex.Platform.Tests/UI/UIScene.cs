using System.Numerics;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Input;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Platform.Tests.UI;

/// <summary>A headless host with one canvas on a 1920x1080 screen, and helpers to build widgets and drive the pointer.</summary>
internal sealed class UIScene : IDisposable
{
    public UIScene(int screenWidth = 1920, int screenHeight = 1080)
    {
        Screen.SetSize(screenWidth, screenHeight);
        Host = new HeadlessHost();
        Canvas = NewCanvas("Canvas", 0);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public InputState Next => Host.Input.Next;

    public static Canvas NewCanvas(string name, int order) =>
        new GameObject(name).AddComponent<Canvas>(c => c.sortingOrder = order);

    /// <summary>A child with a rectangle placed by its centre in canvas units (y up).</summary>
    public static RectTransform Box(Transform parent, string name, Vector2 center, Vector2 size)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<RectTransform>(r =>
        {
            r.anchorMin = Vector2.Zero;
            r.anchorMax = Vector2.Zero;
            r.anchoredPosition = center;
            r.sizeDelta = size;
        });
    }

    public Button NewButton(string name, Vector2 center, Vector2 size, Transform? parent = null)
    {
        var rect = Box(parent ?? Canvas.transform, name, center, size);
        rect.gameObject.AddComponent<Image>();
        return rect.gameObject.AddComponent<Button>();
    }

    /// <summary>Draws <paramref name="canvas"/> on <paramref name="g"/> afresh and returns how many calls it made.</summary>
    public static int DrawnCommands(Canvas canvas, RecordingGraphics g)
    {
        g.Clear();
        UIRenderer.DrawCanvas(canvas, g);
        return g.Commands.Count;
    }

    /// <summary>A canvas point (y up) as a window point (pixels, y down).</summary>
    public Vector2 ToScreen(Vector2 canvasPoint)
    {
        var s = Canvas.scaleFactor;
        return new Vector2(canvasPoint.X * s, Screen.height - (canvasPoint.Y * s));
    }

    public void MoveTo(Vector2 canvasPoint, int frames = 1)
    {
        Next.PointerPosition = ToScreen(canvasPoint);
        Host.Step(frames);
    }

    public void Down(Vector2 canvasPoint)
    {
        Next.PointerPosition = ToScreen(canvasPoint);
        Next.PointerDown = true;
        Host.Step();
    }

    public void Up()
    {
        Next.PointerDown = false;
        Host.Step();
    }

    /// <summary>A press and release that both fall within one frame (a quick tap of a touchpad).</summary>
    public void Tap(Vector2 canvasPoint)
    {
        Next.PointerPosition = ToScreen(canvasPoint);
        Next.PointerTapped = true;
        Host.Step();
    }

    public void Click(Vector2 canvasPoint)
    {
        Down(canvasPoint);
        Up();
    }

    /// <summary>Holds a key for one frame, then lets it go for one frame.</summary>
    public void Tap(Key key, params Key[] modifiers)
    {
        foreach (var m in modifiers)
        {
            Next.SetKey(m, true);
        }
        Next.SetKey(key, true);
        Host.Step();
        Next.SetKey(key, false);
        foreach (var m in modifiers)
        {
            Next.SetKey(m, false);
        }
        Host.Step();
    }

    public void Type(string text)
    {
        foreach (var c in text)
        {
            Next.AddTyped(c);
        }
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
