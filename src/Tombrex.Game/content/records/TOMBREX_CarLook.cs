using Tombrex.Platform.Rendering;

namespace Tombrex.Game.Content;

/// <summary>How a car is drawn: its shapes plus the colours of the tyres, rims and driver.</summary>
public sealed record TOMBREX_CarLook(
    string displayName,
    List<TOMBREX_CarShape> shapes,
    Color tyreColor,
    Color rimColor,
    Color hubColor,
    Color skinColor,
    Color helmetColor,
    Color suitColor);
