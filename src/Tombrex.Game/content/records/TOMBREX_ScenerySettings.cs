namespace Tombrex.Game.Content;

/// <summary>Which props a map plants along its track, how far apart (metres, on average) and in which colours.</summary>
public sealed record TOMBREX_ScenerySettings(
    List<TOMBREX_SceneryKind> kinds,
    float spacing,
    TOMBREX_SceneryPalette palette);
