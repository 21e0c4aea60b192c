using System.Numerics;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// One call recorded by <see cref="RecordingGraphics"/>: its kind, its first point (or the corner
/// of its rectangle) in screen pixels, its colour, its number of points and its text.
/// </summary>
public readonly record struct DrawCommand(DrawKind Kind, Vector2 ScreenPosition, Color Color, int PointCount = 0, string? Text = null, float ScreenSize = 0f);
