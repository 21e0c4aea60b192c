using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Content;

/// <summary>
/// The maps from the easiest to the hardest (content/progression/map_order.json): the order of the
/// carousel's tiles, of the unlock prices and of the unlocks themselves (a map opens once the one
/// before it was won). The free starting map comes first. Stored keys and scene names stay by map
/// index; only the order lives here. Read once and kept; main thread.
/// </summary>
public static class TOMBREX_MapOrder
{
    public const string ORDER_FILE = "progression/map_order.json";
    public const string ORDER_FIELD = "difficultyOrder";

    private static MapLevel[]? sOrder;
    private static int[]? sPositions;

    /// <summary>Every map once, easiest first.</summary>
    public static IReadOnlyList<MapLevel> Maps => Order();

    /// <summary>The map at <paramref name="position"/> of the order (0 is the starting map).</summary>
    public static MapLevel MapAt(int position) => Order()[position];

    /// <summary>Where <paramref name="map"/> stands in the order; -1 for a value that is not a map.</summary>
    public static int PositionOf(MapLevel map)
    {
        Order();
        var index = (int)map;
        return index >= 0 && index < sPositions!.Length ? sPositions[index] : -1;
    }

    /// <summary>The map before <paramref name="map"/> in the order, or null for the first.</summary>
    public static MapLevel? Previous(MapLevel map)
    {
        var position = PositionOf(map);
        return position > 0 ? MapAt(position - 1) : null;
    }

    /// <summary>Reads the order from the content folder; a broken or incomplete list fails with the file's name.</summary>
    public static MapLevel[] Load()
    {
        var root = TOMBREX_ContentNode.Load(ORDER_FILE);
        var names = root.StringList(ORDER_FIELD);
        var order = new MapLevel[names.Count];
        for (var i = 0; i < names.Count; i++)
        {
            if (!Enum.TryParse<MapLevel>(names[i], ignoreCase: false, out order[i]) || !Enum.IsDefined(order[i]))
            {
                throw new TOMBREX_ContentException(ORDER_FILE, $"{ORDER_FIELD}[{i}]", $"\"{names[i]}\" is not a map");
            }
        }
        var problem = Problem(order);
        return problem is null ? order : throw new TOMBREX_ContentException(ORDER_FILE, ORDER_FIELD, problem);
    }

    /// <summary>What is wrong with <paramref name="order"/> as an order of every map, or null when nothing is.</summary>
    public static string? Problem(IReadOnlyList<MapLevel> order)
    {
        ArgumentNullException.ThrowIfNull(order);
        if (order.Count != TOMBREX_ContentLibrary.MAP_COUNT)
        {
            return $"lists {order.Count} maps, expected each of the {TOMBREX_ContentLibrary.MAP_COUNT} once";
        }
        var seen = new HashSet<MapLevel>();
        foreach (var map in order)
        {
            if (!seen.Add(map))
            {
                return $"lists {map} twice";
            }
        }
        return order[0] == MapLevel.MAP_LEVEL_1 ? null : $"must start with the free starting map {MapLevel.MAP_LEVEL_1}";
    }

    /// <summary>Forgets the order read (tests that point the content folder elsewhere).</summary>
    public static void Clear()
    {
        sOrder = null;
        sPositions = null;
    }

    private static MapLevel[] Order()
    {
        if (sOrder is null)
        {
            var order = Load();
            var positions = new int[TOMBREX_ContentLibrary.MAP_COUNT];
            for (var i = 0; i < order.Length; i++)
            {
                positions[(int)order[i]] = i;
            }
            sPositions = positions;
            sOrder = order;
        }
        return sOrder;
    }
}
