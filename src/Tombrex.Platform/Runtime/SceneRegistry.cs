namespace Tombrex.Platform.Runtime;

/// <summary>The engine's scene builders and the scene loads waiting for the start of a frame.</summary>
internal sealed class SceneRegistry(Engine engine)
{
    /// <summary>Frames a background load reports progress over before it is ready.</summary>
    private const int BackgroundLoadFrames = 3;

    private readonly Dictionary<string, Action> mBuilders = new(StringComparer.Ordinal);
    private string? mPendingLoad;
    private SceneLoadOperation? mPendingOperation;
    private int mOperationFrames;

    public Scene Active { get; set; } = new("Empty");

    public Scene Persistent { get; } = new("DontDestroyOnLoad");

    /// <summary>The scene under construction, or null.</summary>
    public Scene? Building { get; set; }

    public IReadOnlyCollection<string> Names => mBuilders.Keys;

    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised when the scene before has been unloaded, before the next one is built.</summary>
    public event Action<Scene>? SceneUnloaded;

    public void Register(string name, Action build) => mBuilders[name] = build;

    public bool Has(string name) => mBuilders.ContainsKey(name);

    public void Load(string name)
    {
        RequireKnown(name);
        mPendingLoad = name;
        mPendingOperation = null;
    }

    public SceneLoadOperation LoadAsync(string name)
    {
        RequireKnown(name);
        var operation = new SceneLoadOperation(name);
        mPendingOperation = operation;
        mPendingLoad = null;
        mOperationFrames = 0;
        return operation;
    }

    /// <summary>Step 1 of a frame: builds a scene whose load is due.</summary>
    public void RunPendingLoad()
    {
        if (mPendingLoad is { } name)
        {
            mPendingLoad = null;
            Build(name);
            return;
        }
        if (mPendingOperation is { } operation)
        {
            mOperationFrames++;
            operation.progress = Math.Min(0.9f, 0.9f * mOperationFrames / BackgroundLoadFrames);
            if (mOperationFrames >= BackgroundLoadFrames && operation.allowSceneActivation)
            {
                mPendingOperation = null;
                Build(operation.SceneName);
                operation.Complete();
            }
        }
    }

    private void Build(string name)
    {
        var unloaded = Active;
        engine.UnloadScene(unloaded);
        SceneUnloaded?.Invoke(unloaded);
        var scene = new Scene(name);
        Active = scene;
        Building = scene;
        engine.BeginConstruction();
        try
        {
            mBuilders[name]();
        }
        finally
        {
            Building = null;
            engine.EndConstruction();
        }
        SceneLoaded?.Invoke(scene);
    }

    private void RequireKnown(string name)
    {
        if (!mBuilders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        }
    }
}
