using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.UI;

/// <summary>The active root canvases in drawing order (sorting order, then creation order).</summary>
internal static class CanvasRegistry
{

    /// <summary>Active canvases, lowest first; sorted on read when an order changed.</summary>
    public static List<Canvas> Ordered
    {
        get
        {
            if (Of.Unsorted)
            {
                Sort();
            }
            Of.Canvases.RemoveAll(static c => c.IsDestroyed);
            return Of.Canvases;
        }
    }

    public static void Add(Canvas canvas)
    {
        if (!Of.Canvases.Contains(canvas))
        {
            Of.Canvases.Add(canvas);
            Of.Unsorted = true;
        }
    }

    public static void Remove(Canvas canvas) => Of.Canvases.Remove(canvas);

    public static void MarkUnsorted() => Of.Unsorted = true;

    public static void Clear() => Of.Canvases.Clear();

    private static void Sort()
    {
        Of.Unsorted = false;
        // Insertion sort: a handful of canvases, stable, and no comparer allocation.
        for (var i = 1; i < Of.Canvases.Count; i++)
        {
            var item = Of.Canvases[i];
            var j = i - 1;
            while (j >= 0 && Before(item, Of.Canvases[j]))
            {
                Of.Canvases[j + 1] = Of.Canvases[j];
                j--;
            }
            Of.Canvases[j + 1] = item;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.sortingOrder < b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.Order < b.Order);

    private static State Of => HostContext.Current.Get<State>();

    /// <summary>The canvases of one context.</summary>
    private sealed class State
    {
        public readonly List<Canvas> Canvases = [];
        public bool Unsorted;
    }
}
