using System.Numerics;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// The transform and scissor stacks that every <see cref="IGraphics"/> keeps the same way; a
/// surface derives from it and draws. Main thread.
/// </summary>
public abstract class GraphicsBase : IGraphics
{
    /// <summary>Deepest nesting of transforms (the GPU side keeps a stack of the same depth).</summary>
    public const int MaxTransformDepth = 30;

    /// <summary>Deepest nesting of scissors.</summary>
    public const int MaxScissorDepth = 16;

    private readonly Matrix3x2[] mTransforms = new Matrix3x2[MaxTransformDepth + 1];
    private readonly Rect[] mScissors = new Rect[MaxScissorDepth];
    private int mTransformDepth;
    private int mScissorDepth;

    protected GraphicsBase()
    {
        mTransforms[0] = Matrix3x2.Identity;
    }

    public abstract Vector2 ScreenSize { get; }

    public Matrix3x2 CurrentTransform => mTransforms[mTransformDepth];

    public int TransformDepth => mTransformDepth;

    public int ScissorDepth => mScissorDepth;

    /// <summary>The current clip in screen pixels (the whole screen when none).</summary>
    public Rect ScreenClip => mScissorDepth == 0 ? new Rect(0f, 0f, ScreenSize.X, ScreenSize.Y) : mScissors[mScissorDepth - 1];

    public Rect VisibleBounds
    {
        get
        {
            if (!Matrix3x2.Invert(CurrentTransform, out var toLocal))
            {
                return default;
            }
            return TransformBounds(ScreenClip, toLocal);
        }
    }

    /// <summary>Scale from the current space to pixels, for sizes that must stay round (text, circles).</summary>
    protected float PixelScale
    {
        get
        {
            var m = CurrentTransform;
            return MathF.Sqrt(MathF.Abs((m.M11 * m.M22) - (m.M12 * m.M21)));
        }
    }

    public void PushTransform(Vector2 translation, float rotationDegrees, Vector2 scale)
    {
        var local = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(rotationDegrees * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(translation);
        Push(local * CurrentTransform);
        OnPushTransform(translation, rotationDegrees, scale);
    }

    public void PushScreenSpace()
    {
        Push(Matrix3x2.Identity);
        OnPushScreenSpace();
    }

    public void PopTransform()
    {
        if (mTransformDepth == 0)
        {
            throw new InvalidOperationException("PopTransform without a matching push.");
        }
        mTransformDepth--;
        OnPopTransform();
    }

    public void PushScissor(Rect area)
    {
        if (mScissorDepth == MaxScissorDepth)
        {
            throw new InvalidOperationException($"Scissors nest at most {MaxScissorDepth} deep.");
        }
        var screen = TransformBounds(area, CurrentTransform).Intersect(ScreenClip);
        mScissors[mScissorDepth++] = screen;
        OnScissorChanged(screen, active: true);
    }

    public void PopScissor()
    {
        if (mScissorDepth == 0)
        {
            throw new InvalidOperationException("PopScissor without a matching push.");
        }
        mScissorDepth--;
        OnScissorChanged(ScreenClip, active: mScissorDepth > 0);
    }

    /// <summary>Maps a point of the current space to screen pixels.</summary>
    public Vector2 ToScreen(Vector2 point) => Vector2.Transform(point, CurrentTransform);

    /// <summary>
    /// Drops every transform and scissor (the start of a frame, and the end of the surface). A frame
    /// that a fault ended midway left its pushes open: they are undone in the drawing library too,
    /// whose matrix stack would otherwise grow by one for each such frame until it overran.
    /// </summary>
    protected void ResetStacks()
    {
        while (mTransformDepth > 0)
        {
            mTransformDepth--;
            OnPopTransform();
        }
        if (mScissorDepth > 0)
        {
            mScissorDepth = 0;
            OnScissorChanged(ScreenClip, active: false);
        }
    }

    protected virtual void OnPushTransform(Vector2 translation, float rotationDegrees, Vector2 scale)
    {
    }

    protected virtual void OnPushScreenSpace()
    {
    }

    protected virtual void OnPopTransform()
    {
    }

    /// <summary>The clip changed to <paramref name="screenArea"/>; <paramref name="active"/> is false when no clip remains.</summary>
    protected virtual void OnScissorChanged(Rect screenArea, bool active)
    {
    }

    /// <summary>Offset of a text box's top-left corner from its anchor point, in pixels (y down).</summary>
    protected static Vector2 AnchorOffset(TextAnchor anchor, Vector2 size)
    {
        var column = (int)anchor % 3;
        var row = (int)anchor / 3;
        return new Vector2(-size.X * column * 0.5f, -size.Y * row * 0.5f);
    }

    private void Push(Matrix3x2 transform)
    {
        if (mTransformDepth == MaxTransformDepth)
        {
            throw new InvalidOperationException($"Transforms nest at most {MaxTransformDepth} deep.");
        }
        mTransforms[++mTransformDepth] = transform;
    }

    private static Rect TransformBounds(Rect rect, Matrix3x2 transform)
    {
        var a = Vector2.Transform(new Vector2(rect.xMin, rect.yMin), transform);
        var b = Vector2.Transform(new Vector2(rect.xMax, rect.yMin), transform);
        var c = Vector2.Transform(new Vector2(rect.xMin, rect.yMax), transform);
        var d = Vector2.Transform(new Vector2(rect.xMax, rect.yMax), transform);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <inheritdoc/>
    public virtual bool BeginCachedPicture(object owner, Rect bounds, int stamp, bool opaque = false) => false;

    /// <inheritdoc/>
    public virtual void EndCachedPicture()
    {
    }

    /// <summary>Whether <see cref="SetOpaque"/> is on.</summary>
    public bool IsOpaque { get; private set; }

    public void SetOpaque(bool opaque)
    {
        if (opaque != IsOpaque)
        {
            IsOpaque = opaque;
            OnOpaqueChanged(opaque);
        }
    }

    /// <summary>Called when <see cref="SetOpaque"/> changes the mode.</summary>
    protected virtual void OnOpaqueChanged(bool opaque)
    {
    }

    public abstract void FillRect(Rect rect, Color color);

    public abstract void FillRectVerticalGradient(Rect rect, Color atMinY, Color atMaxY);

    public abstract void DrawRect(Rect rect, float thickness, Color color);

    public abstract void FillRoundedRect(Rect rect, float radius, Color color);

    public abstract void DrawRoundedRect(Rect rect, float radius, float thickness, Color color);

    public abstract void FillCircle(Vector2 center, float radius, Color color);

    public abstract void DrawCircle(Vector2 center, float radius, float thickness, Color color);

    public abstract void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color);

    public abstract void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    public abstract void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color);

    public abstract void FillTriangleStrip(ReadOnlySpan<Vector2> points, Color color);

    public abstract void FillTriangleStrip(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors);

    public abstract void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    public abstract void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Color color, bool closed = false);

    public abstract void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color, TextAnchor anchor = TextAnchor.UpperLeft);

    public abstract Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize);
}
