using Tombrex.Platform.Rendering;

namespace Tombrex.Game.Content;

/// <summary>The look of a map: sky gradient, clouds (fully transparent for none), ground colours and the parallax ridges from far to near.</summary>
public sealed record TOMBREX_MapTheme(
    Color skyTop,
    Color skyBottom,
    Color groundFill,
    Color groundDeep,
    Color groundEdge,
    float groundEdgeWidth,
    Color cloudColor,
    List<TOMBREX_ParallaxRidge> parallax);
