namespace Tombrex.Game.Data;

/// <summary>The values of an enumeration in ascending order of their codes, computed once per type.</summary>
internal static class TOMBREX_EnumPositions<T>
    where T : struct, Enum
{
    /// <summary>Ascending by signed code (the platform's own list orders by unsigned bits).</summary>
    public static readonly T[] Values = CreateSorted();

    // PERF: a binary search with the enumeration's own comparer: no boxing, no allocation.
    public static int IndexOf(T element)
    {
        var index = Array.BinarySearch(Values, element, Comparer<T>.Default);
        return index < 0 ? -1 : index;
    }

    private static T[] CreateSorted()
    {
        var values = Enum.GetValues<T>().Distinct().ToArray();
        Array.Sort(values, Comparer<T>.Default);
        return values;
    }
}
