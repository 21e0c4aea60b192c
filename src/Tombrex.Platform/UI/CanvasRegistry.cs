namespace Tombrex.Platform.UI;

/// <summary>The active root canvases in drawing order (sorting order, then creation order).</summary>
internal static class CanvasRegistry
{
    private static readonly List<Canvas> sCanvases = [];
    private static bool sUnsorted;

    /// <summary>Active canvases, lowest first; sorted on read when an order changed.</summary>
    public static List<Canvas> Ordered
    {
        get
        {
            if (sUnsorted)
            {
                Sort();
            }
            sCanvases.RemoveAll(static c => c.IsDestroyed);
            return sCanvases;
        }
    }

    public static void Add(Canvas canvas)
    {
        if (!sCanvases.Contains(canvas))
        {
            sCanvases.Add(canvas);
            sUnsorted = true;
        }
    }

    public static void Remove(Canvas canvas) => sCanvases.Remove(canvas);

    public static void MarkUnsorted() => sUnsorted = true;

    public static void Clear() => sCanvases.Clear();

    private static void Sort()
    {
        sUnsorted = false;
        // Insertion sort: a handful of canvases, stable, and no comparer allocation.
        for (var i = 1; i < sCanvases.Count; i++)
        {
            var item = sCanvases[i];
            var j = i - 1;
            while (j >= 0 && Before(item, sCanvases[j]))
            {
                sCanvases[j + 1] = sCanvases[j];
                j--;
            }
            sCanvases[j + 1] = item;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.sortingOrder < b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.Order < b.Order);
}
