using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Data;

public static partial class PELDU_GameUtils
{
    /// <summary>Position of the value among all values of its enumeration in ascending order (Car_0 is 0); -1 when undeclared.</summary>
    public static int GetEnumIndex<T>(T element)
        where T : struct, Enum => TOMBREX_EnumPositions<T>.IndexOf(element);

    /// <summary>Sets <paramref name="element"/> to the value at that position and returns true; out of range leaves it and returns false.</summary>
    public static bool TryToConvertIndexIntoEnum<T>(int index, ref T element)
        where T : struct, Enum
    {
        var values = TOMBREX_EnumPositions<T>.Values;
        if (index < 0 || index >= values.Length)
        {
            return false;
        }
        element = values[index];
        return true;
    }

    /// <summary>The same conversion for maps: an index outside 0 to 9 leaves the map and returns false.</summary>
    public static bool ConvertIndexToMapLevelEnum(int index, ref MapLevel maplevel) => TryToConvertIndexIntoEnum(index, ref maplevel);
}
