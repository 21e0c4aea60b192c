using Tombrex.Platform.Rendering;

namespace Tombrex.Game.Content;

/// <summary>A background ridge line: its colour, height band and how slowly it scrolls (0 = fixed to the sky, 1 = with the ground).</summary>
public sealed record TOMBREX_ParallaxRidge(Color color, float baseHeight, float amplitude, float wavelength, float factor);
