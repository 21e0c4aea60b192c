/*
 * Pins down the order in which objects awaken, update, stop and are destroyed, and what survives a
 * scene load, using a HeadlessHost stepped by hand. Recorder writes each callback into the shared
 * Calls list, which tests compare whole, so both order and missing or extra calls count.
 * RoutineOwner counts resumed coroutines, and Singleton keeps its first instance across scenes.
 * Tests clear the static state they use before they start, because it outlives the host of the
 * previous test.
 */
using System.Collections;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Tests.Runtime;

public sealed class LifecycleTests
{
    /// <summary>
    /// Static, so that scene builders and recorders write into one sequence. xUnit runs the tests
    /// of one class one after another, so it needs no lock.
    /// </summary>
    private static readonly List<string> Calls = [];

    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Set in the AddComponent callback, which runs before Awake; otherwise the first entries
        /// would lack their label.
        /// </summary>
        public string Label = "";

        protected override void Awake() => Calls.Add(Label + ".Awake");

        protected override void OnEnable() => Calls.Add(Label + ".OnEnable");

        protected override void Start() => Calls.Add(Label + ".Start");

        protected internal override void FixedUpdate() => Calls.Add(Label + ".FixedUpdate");

        protected internal override void Update() => Calls.Add(Label + ".Update");

        protected internal override void LateUpdate() => Calls.Add(Label + ".LateUpdate");

        protected override void OnDisable() => Calls.Add(Label + ".OnDisable");

