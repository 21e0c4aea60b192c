using Tombrex.Platform.Rendering;

namespace Tombrex.Game.Content;

/// <summary>Stars of a night sky: how many and their colour; a count of 0 for a day sky.</summary>
public readonly record struct TOMBREX_StarSettings(int count, Color color);
