namespace Tombrex.Platform.Runtime;

/// <summary>
/// The object world and the frame loop. Each <see cref="HostContext"/> has one; a host calls
/// <see cref="Frame"/> once per frame. The components and their pass lists, the construction
/// batches, the destroy queue and the searches are collaborators of their own. Main thread only.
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

    private readonly ComponentRegistry mRegistry = new();
    private readonly DestroyQueue mDestroyQueue = new();
    private readonly List<IFixedStepSystem> mFixedSystems = [];
    private readonly ConstructionBatches mConstruction = new();
    private readonly Action<Component> mAwaken;
    private readonly Action<GameObject> mRemoveObjectTree;
    private readonly Action<Component> mRemoveComponent;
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
        Queries = new ObjectQueries(mRegistry, Scenes);
        mAwaken = Awaken;
        mRemoveObjectTree = RemoveObjectTree;
        mRemoveComponent = RemoveComponent;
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

    internal ObjectQueries Queries { get; }

    /// <summary>Where faults of game code inside the frame are reported.</summary>
    public FaultReporter Faults { get; } = new();

    /// <summary>Number of live components (diagnostics).</summary>
    public int ComponentCount => mRegistry.Components.Count;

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
        RunPass(mRegistry.Updaters, Callback.Update);
        Routines.Resume(endOfFrame: false);
        RunPass(mRegistry.LateUpdaters, Callback.LateUpdate);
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
        var behaviours = mRegistry.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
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
            RunPass(mRegistry.FixedUpdaters, Callback.FixedUpdate);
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

    internal void BeginConstruction() => mConstruction.Begin();

    internal void EndConstruction() => mConstruction.End(mAwaken);

    internal void RegisterComponent(Component component)
    {
        mRegistry.Add(component);
        if (mConstruction.IsOpen)
        {
            mConstruction.Hold(component);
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
                if (go.activeInHierarchy && !mConstruction.Holds(c))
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

    internal void Destroy(GameObject? target) => mDestroyQueue.Add(target);

    internal void Destroy(Component? target) => mDestroyQueue.Add(target);

    internal void DontDestroyOnLoad(GameObject target)
    {
        var root = target.transform;
        while (root.parent is not null)
        {
            root = root.parent;
        }
        SceneMoves.MoveToScene(root.gameObject, Scenes.Persistent);
    }

    private void ProcessDestroyQueue()
    {
        mDestroyQueue.Drain(mRemoveObjectTree, mRemoveComponent);
        if (mAnyRemoved)
        {
            mAnyRemoved = false;
            mRegistry.DropRemoved();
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
        mDestroyQueue.AddRoots(scene);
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
}
