using System.Numerics;
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.Content;

/// <summary>
/// One drawn shape of a car's look, in the local space of the part it belongs to ("chassis" or
/// "driver"). Kind is "box", "rounded", "circle" or "polygon" (convex).
/// </summary>
public sealed record TOMBREX_CarShape(
    string part,
    string kind,
    Vector2 position,
    Vector2 size,
    float radius,
    List<Vector2> points,
    Color color,
    Color outline,
    int order);
