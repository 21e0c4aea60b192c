using Tombrex.Game.Core;
using Tombrex.Game.Gameplay;
using Tombrex.Game.Services;
using Tombrex.Game.UI.Desktop;
using Tombrex.Platform.Physics;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Replays;

/// <summary>
/// The replay of a map run: gives the player's car a tape (recording, or playing the replay the run
/// was started with), seeds the run's random draws, marks the step at which the car reaches the
/// finish line and, once the run has ended, makes the replay and hands it to <see cref="Finished"/>.
/// One per map scene. Main thread.
/// </summary>
public sealed class TOMBREX_ReplayRecorder : Behaviour
{
    /// <summary>The map played, or on a player's track the map of its theme (a replay names a map either way).</summary>
    public int mapIndex;

    /// <summary>The car driven, or -1 for the map's own car.</summary>
    public int carIndex = -1;

    /// <summary>The digest of the player's track driven, or empty on a shipped map: the replay names it, and its ghost is the track's best.</summary>
    public string trackDigest = string.Empty;

    /// <summary>
    /// Whether the run's replay is kept in the library (and so may become the course's best and its
    /// ghost). A test-drive started away from a track's start drives only part of it: its replay is
    /// still told to <see cref="Finished"/>, but kept nowhere.
    /// </summary>
    public bool keepsRun = true;

    private TOMBREX_Car? mCar;
    private Rigidbody2D? mBody;
    private TOMBREX_PedalTape? mTape;
    private float mStartX;
    private int mStep;
    private int mFinishStep = -1;
    private int mSeed;
    private bool mHandedOver;
    private int mImpossibleRefuelStep = -1;

    /// <summary>The replay the next map run plays instead of the player's pedals; taken by that run.</summary>
    public static TOMBREX_Replay? NextPlayback
    {
        get => HostContext.Current.Get<PerHost>().NextPlayback;
        set => HostContext.Current.Get<PerHost>().NextPlayback = value;
    }

    /// <summary>Where the next map run writes its car's pose every tenth of a second, or null; taken by that run.</summary>
    public static TOMBREX_PoseTrace? NextTrace
    {
        get => HostContext.Current.Get<PerHost>().NextTrace;
        set => HostContext.Current.Get<PerHost>().NextTrace = value;
    }

    /// <summary>Told each finished run's replay (recorded or played), once, when its result is known.</summary>
    public static event Action<TOMBREX_Replay, bool>? Finished
    {
        add => HostContext.Current.Get<PerHost>().Finished += value;
        remove => HostContext.Current.Get<PerHost>().Finished -= value;
    }

    /// <summary>The live recorder of the current map scene, or null.</summary>
    public static TOMBREX_ReplayRecorder? Instance
    {
        get => HostContext.Current.Get<PerHost>().Instance;
        private set => HostContext.Current.Get<PerHost>().Instance = value;
    }

    /// <summary>The replay this run plays, or null while it records the player.</summary>
    public TOMBREX_Replay? Playback { get; private set; }

    /// <summary>The trace this run writes, or null.</summary>
    public TOMBREX_PoseTrace? Trace { get; private set; }

    /// <summary>Physics steps run since the car started.</summary>
    public int StepCount => mStep;

    /// <summary>The step at which the car first reached the finish line, or -1.</summary>
    public int FinishStep => mFinishStep;

    /// <summary>The first step of a played replay's tape that holds a refuel the run did not offer, or -1.</summary>
    public int ImpossibleRefuelStep => mImpossibleRefuelStep;

    /// <summary>The replay made when the run ended, or null before.</summary>
    public TOMBREX_Replay? Result { get; private set; }

    /// <summary>Forgets the session's statics (the host's reset).</summary>
    public static void ResetStatics()
    {
        NextPlayback = null;
        NextTrace = null;
        HostContext.Current.Get<PerHost>().Finished = null;
        Instance = null;
    }

    protected override void Awake()
    {
        Instance = this;
        Playback = NextPlayback;
        // A recorded run keeps its poses for the ghost of a later run.
        Trace = NextTrace ?? (NextPlayback is null ? new TOMBREX_PoseTrace() : null);
        NextPlayback = null;
        NextTrace = null;
        // A run of the player's own, even one started from a watch (its restart, or home and back),
        // drives with the player's upgrade levels, not those of the replay last watched.
        if (Playback is null && TOMBREX_UpgradeLevelStore.Current is TOMBREX_ReplayUpgradeLevels)
        {
            TOMBREX_UpgradeLevelStore.Current = null;
        }
        // The seed is drawn from the clock for a new run and comes from the replay for a played one,
        // so that every random choice of the run (the victory draw among them) repeats.
        mSeed = Playback?.seed ?? (int)(Clock.Now.Ticks & 0x7FFFFFFF);
        GameRandom.Seed(mSeed);
    }

    protected override void Start()
    {
        mCar = FindObjectOfType<TOMBREX_Car>();
        if (mCar is null)
        {
            return;
        }
        mBody = mCar.GetComponent<Rigidbody2D>();
        mStartX = mCar.transform.position.X;
        mTape = Playback is null ? TOMBREX_PedalTape.ForRecording() : TOMBREX_PedalTape.ForPlaying(Playback.DecodeSteps());
        mCar.PedalTape = mTape;
        // A test-drive from a point of a track starts where any best run was long gone: no ghost there.
        if (Playback is null && keepsRun)
        {
            ChooseGhost();
        }
    }

