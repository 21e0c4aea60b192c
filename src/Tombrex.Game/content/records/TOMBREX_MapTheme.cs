using Tombrex.Platform.Rendering;

namespace Tombrex.Game.Content;

/// <summary>
/// The look of a map: sky gradient with its sun or moon and stars, clouds (fully transparent for
/// none), an optional rock ceiling, ground colours and the parallax ridges from far to near.
/// </summary>
public sealed record TOMBREX_MapTheme(
    Color skyTop,
    Color skyBottom,
    TOMBREX_SkyLight sun,
    TOMBREX_StarSettings stars,
    TOMBREX_CeilingSettings ceiling,
    Color groundFill,
    Color groundDeep,
    Color groundEdge,
    float groundEdgeWidth,
    Color groundTop,
    Color cloudColor,
    List<TOMBREX_ParallaxRidge> parallax);
