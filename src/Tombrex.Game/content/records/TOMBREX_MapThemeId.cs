namespace Tombrex.Game.Content;

/// <summary>
/// Which of the game's looks a map wears. Each map has its own, so that a map is recognised at a
/// glance; the name in its file is what the map screens show.
/// </summary>
public enum TOMBREX_MapThemeId : byte
{
    christmas = 0,
    countryside = 1,
    arctic = 2,
    desert = 3,
    cave = 4,
    moonnight = 5,
    mountain = 6,
    beach = 7,
    factory = 8,
    forest = 9,
}
