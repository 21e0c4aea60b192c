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
    xmaspine = 6,
    snowman = 7,
    fence = 8,
    haybale = 9,
    snowdrift = 10,
    iceblock = 11,
    palm = 12,
    lamp = 13,
    stalagmite = 14,
    chimney = 15,
    pipe = 16,
    barrel = 17,
    crystal = 18,
    snowpine = 19,
}
