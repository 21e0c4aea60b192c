using Tombrex.Game.Core;

namespace Tombrex.Game.Content;

/// <summary>Everything a car's content file holds: its tuning, its build and its look.</summary>
public sealed record TOMBREX_CarContent(int index, TOMBREX_CarSpecifications specifications, TOMBREX_CarBody body, TOMBREX_CarLook look);
