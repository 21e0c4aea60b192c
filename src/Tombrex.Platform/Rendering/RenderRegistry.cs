using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// The enabled renderers in drawing order. Kept sorted between frames and sorted again only after
/// a renderer was added or changed its order, so that the world pass allocates nothing. Main thread; one list per
/// <see cref="HostContext"/>.
/// </summary>
public static class RenderRegistry
{
    private static readonly Comparison<Renderer> ByOrder = Compare;

    /// <summary>The renderers in drawing order (sorted on read when needed).</summary>
    public static IReadOnlyList<Renderer> Renderers
    {
        get
        {
            EnsureSorted();
            return Of.Renderers;
        }
    }

    /// <summary>Draws every visible renderer in order, in the current space of <paramref name="g"/>.</summary>
    public static void DrawAll(IGraphics g)
    {
        EnsureSorted();
        // PERF: index loop over a list that does not change while drawing.
        var renderers = Of.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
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
        if (Of.Renderers.Contains(renderer))
        {
            return;
        }
        renderer.RegistrationIndex = Of.NextIndex++;
        Of.Renderers.Add(renderer);
        Of.Dirty = true;
    }

    internal static void Remove(Renderer renderer)
    {
        // Remove keeps the order of the rest, so no sort is needed.
        Of.Renderers.Remove(renderer);
    }

    internal static void MarkOrderChanged() => Of.Dirty = true;

    private static void EnsureSorted()
    {
        if (Of.Dirty)
        {
            Of.Dirty = false;
            Of.Renderers.Sort(ByOrder);
        }
    }

    private static int Compare(Renderer a, Renderer b)
    {
        var order = a.sortingOrder.CompareTo(b.sortingOrder);
        return order != 0 ? order : a.RegistrationIndex.CompareTo(b.RegistrationIndex);
    }

    private static State Of => HostContext.Current.Get<State>();

    /// <summary>The renderers of one context.</summary>
    private sealed class State
    {
        public readonly List<Renderer> Renderers = [];
        public long NextIndex;
        public bool Dirty;
    }
}
