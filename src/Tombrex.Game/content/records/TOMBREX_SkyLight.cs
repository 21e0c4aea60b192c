using System.Numerics;
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.Content;

/// <summary>The sun or the moon of a map: colour (fully transparent for none), centre as fractions of the screen (0,0 top left) and radius as a fraction of the screen height.</summary>
public readonly record struct TOMBREX_SkyLight(Color color, Vector2 position, float radius);
