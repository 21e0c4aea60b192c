namespace Tombrex.Platform.Runtime;

/// <summary>
/// The live components of one engine, and the behaviours of each frame pass: a behaviour joins the
/// FixedUpdate, Update and LateUpdate lists only when its type overrides that callback, so that a
/// pass walks only those that do work. Main thread.
/// </summary>
internal sealed class ComponentRegistry
{
    private static readonly Predicate<Component> IsRemoved = c => c.IsDestroyed && c.Removed;

    private readonly Dictionary<Type, CallbackMask> mCallbackMasks = [];
    private long mNextCreationIndex;

    [Flags]
    private enum CallbackMask
    {
        None = 0,
        FixedUpdate = 1,
        Update = 2,
        LateUpdate = 4,
    }

    public List<Component> Components { get; } = [];

    /// <summary>Every behaviour, in creation order (the Start pass).</summary>
    public List<Behaviour> Behaviours { get; } = [];

    public List<Behaviour> FixedUpdaters { get; } = [];

    public List<Behaviour> Updaters { get; } = [];

    public List<Behaviour> LateUpdaters { get; } = [];

    public void Add(Component component)
    {
        Components.Add(component);
        if (component is not Behaviour b)
        {
            return;
        }
        b.CreationIndex = mNextCreationIndex++;
        Behaviours.Add(b);
        var mask = MaskOf(b);
        if ((mask & CallbackMask.FixedUpdate) != 0)
        {
            FixedUpdaters.Add(b);
        }
        if ((mask & CallbackMask.Update) != 0)
        {
            Updaters.Add(b);
        }
        if ((mask & CallbackMask.LateUpdate) != 0)
        {
            LateUpdaters.Add(b);
        }
    }

    /// <summary>Drops the components removed since the last call from every list.</summary>
    public void DropRemoved()
    {
        Components.RemoveAll(IsRemoved);
        Behaviours.RemoveAll(IsRemoved);
        FixedUpdaters.RemoveAll(IsRemoved);
        Updaters.RemoveAll(IsRemoved);
        LateUpdaters.RemoveAll(IsRemoved);
    }

    private CallbackMask MaskOf(Behaviour b)
    {
        var type = b.GetType();
        if (!mCallbackMasks.TryGetValue(type, out var mask))
        {
            mask = CallbackMask.None;
            if (b.Overrides(nameof(Behaviour.FixedUpdate)))
            {
                mask |= CallbackMask.FixedUpdate;
            }
            if (b.Overrides(nameof(Behaviour.Update)))
            {
                mask |= CallbackMask.Update;
            }
            if (b.Overrides(nameof(Behaviour.LateUpdate)))
            {
                mask |= CallbackMask.LateUpdate;
            }
            mCallbackMasks[type] = mask;
        }
        return mask;
    }
}