    // The ghost the settings choose; a best run of other physics would show a drive this build does
    // not make, so none is raced. The best run online is downloaded once a session per course.
    private void ChooseGhost()
    {
        var choice = TOMBREX_DesktopPreferences.Current.ghost;
        var online = TOMBREX_OnlineGhosts.Kept(TOMBREX_OnlineGhosts.CourseKey(mapIndex, trackDigest));
        if (TOMBREX_OnlineGhosts.Choose(choice, BestKept(), online) is { } best)
        {
            RaceGhost(best, mCar);
        }
        if (choice == TOMBREX_GhostChoice.bestOnline && online is null)
        {
            TOMBREX_OnlineGhostDownload.Begin(this, mCar, trackDigest.Length > 0 ? Tracks.TOMBREX_TrackRun.Track : null, TOMBREX_FirebaseManager.Instance?.ServerURL);
        }
    }

    /// <summary>Makes <paramref name="best"/> (checked) the ghost of this run, in place of any ghost it had.</summary>
    internal void RaceGhost(TOMBREX_Replay best, TOMBREX_Car? car)
    {
        var earlier = FindObjectOfType<TOMBREX_Ghost>();
        // A run without poses makes no ghost: the one racing stays.
        if (TOMBREX_Ghost.Create(mapIndex, best, this, car, carIndex >= 0 ? carIndex : null) is not null && earlier is not null)
        {
            Destroy(earlier.gameObject);
        }
    }

    // The best run kept of this course: the map's, or the player's track's.
    private TOMBREX_Replay? BestKept()
    {
        var library = TOMBREX_ReplayLibrary.Current;
        return trackDigest.Length > 0 ? library?.BestOnTrack(trackDigest) : library?.Best(mapIndex);
    }

    protected override void FixedUpdate()
    {
        if (mCar is null || mCar.IsDestroyed)
        {
            return;
        }
        var at = mCar.transform.position;
        var run = TOMBREX_GameplayManager.Instance;
        var total = run?.gameplaySpecifications?.totalDistanceForCurrentMap ?? 0;
        if (mFinishStep < 0 && total > 0 && at.X - mStartX >= total)
        {
            mFinishStep = mStep;
        }
        // The run ends at a step, and the steps left of that frame (time is frozen from the next one)
        // are no part of it: the count and the poses stop with the run, whatever the frame length.
        if (run is { IsEndGameplay: true })
        {
            return;
        }
        if (Trace is not null && mStep % TOMBREX_ReplayRules.STEPS_PER_TENTH == 0)
        {
            Trace.Add(at.X, at.Y, mBody?.rotation ?? mCar.transform.rotation);
        }
        mStep++;
    }

    protected override void Update()
    {
        if (TOMBREX_GameplayManager.Instance is { IsEndGameplay: true })
        {
            Finish();
        }
    }

    /// <summary>
    /// Makes the replay of the run that has just ended, keeps it in the library and tells
    /// <see cref="Finished"/>, once; the run logic asks for it when it posts a won run.
    /// </summary>
    /// <returns>The replay, or null while the run has not ended or has no car.</returns>
    public TOMBREX_Replay? Finish()
    {
        var run = TOMBREX_GameplayManager.Instance;
        if (mHandedOver || run is null || !run.IsEndGameplay || mTape is null || mCar is null)
        {
            return Result;
        }
        mHandedOver = true;
        Result = MakeReplay(run);
        if (Playback is null && keepsRun)
        {
            TOMBREX_ReplayLibrary.Current?.KeepInBackground(Result);
        }
        HostContext.Current.Get<PerHost>().Finished?.Invoke(Result, Playback is not null);
        return Result;
    }

    /// <summary>The played replay refuels at this step of its tape although the run offered no refuel; the first such step is kept.</summary>
    public void NoteImpossibleRefuel(int tapeStep)
    {
        if (mImpossibleRefuelStep < 0)
        {
            mImpossibleRefuelStep = tapeStep;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private TOMBREX_Replay MakeReplay(TOMBREX_GameplayManager run)
    {
        var victory = run.State == Gameplay.TOMBREX_RunState.Victory;
        var car = mCar!.carSpecifications?.carKind ?? TOMBREX_ConstValues.Car.Car_0;
        var levels = new int[TOMBREX_ReplayCodec.UPGRADE_COUNT];
        var store = TOMBREX_UpgradeLevelStore.Current;
        for (var i = 0; i < levels.Length; i++)
        {
            levels[i] = store?.GetUpgradeCarLevel(car, (TOMBREX_ConstValues.CarUpgradeProperty)i) ?? 0;
        }
        var steps = Playback?.DecodeSteps() ?? mTape!.ToArray();
        return new TOMBREX_Replay
        {
            build = TOMBREX_ReplayRules.BuildVersion,
            physics = TOMBREX_ReplayRules.PHYSICS_VERSION,
            map = mapIndex,
            track = trackDigest,
            car = car.ToString(),
            upgrades = levels,
            seed = mSeed,
            victory = victory,
            // A victory the run logic saw before the marker (no specifications) still has a time.
            finishStep = victory ? (mFinishStep >= 0 ? mFinishStep : mStep) : -1,
            distance = run.DistanceMoved,
            stars = run.AmountStarClaimed,
            refuels = run.CountBuyFuel,
            boosts = run.CountGearUsed,
            recordedAt = Clock.Now.ToUniversalTime(),
            steps = Convert.ToBase64String(steps),
            poses = Playback?.poses ?? Convert.ToBase64String(Trace?.ToBytes() ?? []),
        };
    }

    /// <summary>The statics of this type, one set per host context: a fresh host starts from these values.</summary>
    private sealed class PerHost
    {
        public TOMBREX_Replay? NextPlayback;
        public TOMBREX_PoseTrace? NextTrace;
        public Action<TOMBREX_Replay, bool>? Finished;
        public TOMBREX_ReplayRecorder? Instance;
    }
}
