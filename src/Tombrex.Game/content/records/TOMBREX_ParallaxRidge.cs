using Tombrex.Platform.Rendering;

namespace Tombrex.Game.Content;

/// <summary>
/// A background ridge: its silhouette, colour, height band and how slowly it scrolls (0 = fixed to
/// the sky, 1 = with the ground); <see cref="capColor"/> snows mountain tops (fully transparent for none).
/// </summary>
public sealed record TOMBREX_ParallaxRidge(TOMBREX_RidgeKind kind, Color color, Color capColor, float baseHeight, float amplitude, float wavelength, float factor);
