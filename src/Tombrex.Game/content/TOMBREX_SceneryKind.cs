namespace Tombrex.Game.Content;

/// <summary>The props that stand along a map's track, drawn behind the ground line.</summary>
public enum TOMBREX_SceneryKind : byte
{
    tree = 0,
    pine = 1,
    bush = 2,
    cactus = 3,
    rock = 4,
    deadtree = 5,
}
