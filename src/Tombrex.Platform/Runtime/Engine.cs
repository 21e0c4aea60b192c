namespace Tombrex.Platform.Runtime;

/// <summary>
/// The object world and the frame loop. Each <see cref="HostContext"/> has one; a host calls <see cref="Frame"/> once per frame. Main thread only.
/// </summary>
/// <remarks>
/// One frame, the same in the window and headless: (1) a pending scene load, (2) Start of new
/// components, (3) input, (4) fixed steps, each FixedUpdate then the physics step then trigger
/// callbacks, (5) Update then routines, (6) LateUpdate, (7) drawing, (8) end-of-frame routines and
/// removal of destroyed objects.
/// </remarks>
public sealed class Engine
{
    /// <summary>
    /// Fixed steps run in one frame at most. A slow frame would otherwise ask for more steps, which
    /// make the next frame slower still; past the cap the simulation runs slower than real time.
    /// </summary>
    public const int MaxFixedStepsPerFrame = 4;

    /// <summary>Longest frame counted in game time, so that a stall does not throw the car across the map.</summary>
    public const float MaxFrameDeltaTime = 0.1f;

    private static readonly Predicate<Component> IsRemoved = c => c.IsDestroyed && c.Removed;

    private readonly List<Component> mComponents = [];
    private readonly List<Behaviour> mBehaviours = [];
    private readonly List<Behaviour> mFixedUpdaters = [];
    private readonly List<Behaviour> mUpdaters = [];
    private readonly List<Behaviour> mLateUpdaters = [];
    private readonly List<GameObject> mDestroyQueue = [];
    private readonly List<Component> mComponentDestroyQueue = [];
    private readonly List<IFixedStepSystem> mFixedSystems = [];
    private readonly Stack<List<Component>> mConstruction = new();
    private readonly Stack<List<Component>> mFreeBatches = new();
    private readonly Dictionary<Type, CallbackMask> mCallbackMasks = [];
    private long mNextCreationIndex;
    private float mFixedAccumulator;
    private bool mAnyRemoved;

    private readonly FrameTime mTime;
    private readonly HostContext mContext;

    internal Engine(HostContext context)
    {
        mContext = context;
        mTime = context.Time;
        Scenes = new SceneRegistry(this);
        Routines = new RoutineScheduler();
    }

    /// <summary>The engine of the current <see cref="HostContext"/>; a new one is made on first use.</summary>
    public static Engine Current => HostContext.Current.Engine;

    /// <summary>True when the current context has an engine.</summary>
    public static bool Exists => HostContext.Current.HasEngine;

    /// <summary>Where input comes from; sampled at step 3 of each frame.</summary>
    public Tombrex.Platform.Input.IInputSource? InputSource { get; set; }

    /// <summary>What draws the frame at step 7; null when headless.</summary>
    public IFrameRenderer? Renderer { get; set; }

    internal SceneRegistry Scenes { get; }

    internal RoutineScheduler Routines { get; }

    /// <summary>Where faults of game code inside the frame are reported.</summary>
    public FaultReporter Faults { get; } = new();

    /// <summary>Number of live components (diagnostics).</summary>
    public int ComponentCount => mComponents.Count;

    /// <summary>
    /// Replaces the current engine with a fresh one: no scenes, no objects, time reset, time scale 1.
    /// Hosts call it once; tests call it for each test.
    /// </summary>
    public static Engine Reset() => HostContext.Current.ResetEngine();

    /// <summary>Adds a system stepped with the fixed steps (the physics world adds itself).</summary>
    public void AddFixedStepSystem(IFixedStepSystem system)
    {
        if (!mFixedSystems.Contains(system))
        {
            mFixedSystems.Add(system);
        }
    }

