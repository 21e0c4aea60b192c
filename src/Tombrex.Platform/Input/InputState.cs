using System.Numerics;

namespace Tombrex.Platform.Input;

/// <summary>The state of the input devices in one frame. Pointer coordinates are window pixels, y down.</summary>
public sealed class InputState
{
    /// <summary>Most characters one frame holds; more typed in one frame are dropped.</summary>
    public const int MaxTypedPerFrame = 32;

    private readonly bool[] mKeys = new bool[(int)Key.Count];
    private readonly char[] mTyped = new char[MaxTypedPerFrame];

    /// <summary>Keys held this frame.</summary>
    public bool IsDown(Key key) => mKeys[(int)key];

    public void SetKey(Key key, bool down) => mKeys[(int)key] = down;

    /// <summary>True when any key is held.</summary>
    public bool AnyKeyDown => Array.IndexOf(mKeys, true) >= 0;

    /// <summary>Pointer (mouse or touch) position in window pixels.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>True while the primary pointer button or touch is held.</summary>
    public bool PointerDown { get; set; }

    /// <summary>
    /// The primary button went down and came up again since the last frame (a quick tap or click):
    /// <see cref="PointerDown"/> then reads false although the frame had a press and a release.
    /// </summary>
    public bool PointerTapped { get; set; }

    /// <summary>Mouse wheel movement this frame.</summary>
    public float ScrollDelta { get; set; }

    /// <summary>Gamepad horizontal axis, -1 to 1 (triggers: right positive, left negative).</summary>
    public float GamepadHorizontal { get; set; }

    /// <summary>Characters typed this frame, in order.</summary>
    public ReadOnlySpan<char> Typed => mTyped.AsSpan(0, TypedCount);

    public int TypedCount { get; private set; }

    public void AddTyped(char c)
    {
        if (TypedCount < mTyped.Length)
        {
            mTyped[TypedCount++] = c;
        }
    }

    /// <summary>Clears what lasts one frame only (typed characters, wheel, a tap).</summary>
    public void ClearTransient()
    {
        TypedCount = 0;
        PointerTapped = false;
        ScrollDelta = 0f;
    }

    public void CopyFrom(InputState other)
    {
        Array.Copy(other.mKeys, mKeys, mKeys.Length);
        PointerPosition = other.PointerPosition;
        PointerDown = other.PointerDown;
        PointerTapped = other.PointerTapped;
        ScrollDelta = other.ScrollDelta;
        GamepadHorizontal = other.GamepadHorizontal;
        TypedCount = 0;
        foreach (var c in other.Typed)
        {
            AddTyped(c);
        }
    }

    public void Clear()
    {
        Array.Clear(mKeys);
        PointerDown = false;
        GamepadHorizontal = 0f;
        ClearTransient();
    }
}