        protected override void OnDestroy() => Calls.Add(Label + ".OnDestroy");
    }

    private sealed class RoutineOwner : Behaviour
    {
        public int GameTimeResumes;
        public int RealTimeResumes;

        public IEnumerator WaitGame(float seconds)
        {
            // Counts scaled game time, so it makes no progress while Time.timeScale is 0.
            yield return new WaitForSeconds(seconds);
            GameTimeResumes++;
        }

        public IEnumerator WaitReal(float seconds)
        {
            yield return new WaitForSecondsRealtime(seconds);
            RealTimeResumes++;
        }
    }

    private sealed class Singleton : Behaviour
    {
        public static Singleton? Instance;

        protected override void Awake()
        {
            if (Instance is null)
            {
                Instance = this;
                // Keeps the object when the next scene is loaded; a later instance finds Instance
                // set and destroys its own object instead.
                DontDestroyOnLoad(gameObject);
            }
            else
            {
                Destroy(gameObject);
            }
        }

        protected override void OnDestroy()
        {
            // A rejected second instance is destroyed too, and must not clear the reference to the
            // first.
            if (Instance == this)
            {
                Instance = null;
            }
        }
    }

    [Fact]
    public void SceneObjectsAwakenInCreationOrderAfterTheWholeSceneIsBuilt()
    {
        Calls.Clear();
        using var host = new HeadlessHost();
        SceneManager.RegisterScene("S", () =>
        {
            new GameObject("a").AddComponent<Recorder>(r => r.Label = "a");
            Calls.Add("built-a");
            new GameObject("b").AddComponent<Recorder>(r => r.Label = "b");
            Calls.Add("built-b");
        });
        host.Load("S");
        // Load builds the whole scene, then runs Awake and OnEnable together for each object, and
        // then one frame in which every Start comes before any Update. No FixedUpdate falls into
        // that first frame.
        Assert.Equal(
            ["built-a", "built-b", "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"],
            Calls);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        Calls.Clear();
        using var host = new HeadlessHost();
        var go = new GameObject("x");
        go.AddComponent<Recorder>(r => r.Label = "x");
        // Gets the starting callbacks out of the way, so that after the clear only those of the
        // destruction are recorded.
        host.Step();
        Calls.Clear();
        Component.Destroy(go);
        Assert.Empty(Calls);
        // The mark is set at once, while OnDisable and OnDestroy wait for the next step.
        Assert.True(go.IsDestroyed);
        host.Step();
        Assert.Equal(["x.OnDisable", "x.OnDestroy"], Calls);
        Assert.Null(Component.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void TimeScaleZeroFreezesGameTimeWaitsButNotRealTimeWaits()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("r").AddComponent<RoutineOwner>();
        owner.StartCoroutine(owner.WaitGame(0.5f));
        owner.StartCoroutine(owner.WaitReal(0.5f));
        Time.timeScale = 0f;
        // One second passes with game time stopped: enough for the 0.5 s real-time wait, nothing
        // for the other.
        host.RunSeconds(1f);
        Assert.Equal(0, owner.GameTimeResumes);
        Assert.Equal(1, owner.RealTimeResumes);
        Time.timeScale = 1f;
        // 0.6 s of game time now covers the whole 0.5 s wait, which shows it was held and not
        // lost.
        host.RunSeconds(0.6f);
        Assert.Equal(1, owner.GameTimeResumes);
    }

    [Fact]
    public void RoutinesEndWhenTheirObjectIsSwitchedOff()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("r").AddComponent<RoutineOwner>();
        var routine = owner.StartCoroutine(owner.WaitGame(0.1f));
        owner.gameObject.SetActive(false);
        // Far longer than the 0.1 s wait, so a routine still alive would have resumed and been
        // counted.
        host.RunSeconds(0.5f);
        Assert.True(routine.IsFinished);
        Assert.Equal(0, owner.GameTimeResumes);
    }

    [Fact]
    public void A_scene_is_reported_unloaded_after_its_objects_are_destroyed_and_before_the_next_is_built()
    {
        Calls.Clear();
        using var host = new HeadlessHost();
        SceneManager.RegisterScene("A", () => new GameObject("a").AddComponent<Recorder>(r => r.Label = "a"));
        SceneManager.RegisterScene("B", () => Calls.Add("built-B"));
        // Named functions, so that the later -= removes the same handlers; the events are static
        // and would otherwise keep them for later tests.
        void Unloaded(Scene scene) => Calls.Add("unloaded-" + scene.name);
        void Loaded(Scene scene) => Calls.Add("loaded-" + scene.name);
        SceneManager.sceneUnloaded += Unloaded;
        SceneManager.sceneLoaded += Loaded;
        host.Load("A");
        // Drops the entries from loading A, leaving only the change from A to B.
        Calls.Clear();
        host.Load("B");
        SceneManager.sceneUnloaded -= Unloaded;
        SceneManager.sceneLoaded -= Loaded;
        Assert.Equal(["a.OnDisable", "a.OnDestroy", "unloaded-A", "built-B", "loaded-B"], Calls);
    }

    [Fact]
    public void FirstSingletonWinsAndSurvivesSceneLoads()
    {
        Singleton.Instance = null;
        using var host = new HeadlessHost();
        SceneManager.RegisterScene("A", () => new GameObject("first").AddComponent<Singleton>());
        SceneManager.RegisterScene("B", () => new GameObject("second").AddComponent<Singleton>());
        host.Load("A");
        var first = Singleton.Instance;
        Assert.NotNull(first);
        host.Load("B");
        // Destroy takes effect at the end of a frame, so the extra step makes sure the second
        // singleton is gone before counting.
        host.Step();
        Assert.Same(first, Singleton.Instance);
        Assert.Single(Component.FindObjectsOfType<Singleton>());
        Assert.Equal("first", Singleton.Instance!.gameObject.name);
    }

    [Fact]
    public void AChildMadeUnderAKeptObjectIsKeptWithItAndFoundInTheNextScene()
    {
        Singleton.Instance = null;
        using var host = new HeadlessHost();
        SceneManager.RegisterScene("A", () => new GameObject("keeper").AddComponent<Singleton>());
        SceneManager.RegisterScene("B", () => new GameObject("other"));
        host.Load("A");
        // Made after the keeper was kept, as an overlay a persistent manager builds for itself.
        var child = new GameObject("overlay", Singleton.Instance!.transform);
        host.Load("B");
        host.Step();

        Assert.False(child.IsDestroyed);
        Assert.Same(child, GameObject.Find("overlay"));
        // The child must belong to the keeper's scene, not to B, which was loaded after it was
        // made.
        Assert.Same(Singleton.Instance.gameObject.scene, child.scene);
    }
}