    /// <summary>Runs one frame of <paramref name="realDeltaTime"/> seconds of real time.</summary>
    public void Frame(float realDeltaTime)
    {
        var real = Math.Max(0f, realDeltaTime);
        var time = mTime;
        time.frameCount++;
        time.unscaledDeltaTime = real;
        var delta = Math.Min(real, MaxFrameDeltaTime) * time.timeScale;
        time.deltaTime = delta;
        time.time += delta;
        time.realtime += real;
        mContext.Clock.OnFrame(TimeSpan.FromSeconds(real));

        Scenes.RunPendingLoad();
        RunStarts();
        Input.BeginFrame(InputSource);
        RunFixedSteps(delta);
        time.deltaTime = delta;
        RunPass(mUpdaters, Callback.Update);
        Routines.Resume(endOfFrame: false);
        RunPass(mLateUpdaters, Callback.LateUpdate);
        RenderFrame();
        Routines.Resume(endOfFrame: true);
        ProcessDestroyQueue();
    }

    private void RenderFrame()
    {
        if (Renderer is null)
        {
            return;
        }
        try
        {
            Renderer.Render();
        }
        catch (Exception ex)
        {
            // A drawing fault loses a frame's picture, never the game.
            Faults.Report("Drawing the frame", string.Empty, ex);
        }
    }

    private void RunStarts()
    {
        // Live count: a component created by another's Start is started in the same pass.
        for (var i = 0; i < mBehaviours.Count; i++)
        {
            var b = mBehaviours[i];
            if (!b.Started && b.Awakened && b.isActiveAndEnabled)
            {
                b.Started = true;
                Invoke(b, Callback.Start);
            }
        }
    }

    private void RunFixedSteps(float delta)
    {
        mFixedAccumulator += delta;
        var time = mTime;
        var step = time.fixedDeltaTime;
        var steps = 0;
        time.inFixedTimeStep = true;
        while (mFixedAccumulator >= step && steps < MaxFixedStepsPerFrame)
        {
            time.deltaTime = step;
            RunPass(mFixedUpdaters, Callback.FixedUpdate);
            for (var i = 0; i < mFixedSystems.Count; i++)
            {
                mFixedSystems[i].Step(step);
            }
            for (var i = 0; i < mFixedSystems.Count; i++)
            {
                mFixedSystems[i].AfterStep();
            }
            mFixedAccumulator -= step;
            steps++;
        }
        time.inFixedTimeStep = false;
        if (mFixedAccumulator >= step)
        {
            // Capped: drop the backlog instead of carrying it into the next frame.
            mFixedAccumulator %= step;
        }
    }

