/*
 * Replaces the online services with in-memory versions for tests. A test sets up statuses,
 * configuration values and database nodes, calls Install to make them the current services, and
 * then starts the code under test. Afterwards it reads what was recorded, such as writes, fixes
 * and analytics events. Much of the work goes through Task.Run, so state used from several threads
 * sits in concurrent collections.
 */
using System.Collections.Concurrent;
using Tombrex.Platform.Services;

namespace Tombrex.Game.Tests.Services;

/// <summary>Online services whose answers a test scripts; every task completes on a worker thread like the real ones.</summary>
internal sealed class FakeOnlineServices
{
    public FakeDependencies Dependencies { get; } = new();

    public FakeRemoteConfig RemoteConfig { get; } = new();

    public FakeDatabase Database { get; } = new();

    public FakeMessaging Messaging { get; } = new();

    public FakeAnalytics Analytics { get; } = new();

    public void Install() => OnlineServices.Use(Dependencies, RemoteConfig, Database, Messaging, Analytics);

    public static Task OnWorker(Action action) => Task.Run(action);
}

internal sealed class FakeDependencies : IServiceDependencies
{
    /// <summary>
    /// Must hold at least one status: Peek on an empty queue throws, and the check would then end
    /// as a failed task.
    /// </summary>
    public Queue<DependencyStatus> Statuses { get; } = new([DependencyStatus.Available]);

    public int Fixes { get; private set; }

    /// <summary>When set, every check waits for it, so that a test can act before the start-up goes on.</summary>
    public Task? Gate { get; set; }

    public async Task<DependencyStatus> CheckDependenciesAsync()
    {
        await (Gate ?? Task.CompletedTask).ConfigureAwait(false);
        // Each check uses up one status, but the last one stays: with two queued, the first check
        // gets the first and all later ones get the second.
        return await Task.Run(() => Statuses.Count > 1 ? Statuses.Dequeue() : Statuses.Peek()).ConfigureAwait(false);
    }

    /// <summary>
    /// Only counts the call. A test that wants the fix to work queues a good status after the bad
    /// one.
    /// </summary>
    public Task FixDependenciesAsync() => Task.Run(() => Fixes++);
}

internal sealed class FakeRemoteConfig : IRemoteConfig
{
    /// <summary>
    /// Written on a worker thread by SetDefaultsAsync while other threads may read it.
    /// </summary>
    private readonly ConcurrentDictionary<string, string> mDefaults = new();

    /// <summary>What the fetch does: the info it leaves and how its task ends.</summary>
    public Func<Task>? Fetch { get; set; }

    public FetchInfo Info { get; set; } = FetchInfo.None;

    public Dictionary<string, string> Remote { get; } = [];

    public bool Activated { get; private set; }

    /// <summary>Called before each value is read, so that a test can interleave readers.</summary>
    public Action? OnRead { get; set; }

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults) => Task.Run(() =>
    {
        foreach (var (key, value) in defaults)
        {
            mDefaults[key] = ConfigValue.TextOf(value);
        }
    });

    /// <summary>
    /// Without a script the fetch succeeds and leaves a fixed time in Info. A scripted Fetch has to
    /// set Info itself, since nothing here changes it then.
    /// </summary>
    public Task FetchAsync(TimeSpan cacheExpiration) => Fetch?.Invoke() ?? Task.Run(() => { Info = Info with { LastFetchStatus = LastFetchStatus.Success, FetchTime = new DateTime(2026, 5, 1, 10, 0, 0) }; });

    /// <summary>
    /// The assignment's value is the task's result, so activation reports true each time.
    /// </summary>
    public Task<bool> ActivateAsync() => Task.Run(() => Activated = true);

    /// <summary>
    /// Remote values count only after activation; before that, or for a key without one, the
    /// default is used. A key with neither gives an empty text marked StaticValue, so a caller can
    /// tell it from a stored one.
    /// </summary>
    public ConfigValue GetValue(string key)
    {
        OnRead?.Invoke();
        if (Activated && Remote.TryGetValue(key, out var remote))
        {
            return new ConfigValue(remote, ValueSource.RemoteValue);
        }
        return mDefaults.TryGetValue(key, out var fallback) ? new ConfigValue(fallback, ValueSource.DefaultValue) : new ConfigValue("", ValueSource.StaticValue);
    }
}

internal sealed class FakeDatabase : IRealtimeDatabase
{
    /// <summary>JSON per path; a missing path reads as nothing stored; a null value makes the read fail.</summary>
    public ConcurrentDictionary<string, string?> Nodes { get; } = new();

    public ConcurrentQueue<(string Path, string Json)> Writes { get; } = new();

    /// <summary>
    /// Paths are matched as whole strings: with only "leaderBoards" stored, reading
    /// "leaderBoards/0" finds nothing.
    /// </summary>
    public Task<DataSnapshot> GetValueAsync(string path) => Task.Run(() =>
    {
        if (!Nodes.TryGetValue(path, out var json))
        {
            return DataSnapshot.Empty(path);
        }
        return json is null
            ? throw new OnlineServiceException(OnlineServiceError.NetworkError, "read failed")
            : DataSnapshot.FromJson(path, json);
    });

    /// <summary>
    /// The write is recorded but not put into Nodes, so a later read still returns the old data.
    /// </summary>
    public Task SetRawJsonValueAsync(string path, string json) => Task.Run(() => Writes.Enqueue((path, json)));
}

internal sealed class FakeMessaging : IMessaging
{
    public const string Token = "SECRET-TOKEN-0123456789";

    private EventHandler<MessageReceivedEventArgs>? mMessageReceived;

    public event EventHandler<TokenReceivedEventArgs>? TokenReceived;

    public event EventHandler<MessageReceivedEventArgs>? MessageReceived
    {
        add => mMessageReceived += value;
        remove => mMessageReceived -= value;
    }

    /// <summary>
    /// Stays open until the test completes it, which lets a test act while the permission question
    /// is pending.
    /// </summary>
    public TaskCompletionSource Permission { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// Lets a test see whether the code under test is still attached to either event.
    /// </summary>
    public bool HasSubscribers => TokenReceived is not null || mMessageReceived is not null;

    public Task RequestPermissionAsync() => Permission.Task;

    /// <summary>
    /// Handlers run on a worker thread, and a test can await the task to know they have returned.
    /// Without subscribers it does nothing.
    /// </summary>
    public Task SendToken() => Task.Run(() => TokenReceived?.Invoke(this, new TokenReceivedEventArgs(Token)));

    public Task Send(string from) => Task.Run(() => mMessageReceived?.Invoke(this, new MessageReceivedEventArgs(new RemoteMessage(from, new Dictionary<string, string>()))));
}

internal sealed class FakeAnalytics : IAnalytics
{
    public ConcurrentQueue<string> Events { get; } = new();

    public void LogEvent(string name) => Events.Enqueue(name);

    /// <summary>
    /// Recorded as one text, for example "level_up level=3".
    /// </summary>
    public void LogEvent(string name, string parameterName, long parameterValue) => Events.Enqueue($"{name} {parameterName}={parameterValue}");

    /// <summary>
    /// Only the name is kept; the parameters cannot be checked through Events.
    /// </summary>
    public void LogEvent(string name, params AnalyticsParameter[] parameters) => Events.Enqueue(name);

    public Task FlushAsync() => Task.CompletedTask;
}
