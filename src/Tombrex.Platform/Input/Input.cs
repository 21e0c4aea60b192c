using System.Numerics;
using Tombrex.Platform.Input;

namespace Tombrex.Platform.Runtime;

/// <summary>
/// Input of the current frame, sampled once at step 3 of the frame. Main thread; one
/// input per <see cref="HostContext"/>. The "Horizontal" axis is the arrows, A/D and the gamepad, from -1 to 1.
/// </summary>
public static class Input
{
    /// <summary>Name of the horizontal axis.</summary>
    public const string HorizontalAxis = "Horizontal";

    private static InputState Now => HostContext.Current.Input.Current;

    private static InputState Last => HostContext.Current.Input.Previous;

    /// <summary>Pointer position in window pixels, y down.</summary>
    public static Vector2 mousePosition => Now.PointerPosition;

    public static bool GetKey(Key key) => Now.IsDown(key);

    public static bool GetKeyDown(Key key) => Now.IsDown(key) && !Last.IsDown(key);

    public static bool GetKeyUp(Key key) => !Now.IsDown(key) && Last.IsDown(key);

    public static bool GetPointer() => Now.PointerDown;

    /// <summary>The pointer went down this frame; true as well for a tap that also came up within the frame.</summary>
    public static bool GetPointerDown() => (Now.PointerDown && !Last.PointerDown) || Now.PointerTapped;

    /// <summary>The pointer came up this frame (after a hold, or at the end of a tap within the frame).</summary>
    public static bool GetPointerUp() => (!Now.PointerDown && Last.PointerDown) || (Now.PointerTapped && !Now.PointerDown);

    public static float scrollDelta => Now.ScrollDelta;

    /// <summary>The gamepad's triggers and stick alone, -1 to 1.</summary>
    public static float gamepadHorizontal => Now.GamepadHorizontal;

    /// <summary>Characters typed this frame.</summary>
    public static ReadOnlySpan<char> typed => Now.Typed;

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
        Now.AnyKeyDown || Now.PointerDown || Now.PointerTapped || Now.ScrollDelta != 0f ||
        Now.TypedCount > 0 || Now.GamepadHorizontal != 0f || Now.PointerPosition != Last.PointerPosition;

    /// <summary>The value of a named axis; 0 for an unknown name.</summary>
    public static float GetAxis(string axisName)
    {
        if (!string.Equals(axisName, HorizontalAxis, StringComparison.Ordinal))
        {
            return 0f;
        }
        var value = 0f;
        if (Now.IsDown(Key.Right) || Now.IsDown(Key.D))
        {
            value += 1f;
        }
        if (Now.IsDown(Key.Left) || Now.IsDown(Key.A))
        {
            value -= 1f;
        }
        if (value == 0f)
        {
            value = Now.GamepadHorizontal;
        }
        return Math.Clamp(value, -1f, 1f);
    }

    internal static void BeginFrame(IInputSource? source)
    {
        var frames = HostContext.Current.Input;
        frames.Previous.CopyFrom(frames.Current);
        frames.Current.ClearTransient();
        source?.Sample(frames.Current);
    }
}
