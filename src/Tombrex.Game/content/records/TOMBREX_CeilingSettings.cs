using Tombrex.Platform.Rendering;

namespace Tombrex.Game.Content;

/// <summary>
/// A rock ceiling along the top of the view (caves): its colours, how deep the band hangs as a
/// fraction of the view's height, and the length of its stalactites (metres). A depth of 0 for none.
/// </summary>
public readonly record struct TOMBREX_CeilingSettings(Color color, Color shade, float depth, float stalactiteLength);
