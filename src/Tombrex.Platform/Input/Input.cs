using System.Numerics;
using Tombrex.Platform.Input;

namespace Tombrex.Platform.Runtime;

/// <summary>
/// Input of the current frame, sampled once at step 3 of the frame. Main thread.
/// The "Horizontal" axis is the arrows, A/D and the gamepad, from -1 to 1.
/// </summary>
public static class Input
{
    /// <summary>Name of the horizontal axis.</summary>
    public const string HorizontalAxis = "Horizontal";

    private static readonly InputState sCurrent = new();
    private static readonly InputState sPrevious = new();

    /// <summary>Pointer position in window pixels, y down.</summary>
    public static Vector2 mousePosition => sCurrent.PointerPosition;

    public static bool GetKey(Key key) => sCurrent.IsDown(key);

    public static bool GetKeyDown(Key key) => sCurrent.IsDown(key) && !sPrevious.IsDown(key);

    public static bool GetKeyUp(Key key) => !sCurrent.IsDown(key) && sPrevious.IsDown(key);

    public static bool GetPointer() => sCurrent.PointerDown;

    /// <summary>The pointer went down this frame; true as well for a tap that also came up within the frame.</summary>
    public static bool GetPointerDown() => (sCurrent.PointerDown && !sPrevious.PointerDown) || sCurrent.PointerTapped;

    /// <summary>The pointer came up this frame (after a hold, or at the end of a tap within the frame).</summary>
    public static bool GetPointerUp() => (!sCurrent.PointerDown && sPrevious.PointerDown) || (sCurrent.PointerTapped && !sCurrent.PointerDown);

    public static float scrollDelta => sCurrent.ScrollDelta;

    /// <summary>The gamepad's triggers and stick alone, -1 to 1.</summary>
    public static float gamepadHorizontal => sCurrent.GamepadHorizontal;

    /// <summary>Characters typed this frame.</summary>
    public static ReadOnlySpan<char> typed => sCurrent.Typed;

    /// <summary>True when some key or gamepad button went down this frame (a press, not a key held from before).</summary>
    public static bool anyKeyDown
    {
        get
        {
            for (var k = 1; k < (int)Key.Count; k++)
            {
                if (GetKeyDown((Key)k))
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>
    /// True when the player did anything this frame: a key or the pointer held, a tap, a scroll,
    /// typing, the gamepad's stick off centre, or the pointer moved since the last frame.
    /// </summary>
    public static bool anyInput =>
        sCurrent.AnyKeyDown || sCurrent.PointerDown || sCurrent.PointerTapped || sCurrent.ScrollDelta != 0f ||
        sCurrent.TypedCount > 0 || sCurrent.GamepadHorizontal != 0f || sCurrent.PointerPosition != sPrevious.PointerPosition;

    /// <summary>The value of a named axis; 0 for an unknown name.</summary>
    public static float GetAxis(string axisName)
    {
        if (!string.Equals(axisName, HorizontalAxis, StringComparison.Ordinal))
        {
            return 0f;
        }
        var value = 0f;
        if (sCurrent.IsDown(Key.Right) || sCurrent.IsDown(Key.D))
        {
            value += 1f;
        }
        if (sCurrent.IsDown(Key.Left) || sCurrent.IsDown(Key.A))
        {
            value -= 1f;
        }
        if (value == 0f)
        {
            value = sCurrent.GamepadHorizontal;
        }
        return Math.Clamp(value, -1f, 1f);
    }

    internal static void BeginFrame(IInputSource? source)
    {
        sPrevious.CopyFrom(sCurrent);
        sCurrent.ClearTransient();
        source?.Sample(sCurrent);
    }

    internal static void Reset()
    {
        sCurrent.Clear();
        sPrevious.Clear();
    }
}
