using System.Numerics;

namespace Tombrex.Platform.Input;

/// <summary>
/// One timed event of an input script. <see cref="Time"/> is in seconds since the host's first
/// frame; <see cref="Position"/> is in pixels of the 1280x720 reference layout; <see cref="Target"/> is the
/// object a click names, or the characters a text event types. With a <see cref="Scene"/>, the
/// time counts from the frame that scene last started instead.
/// </summary>
public readonly record struct InputEvent(int Line, double Time, InputEventKind Kind, Key Key, bool? Down, string? Target, Vector2 Position, string? Scene = null);