    private void RunPass(List<Behaviour> list, Callback callback)
    {
        // Count captured first: a component created during the pass is started before it updates.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.Started && b.isActiveAndEnabled)
            {
                Invoke(b, callback);
            }
        }
    }

    private void Invoke(Behaviour b, Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.Awake: b.CallAwake(); break;
                case Callback.OnEnable: b.CallOnEnable(); break;
                case Callback.Start: b.CallStart(); break;
                case Callback.FixedUpdate: b.FixedUpdate(); break;
                case Callback.Update: b.Update(); break;
                case Callback.LateUpdate: b.LateUpdate(); break;
                case Callback.OnDisable: b.CallOnDisable(); break;
                case Callback.OnDestroy: b.CallOnDestroy(); break;
            }
        }
        catch (Exception ex)
        {
            // One failing component must not stop the frame for every other one.
            Faults.Report($"{callback} of {b.GetType().Name}", b.IsDestroyed ? "(destroyed)" : b.gameObject.name, ex);
        }
    }

    internal Scene SceneForNewObject() => Scenes.Building ?? Scenes.Active;

    internal void BeginConstruction()
    {
        var batch = mFreeBatches.Count > 0 ? mFreeBatches.Pop() : [];
        mConstruction.Push(batch);
    }

    internal void EndConstruction()
    {
        var batch = mConstruction.Pop();
        // Live count: components added by an Awake join the same pass.
        for (var i = 0; i < batch.Count; i++)
        {
            Awaken(batch[i]);
        }
        batch.Clear();
        mFreeBatches.Push(batch);
    }

    internal void RegisterComponent(Component component)
    {
        mComponents.Add(component);
        if (component is Behaviour b)
        {
            b.CreationIndex = mNextCreationIndex++;
            mBehaviours.Add(b);
            var mask = MaskOf(b);
            if ((mask & CallbackMask.FixedUpdate) != 0)
            {
                mFixedUpdaters.Add(b);
            }
            if ((mask & CallbackMask.Update) != 0)
            {
                mUpdaters.Add(b);
            }
            if ((mask & CallbackMask.LateUpdate) != 0)
            {
                mLateUpdaters.Add(b);
            }
        }
        if (mConstruction.Count > 0)
        {
            mConstruction.Peek().Add(component);
        }
        else
        {
            Awaken(component);
        }
    }

    private void Awaken(Component component)
    {
        if (component.Awakened || component.IsDestroyed || !component.gameObject.activeInHierarchy)
        {
            return;
        }
        component.Awakened = true;
        component.InternalAwake();
        if (component is Behaviour b)
        {
            Invoke(b, Callback.Awake);
            if (b.enabled && !b.IsDestroyed && b.gameObject.activeInHierarchy && !b.EnableNotified)
            {
                b.EnableNotified = true;
                Invoke(b, Callback.OnEnable);
            }
        }
    }

    internal void OnObjectActivityChanged(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
            {
                continue;
            }
            if (!c.Awakened)
            {
                if (go.activeInHierarchy && !IsInConstruction(c))
                {
                    Awaken(c);
                }
                continue;
            }
            if (c is Behaviour b)
            {
                UpdateEnableState(b);
            }
            else
            {
                c.InternalActivityChanged(go.activeInHierarchy);
            }
        }
        if (!go.activeInHierarchy)
        {
            Routines.StopAllOn(go);
        }
    }

    internal void OnBehaviourActivityChanged(Behaviour b)
    {
        if (b.Awakened && !b.IsDestroyed)
        {
            UpdateEnableState(b);
        }
    }

    private void UpdateEnableState(Behaviour b)
    {
        var want = b.enabled && b.gameObject.activeInHierarchy;
        if (want && !b.EnableNotified)
        {
            b.EnableNotified = true;
            Invoke(b, Callback.OnEnable);
        }
        else if (!want && b.EnableNotified)
        {
            b.EnableNotified = false;
            Invoke(b, Callback.OnDisable);
        }
    }

    private bool IsInConstruction(Component c)
    {
        foreach (var batch in mConstruction)
        {
            if (batch.Contains(c))
            {
                return true;
            }
        }
        return false;
    }

    internal void Destroy(GameObject? target)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }
        target.IsDestroyed = true;
        mDestroyQueue.Add(target);
    }

    internal void Destroy(Component? target)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }
        if (target is Transform)
        {
            throw new InvalidOperationException("A transform cannot be destroyed alone; destroy its object.");
        }
        target.IsDestroyed = true;
        mComponentDestroyQueue.Add(target);
    }

    internal void DontDestroyOnLoad(GameObject target)
    {
        var root = target.transform;
        while (root.parent is not null)
        {
            root = root.parent;
        }
        MoveToScene(root.gameObject, Scenes.Persistent);
    }

    /// <summary>Moves <paramref name="go"/> and its whole subtree into <paramref name="scene"/>: an object lives in its root's scene.</summary>
    internal static void MoveToScene(GameObject go, Scene scene)
    {
        if (go.scene != scene)
        {
            go.scene.RemoveObject(go);
            scene.AddObject(go);
            go.scene = scene;
        }
        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            MoveToScene(children[i].gameObject, scene);
        }
    }

    private void ProcessDestroyQueue()
    {
        // Destruction may queue more (an OnDestroy destroying another object): drain until empty.
        while (mDestroyQueue.Count > 0 || mComponentDestroyQueue.Count > 0)
        {
            for (var i = 0; i < mComponentDestroyQueue.Count; i++)
            {
                RemoveComponent(mComponentDestroyQueue[i]);
            }
            mComponentDestroyQueue.Clear();
            for (var i = 0; i < mDestroyQueue.Count; i++)
            {
                RemoveObjectTree(mDestroyQueue[i]);
            }
            mDestroyQueue.Clear();
        }
        if (mAnyRemoved)
        {
            mAnyRemoved = false;
            mComponents.RemoveAll(IsRemoved);
            mBehaviours.RemoveAll(IsRemoved);
            mFixedUpdaters.RemoveAll(IsRemoved);
            mUpdaters.RemoveAll(IsRemoved);
            mLateUpdaters.RemoveAll(IsRemoved);
        }
    }

    private void RemoveObjectTree(GameObject go)
    {
        go.IsDestroyed = true;
        var children = go.transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            RemoveObjectTree(children[i].gameObject);
        }
        var components = go.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            RemoveComponent(components[i]);
        }
        go.transform.parent?.Children.Remove(go.transform);
        go.scene.RemoveObject(go);
    }

    private void RemoveComponent(Component c)
    {
        if (c.Removed)
        {
            return;
        }
        c.IsDestroyed = true;
        c.Removed = true;
        mAnyRemoved = true;
        if (c is Behaviour b)
        {
            Routines.StopAll(b);
            if (b.EnableNotified)
            {
                b.EnableNotified = false;
                Invoke(b, Callback.OnDisable);
            }
            if (b.Awakened)
            {
                Invoke(b, Callback.OnDestroy);
            }
        }
        if (c.Awakened)
        {
            try
            {
                c.InternalDestroy();
            }
            catch (Exception ex)
            {
                Faults.Report($"Removing {c.GetType().Name}", c.gameObject.name, ex);
            }
        }
        if (c is not Transform && !c.gameObject.IsDestroyed)
        {
            c.gameObject.Components.Remove(c);
        }
    }

    internal void UnloadScene(Scene scene)
    {
        foreach (var go in scene.Objects)
        {
            if (go.transform.parent is null && !mDestroyQueue.Contains(go))
            {
                go.IsDestroyed = true;
                mDestroyQueue.Add(go);
            }
        }
        ProcessDestroyQueue();
        scene.isLoaded = false;
        for (var i = 0; i < mFixedSystems.Count; i++)
        {
            mFixedSystems[i].OnSceneUnloaded();
        }
        mFixedAccumulator = 0f;
    }

    internal void UnloadAll()
    {
        UnloadScene(Scenes.Active);
        UnloadScene(Scenes.Persistent);
        Routines.Clear();
    }

    internal T? FindObjectOfType<T>(bool includeInactive)
        where T : class
    {
        for (var i = 0; i < mComponents.Count; i++)
        {
            var c = mComponents[i];
            if (c is T match && !c.IsDestroyed && (includeInactive || c.gameObject.activeInHierarchy))
            {
                return match;
            }
        }
        return null;
    }

    internal List<T> FindObjectsOfType<T>(bool includeInactive)
        where T : class
    {
        var found = new List<T>();
        for (var i = 0; i < mComponents.Count; i++)
        {
            var c = mComponents[i];
            if (c is T match && !c.IsDestroyed && (includeInactive || c.gameObject.activeInHierarchy))
            {
                found.Add(match);
            }
        }
        return found;
    }

    internal GameObject? FindWithTag(string tag) => FindObject(static (go, t) => go.CompareTag(t), tag);

    internal GameObject? FindByName(string name) => FindObject(static (go, n) => go.name == n, name);

    internal List<GameObject> FindAllWithTag(string tag)
    {
        var found = new List<GameObject>();
        CollectFrom(Scenes.Active, tag, found);
        CollectFrom(Scenes.Persistent, tag, found);
        return found;
    }

    private static void CollectFrom(Scene scene, string tag, List<GameObject> found)
    {
        foreach (var go in scene.Objects)
        {
            if (go.activeInHierarchy && go.CompareTag(tag))
            {
                found.Add(go);
            }
        }
    }

    private GameObject? FindObject(Func<GameObject, string, bool> match, string value)
    {
        foreach (var scene in (ReadOnlySpan<Scene>)[Scenes.Active, Scenes.Persistent])
        {
            var objects = scene.Objects;
            for (var i = 0; i < objects.Count; i++)
            {
                if (objects[i].activeInHierarchy && match(objects[i], value))
                {
                    return objects[i];
                }
            }
        }
        return null;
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

    private enum Callback
    {
        Awake,
        OnEnable,
        Start,
        FixedUpdate,
        Update,
        LateUpdate,
        OnDisable,
        OnDestroy,
    }

    [Flags]
    private enum CallbackMask
    {
        None = 0,
        FixedUpdate = 1,
        Update = 2,
        LateUpdate = 4,
    }
}
