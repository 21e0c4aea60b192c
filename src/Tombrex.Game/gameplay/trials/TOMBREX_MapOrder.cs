namespace Tombrex.Game.Gameplay.Trials;

/// <summary>
/// The maps from the easiest to the hardest, as the carousel and the unlock prices order them: the
/// free starting map (map 1) first, the Christmas map (map 0) second, then maps 2 to 9.
/// </summary>
public static class TOMBREX_MapOrder
{
    public static IReadOnlyList<int> ByDifficulty { get; } = [1, 0, 2, 3, 4, 5, 6, 7, 8, 9];

    /// <summary>The place of a map in <see cref="ByDifficulty"/>, from 0.</summary>
    public static int PlaceOf(int map)
    {
        for (var i = 0; i < ByDifficulty.Count; i++)
        {
            if (ByDifficulty[i] == map)
            {
                return i;
            }
        }
        throw new ArgumentOutOfRangeException(nameof(map), map, "no such map");
    }
}
