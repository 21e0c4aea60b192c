using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// The screen-space drawables of each pass. The UI registers its canvases when they are enabled and
/// removes them when disabled; the frame renderer draws the canvases after the world, then the
/// overlays, each pass in ascending sorting order (ties in registration order). Main thread.
/// </summary>
public static class CanvasRenderQueue
{
    private static readonly Comparison<Entry> ByOrder = Compare;

    /// <summary>Adds a drawable to a pass; adding it again does nothing.</summary>
    public static void Register(IScreenRenderable item, ScreenPass pass = ScreenPass.Canvas)
    {
        var list = HostContext.Current.Get<State>().Passes[(int)pass];
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i].Item, item))
            {
                return;
            }
        }
        list.Add(new Entry(item, HostContext.Current.Get<State>().NextIndex++));
    }

    /// <summary>Removes a drawable from every pass.</summary>
    public static void Unregister(IScreenRenderable item)
    {
        foreach (var list in HostContext.Current.Get<State>().Passes)
        {
            for (var i = list.Count - 1; i >= 0; i--)
            {
                if (ReferenceEquals(list[i].Item, item))
                {
                    list.RemoveAt(i);
                }
            }
        }
    }

    /// <summary>Number of drawables registered in a pass.</summary>
    public static int Count(ScreenPass pass) => HostContext.Current.Get<State>().Passes[(int)pass].Count;

    /// <summary>The drawable at <paramref name="index"/> of a pass, in the order it was last drawn.</summary>
    internal static IScreenRenderable At(ScreenPass pass, int index) => HostContext.Current.Get<State>().Passes[(int)pass][index].Item;

    /// <summary>Draws the visible drawables of a pass in order.</summary>
    public static void Draw(ScreenPass pass, IGraphics g)
    {
        var list = HostContext.Current.Get<State>().Passes[(int)pass];
        // Orders may change at any time (a popup raised to the top); an insertion sort over a
        // nearly sorted handful of canvases is cheap and allocates nothing.
        SortInPlace(list);
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i].Item;
            if (item.isVisible)
            {
                item.DrawScreen(g);
            }
        }
    }

    private static void SortInPlace(List<Entry> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var current = list[i];
            var j = i - 1;
            while (j >= 0 && ByOrder(list[j], current) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = current;
        }
    }

    private static int Compare(Entry a, Entry b)
    {
        var order = a.Item.sortingOrder.CompareTo(b.Item.sortingOrder);
        return order != 0 ? order : a.Index.CompareTo(b.Index);
    }

    private readonly record struct Entry(IScreenRenderable Item, long Index);

    /// <summary>The passes of one context.</summary>
    private sealed class State
    {
        public readonly List<Entry>[] Passes = [[], []];
        public long NextIndex;
    }
}
