using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Hosting;

/// <summary>
/// Owns one run of the engine and its <see cref="HostContext"/>: creating a host starts a fresh engine
/// with the host's clock and input source in the context; disposing it disposes the context, which
/// destroys the objects and drops every piece of process-wide state, so that the next host starts as a
/// new process would. One loop (<see cref="Run"/>) and one frame (<see cref="Step()"/>) for the window
/// and headless alike. The thread that made it only; hosts on other threads have contexts of their own.
/// </summary>
public abstract class GameHost : IDisposable
{
    private bool mDisposed;

    protected GameHost(IClock clock, IInputSource input, bool headless, FaultPolicy faults)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(input);
        Context = HostContext.ForNewHost();
        Engine = Context.ResetEngine();
        Engine.Faults.Policy = faults;
        Application.isHeadless = headless;
        Clock.Current = clock;
        DeviceInput = input;
        Engine.InputSource = input;
    }

    /// <summary>The process-wide state of this run, disposed with the host.</summary>
    public HostContext Context { get; }

    public Engine Engine { get; }

    /// <summary>Where faults of game code are counted (the report's <c>errorsReported</c>).</summary>
    public FaultReporter Faults => Engine.Faults;

    /// <summary>The input the host reads each frame, before any overlay (the devices, or the test's script).</summary>
    public IInputSource DeviceInput { get; }

    /// <summary>
    /// Input played on top of the host's own each frame (a scripted input file); null for none.
    /// The overlay samples after the host's source and so wins where both set something.
    /// </summary>
    public IInputSource? Overlay
    {
        get => (Engine.InputSource as LayeredInput)?.Top;
        set => Engine.InputSource = value is null ? DeviceInput : new LayeredInput(DeviceInput, value);
    }

    /// <summary>Frame times and allocations, after the first second.</summary>
    public FrameStats Stats { get; } = new();

    /// <summary>Frames run so far.</summary>
    public int Frames { get; private set; }

    /// <summary>True when the host can run no more frames (its window was closed).</summary>
    public virtual bool IsClosed => false;

    /// <summary>
    /// Runs frames until the game quits, the host closes or <paramref name="keepRunning"/> (asked
    /// before each frame) says no.
    /// </summary>
    public void Run(Func<bool>? keepRunning = null)
    {
        ObjectDisposedException.ThrowIf(mDisposed, this);
        while (!IsClosed && !Application.quitRequested && (keepRunning is null || keepRunning()))
        {
            Step();
        }
    }

    /// <summary>Runs one frame. Under <see cref="FaultPolicy.FailStep"/> a fault of game code throws once the frame is over.</summary>
    public void Step()
    {
        ObjectDisposedException.ThrowIf(mDisposed, this);
        Stats.BeginFrame();
        RunFrame();
        Stats.EndFrame();
        Frames++;
        AfterFrame();
        Faults.ThrowPending();
    }

    /// <summary>Writes the current picture to a PNG file; false (logged) when this host draws nothing or the write failed.</summary>
    public virtual bool TrySaveScreenshot(string path)
    {
        Log.Warning($"No screenshot written to {path}: a headless run draws nothing.");
        return false;
    }

    public void Dispose()
    {
        if (mDisposed)
        {
            return;
        }
        mDisposed = true;
        Faults.LogSummary();
        Close();
        Context.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>The frame itself: the engine's frame with the host's frame length and its own work around it.</summary>
    protected abstract void RunFrame();

    /// <summary>Work after the measured frame (the window host waits for the frame cap here).</summary>
    protected virtual void AfterFrame()
    {
    }

    /// <summary>Releases what the host opened (the window), before the context is disposed.</summary>
    protected virtual void Close()
    {
    }
}
