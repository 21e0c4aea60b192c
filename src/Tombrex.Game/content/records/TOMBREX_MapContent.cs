using Tombrex.Game.Core;
using Tombrex.Platform.Physics;

namespace Tombrex.Game.Content;

/// <summary>Everything a map's content file holds: its name and look, its tuning, terrain, scenery, opponents and which car it gives.</summary>
public sealed record TOMBREX_MapContent(
    int index,
    string name,
    TOMBREX_MapThemeId themeId,
    TOMBREX_GameplaySpecifications specifications,
    int carIndex,
    PhysicsMaterial2D groundMaterial,
    TOMBREX_TerrainSettings terrain,
    TOMBREX_MapTheme theme,
    TOMBREX_ScenerySettings scenery,
    List<TOMBREX_OpponentPlacement> opponents);
