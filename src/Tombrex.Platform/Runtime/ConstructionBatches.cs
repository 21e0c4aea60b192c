namespace Tombrex.Platform.Runtime;

/// <summary>
/// The components created while a scene or a template is being built, held back from Awake until
/// the whole batch exists (builds nest: a template instantiated while a scene builds). The lists are
/// reused, so that building allocates none once warm. Main thread.
/// </summary>
internal sealed class ConstructionBatches
{
    private readonly Stack<List<Component>> mOpen = new();
    private readonly Stack<List<Component>> mFree = new();

    /// <summary>True while some batch is open: a new component waits in it.</summary>
    public bool IsOpen => mOpen.Count > 0;

    public void Begin() => mOpen.Push(mFree.Count > 0 ? mFree.Pop() : []);

    /// <summary>Adds a component to the innermost open batch.</summary>
    public void Hold(Component component) => mOpen.Peek().Add(component);

    /// <summary>Closes the innermost batch; <paramref name="awaken"/> sees each of its components, including those an Awake adds to it.</summary>
    public void End(Action<Component> awaken)
    {
        var batch = mOpen.Pop();
        // Live count: components added by an Awake join the same pass.
        for (var i = 0; i < batch.Count; i++)
        {
            awaken(batch[i]);
        }
        batch.Clear();
        mFree.Push(batch);
    }

    public bool Holds(Component c)
    {
        foreach (var batch in mOpen)
        {
            if (batch.Contains(c))
            {
                return true;
            }
        }
        return false;
    }
}
