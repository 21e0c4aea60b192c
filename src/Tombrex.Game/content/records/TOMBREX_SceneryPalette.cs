using Tombrex.Platform.Rendering;

namespace Tombrex.Game.Content;

/// <summary>
/// The colours a map's props are drawn in: wood and trunks, leaves with their shade, stone (and
/// metal), and an accent for lights, baubles, flowers and rust.
/// </summary>
public readonly record struct TOMBREX_SceneryPalette(Color trunk, Color leaf, Color leafShade, Color rock, Color accent, Color snow);
