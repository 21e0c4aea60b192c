namespace Tombrex.Platform.Rendering;

/// <summary>
/// The enabled renderers in drawing order. Kept sorted between frames and sorted again only after
/// a renderer was added or changed its order, so that the world pass allocates nothing. Main thread.
/// </summary>
public static class RenderRegistry
{
    private static readonly List<Renderer> sRenderers = [];
    private static readonly Comparison<Renderer> ByOrder = Compare;
    private static long sNextIndex;
    private static bool sDirty;

    /// <summary>The renderers in drawing order (sorted on read when needed).</summary>
    public static IReadOnlyList<Renderer> Renderers
    {
        get
        {
            EnsureSorted();
            return sRenderers;
        }
    }

    /// <summary>Draws every visible renderer in order, in the current space of <paramref name="g"/>.</summary>
    public static void DrawAll(IGraphics g)
    {
        EnsureSorted();
        // PERF: index loop over a list that does not change while drawing.
        for (var i = 0; i < sRenderers.Count; i++)
        {
            var r = sRenderers[i];
            if (r.visible && r.isActiveAndEnabled)
            {
                g.SetOpaque(r.drawsOpaque);
                r.Draw(g);
            }
        }
        g.SetOpaque(false);
    }

    internal static void Add(Renderer renderer)
    {
        if (sRenderers.Contains(renderer))
        {
            return;
        }
        renderer.RegistrationIndex = sNextIndex++;
        sRenderers.Add(renderer);
        sDirty = true;
    }

    internal static void Remove(Renderer renderer)
    {
        // Remove keeps the order of the rest, so no sort is needed.
        sRenderers.Remove(renderer);
    }

    internal static void MarkOrderChanged() => sDirty = true;

    private static void EnsureSorted()
    {
        if (sDirty)
        {
            sDirty = false;
            sRenderers.Sort(ByOrder);
        }
    }

    private static int Compare(Renderer a, Renderer b)
    {
        var order = a.sortingOrder.CompareTo(b.sortingOrder);
        return order != 0 ? order : a.RegistrationIndex.CompareTo(b.RegistrationIndex);
    }
}
