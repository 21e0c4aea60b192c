using System.Runtime.CompilerServices;

namespace Tombrex.Platform.Runtime;

/// <summary>
/// The process-wide state of one run: the engine with its objects and scenes, time, input, the
/// clock, the log switch, and one slot per kind of state the other parts keep (the screen, the
/// preferences store, the clipboard, the sound device, the online services, the escape router, the
/// UI's routing, the game's services). The static fronts (<see cref="Time"/>, <see cref="Input"/>,
/// <c>Screen</c>, <c>Preferences</c>, the game's <c>Instance</c> properties) read through to
/// <see cref="Current"/>. A host enters a context when it starts and disposes it when it ends: a fresh
/// context is a fresh process, and disposing it destroys the objects and drops the state.
/// </summary>
/// <remarks>
/// The current context flows with the code that entered it, into the tasks it starts (an HTTP
/// call, a store write), and not into other threads: hosts on different threads (tests running in
/// parallel) do not see each other. A thread-static copy, kept in step by the flowing value's change
/// notice, makes the read on the frame one field load. Code outside any host (tools, benchmarks,
/// the server's verifier) gets a default context, made on its first read and flowing from there into
/// the rest of that code and the tasks it starts (up to the end of the async method around it: a
/// test gets its own); a host created there takes that context over, with what was set up in it.
/// </remarks>
public sealed class HostContext : IDisposable
{
    private static readonly AsyncLocal<HostContext?> sFlowing = new(OnFlowChanged);
    private static int sSlotCount;

    [ThreadStatic]
    private static HostContext? tCurrent;

    private readonly Lock mGate = new();
    private readonly HostContext? mOuter;
    private readonly bool mEntered;
    private object?[] mSlots = new object?[Math.Max(8, Volatile.Read(ref sSlotCount))];
    private Engine? mEngine;
    private bool mDisposed;

    private HostContext(HostContext? outer, bool entered)
    {
        mOuter = outer;
        mEntered = entered;
    }

    /// <summary>The context of the calling code: the one it or its host entered, else a default made for it.</summary>
    public static HostContext Current
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => tCurrent is { mDisposed: false } entered ? entered : NewDefault;
    }

    /// <summary>The engine of this context; a new one is made on first use.</summary>
    public Engine Engine => mEngine ??= new Engine(this);

    /// <summary>True when this context's engine exists.</summary>
    public bool HasEngine => mEngine is not null;

    /// <summary>Game time and real time of the frame loop.</summary>
    internal FrameTime Time { get; } = new();

    /// <summary>Input of the current and the last frame.</summary>
    internal InputFrames Input { get; } = new();

    /// <summary>Facts about the running application.</summary>
    internal ApplicationState Application { get; } = new();

    /// <summary>The wall clock in force.</summary>
    internal IClock Clock { get; set; } = new SystemClock();

    /// <summary>The logger's switch, level and sink.</summary>
    internal LogSettings Log { get; } = new();

    /// <summary>True once a host owns this context (it is disposed with the host).</summary>
    public bool IsHosted { get; private set; }

    /// <summary>
    /// Makes a fresh context current for the calling code and what it starts, until it is disposed;
    /// then the context current before comes back.
    /// </summary>
    public static HostContext Enter()
    {
        var context = new HostContext(tCurrent, entered: true);
        sFlowing.Value = context;
        return context;
    }

    /// <summary>
    /// The context a new host runs in: the current one when no host owns it yet (so what the caller
    /// set up before the host, a store or a data folder, is kept), else a fresh one entered for it.
    /// </summary>
    public static HostContext ForNewHost()
    {
        var current = Current;
        var context = current.IsHosted || current.mDisposed ? Enter() : current;
        context.IsHosted = true;
        return context;
    }

    /// <summary>
    /// The state of one kind kept in this context, made on first use. A part of the platform or the
    /// game keeps its process-wide state in such a type instead of in statics.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T Get<T>()
        where T : class, new()
    {
        var index = SlotIndex<T>.Value;
        var slots = mSlots;
        if ((uint)index < (uint)slots.Length && slots[index] is { } found)
        {
            return Unsafe.As<T>(found);
        }
        return Create<T>(index);
    }

    /// <summary>
    /// Destroys the engine's objects (their OnDestroy may still write to the store or play a sound),
    /// then disposes the state that holds resources (the sound device), and drops the rest. The
    /// context that was current before it comes back.
    /// </summary>
    public void Dispose()
    {
        if (mDisposed)
        {
            return;
        }
        mEngine?.UnloadAll();
        mEngine = null;
        var slots = mSlots;
        for (var i = slots.Length - 1; i >= 0; i--)
        {
            if (slots[i] is IDisposable disposable)
            {
                disposable.Dispose();
            }
        }
        lock (mGate)
        {
            mSlots = [];
            mDisposed = true;
        }
        if (ReferenceEquals(sFlowing.Value, this))
        {
            sFlowing.Value = mEntered && mOuter is { mDisposed: false } outer ? outer : null;
        }
    }

    /// <summary>Replaces this context's engine with a fresh one: no scenes, no objects, time and input start over.</summary>
    internal Engine ResetEngine()
    {
        ShutdownEngine();
        mEngine = new Engine(this);
        return mEngine;
    }

    /// <summary>Destroys this context's objects and leaves no engine; time and input start over.</summary>
    internal void ShutdownEngine()
    {
        mEngine?.UnloadAll();
        mEngine = null;
        Time.Reset();
        Input.Reset();
        Application.quitRequested = false;
    }

    private static HostContext NewDefault
    {
        get
        {
            // Put in the flow, so that the rest of the calling code and the tasks it starts see the same one.
            var context = new HostContext(null, entered: false);
            sFlowing.Value = context;
            return context;
        }
    }

    private T Create<T>(int index)
        where T : class, new()
    {
        // Slow path, once per kind: a task of the host (a store write posting a notice) may race the frame here.
        lock (mGate)
        {
            ObjectDisposedException.ThrowIf(mDisposed, this);
            if (index >= mSlots.Length)
            {
                var grown = new object?[Math.Max(index + 1, mSlots.Length * 2)];
                mSlots.CopyTo(grown, 0);
                mSlots = grown;
            }
            if (mSlots[index] is T existing)
            {
                return existing;
            }
            var made = new T();
            mSlots[index] = made;
            return made;
        }
    }

    private static void OnFlowChanged(AsyncLocalValueChangedArgs<HostContext?> change) => tCurrent = change.CurrentValue;

    private static class SlotIndex<T>
    {
        public static readonly int Value = Interlocked.Increment(ref sSlotCount) - 1;
    }
}
