using System.Diagnostics;
using Raylib_cs;
using Tombrex.Platform.Audio;
using Tombrex.Platform.Input;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Platform.Hosting;

/// <summary>
/// Runs the frame loop in a Raylib window: real frame times, the system clock, keyboard, mouse and
/// gamepad input, drawing through <see cref="Camera.main"/> and the canvases, the system clipboard
/// and (when asked) the sound device. Creating a host opens the window; F11 (read through the
/// input, so a script can press it too) toggles full screen. A fault of game code is logged once
/// per site. Main thread only.
/// </summary>
public sealed class WindowHost : GameHost, IFrameRenderer
{
    private readonly WindowOptions mOptions;
    private readonly RaylibGraphics mGraphics;
    private readonly Stopwatch mFrameClock = new();
    private readonly StillFrames mStillFrames = new();
    private readonly Action<Scene> mDropPictures;
    private readonly Action<Scene> mGiveBackGarbage = GiveBackGarbage;
    private bool mRestsWhenStill = true;
    private int mWindowedWidth;
    private int mWindowedHeight;
    private bool mFirstFramePresented;

    /// <summary>Opens the window; throws <see cref="InvalidOperationException"/> when no display can be reached.</summary>
    public WindowHost(WindowOptions? options = null)
        : this(Checked(options ?? new WindowOptions()), checkedFirst: true)
    {
    }

    // The checks run before the base constructor, so that a refused window leaves the engine alone.
    private WindowHost(WindowOptions options, bool checkedFirst)
        : base(new SystemClock(), new RaylibInputSource(), headless: false, FaultPolicy.LogOncePerSite)
    {
        _ = checkedFirst;
        mOptions = options;
        mDropPictures = DropPictures;
        var flags = ConfigFlags.ResizableWindow;
        // Multisampling must be chosen before the window exists, hence the test of the machine first.
        IsAntialiased = mOptions.Antialiasing && (mOptions.AntialiasingInSoftware || !SoftwareRendering.IsCertain());
        if (IsAntialiased)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }
        if (mOptions.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The font is found (fontconfig runs as a process) and rasterised while the window opens.
        FontLocator.configuredPath = mOptions.FontPath ?? FontLocator.configuredPath;
        var configuredFont = FontLocator.configuredPath;
        var font = Task.Run(() => RaylibGraphics.RasteriseFont(FontLocator.Find(configuredFont)));
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(mOptions.Width, mOptions.Height, mOptions.Title);
        StartupTrace.Mark("window opened");
        if (!Raylib.IsWindowReady())
        {
            font.ContinueWith(t => CompletedTask.ResultOrDefault(t)?.Dispose(), TaskScheduler.Default);
            Context.Dispose();
            throw new InvalidOperationException($"The window could not be opened on display '{Environment.GetEnvironmentVariable("DISPLAY")}' (no OpenGL 3.3 context?).");
        }
        if (mOptions.Icon is { } icon)
        {
            SetIcon(icon);
        }
        Raylib.SetWindowMinSize(320, 180);
        // Escape belongs to the game (pause), not to Raylib's quit key.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The host paces frames itself, so that the time spent working can be told from the wait.
        Raylib.SetTargetFPS(0);
        FitToMonitor();
        mWindowedWidth = Raylib.GetScreenWidth();
        mWindowedHeight = Raylib.GetScreenHeight();
        if (mOptions.Fullscreen)
        {
            ToggleFullscreen();
        }
        mGraphics = new RaylibGraphics { CachesPictures = !IsAntialiased };
#pragma warning disable RS0030 // Before the first frame: the font rasterised while the window opened is needed now.
        using (var raster = font.GetAwaiter().GetResult())
#pragma warning restore RS0030
        {
            mGraphics.UseFont(raster);
        }
        StartupTrace.Mark("font uploaded");
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Clipboard.provider = new SystemClipboard();
        if (mOptions.Sound)
        {
            AudioDevice.Open(mOptions.Audio);
        }
        Engine.Renderer = this;
        SceneManager.sceneUnloaded += mDropPictures;
        SceneManager.sceneLoaded += mGiveBackGarbage;
    }

    /// <summary>
    /// When this environment variable is set, the host prints <see cref="FirstFrameMarker"/> on
    /// standard output as soon as its first frame is shown, so that a start-up benchmark can time it.
    /// </summary>
    public const string FirstFrameMarkerVariable = "TOMBREX_FIRST_FRAME_MARKER";

    /// <summary>The line printed after the first shown frame (see <see cref="FirstFrameMarkerVariable"/>).</summary>
    public const string FirstFrameMarker = "first-frame-presented";

    /// <summary>True when the window was opened with 4x multisampling.</summary>
    public bool IsAntialiased { get; }

    /// <summary>
    /// True while graphics that ask for it are kept as pictures in render textures and shown from
    /// them (on unless the window is multisampled); a benchmark switches it to weigh what it saves.
    /// </summary>
    public bool CachesPictures
    {
        get => mGraphics.CachesPictures;
        set => mGraphics.CachesPictures = value && !IsAntialiased;
    }

    /// <summary>True while the surface draws through its own shaders; a benchmark switches it to weigh them.</summary>
    internal bool UsesOwnShaders
    {
        get => mGraphics.UsesOwnShaders;
        set => mGraphics.UsesOwnShaders = value;
    }

    /// <summary>True while GL finishes the frame so far before a kept picture is drawn anew; a benchmark switches it to weigh it.</summary>
    internal bool FinishesBeforePicture
    {
        get => mGraphics.FinishesBeforePicture;
        set => mGraphics.FinishesBeforePicture = value;
    }

    /// <summary>
    /// Time the last frame took to hand its drawing to GL (on a software rasterizer the vertices
    /// and triangle setup are done here, on the main thread) and to finish and show it (the
    /// rasterizer's threads fill the pixels, then the picture goes to the display). For benchmarks.
    /// </summary>
    internal double LastFrameSubmitMilliseconds { get; private set; }

    /// <inheritdoc cref="LastFrameSubmitMilliseconds"/>
    internal double LastFramePresentMilliseconds { get; private set; }

    /// <summary>The main thread's processor time while handing the last frame to GL (less than the wall time when it waited for the rasterizer).</summary>
    internal double LastFrameSubmitCpuMilliseconds { get; private set; }

    /// <summary>What the last drawn frame asked of the GL surface (for benchmarks).</summary>
    internal FrameDrawCounts LastFrameDraws { get; private set; }

    /// <summary>How many pictures the surface keeps now (for tests).</summary>
    internal int KeptPictures => mGraphics.KeptPictures;

    /// <summary>True when a TrueType font was loaded for the text.</summary>
    public bool HasTrueTypeFont => mGraphics.HasTrueTypeFont;

    /// <summary>
    /// False (with the reason) when a window cannot be opened: on Linux without DISPLAY or
    /// WAYLAND_DISPLAY, where Raylib would crash the process instead of failing.
    /// </summary>
    public static bool CanOpenWindow(out string reason)
    {
        if (OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            reason = "No display: DISPLAY is not set. Run with --headless, or under a display server (e.g. xvfb-run).";
            return false;
        }
        reason = string.Empty;
        return true;
    }

    /// <summary>Where the window is now, for keeping it between runs.</summary>
    public WindowPlacement Placement
    {
        get
        {
            var position = Raylib.GetWindowPosition();
            var fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
            return new WindowPlacement((int)position.X, (int)position.Y,
                fullscreen ? mWindowedWidth : Raylib.GetScreenWidth(), fullscreen ? mWindowedHeight : Raylib.GetScreenHeight(), fullscreen);
        }
    }

    /// <summary>True once the player closed the window.</summary>
    public override bool IsClosed => Raylib.WindowShouldClose();

    /// <summary>One frame: update, physics and drawing (measured), then F11 and the wait for the frame cap.</summary>
    protected override void RunFrame()
    {
        var realDelta = mFrameClock.IsRunning ? (float)mFrameClock.Elapsed.TotalSeconds : 1f / 60f;
        mFrameClock.Restart();
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Engine.Frame(realDelta);
    }

    protected override void AfterFrame()
    {
        if (Runtime.Input.GetKeyDown(Key.F11))
        {
            ToggleFullscreen();
        }
        WaitForFrameCap();
    }

    public override bool TrySaveScreenshot(string path) => TakeScreenshot(path);

    // The window system copies the pixels, so they need to stay put only for the call.
    private static unsafe void SetIcon(RgbaPicture icon)
    {
        fixed (byte* pixels = icon.Pixels)
        {
            Raylib.SetWindowIcon(new Raylib_cs.Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    /// <summary>Draws the current state and writes it as a PNG to <paramref name="path"/> (made absolute). Returns false, logged, on failure.</summary>
    public bool TakeScreenshot(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Log.Error($"Screenshot path '{path}' is not valid: {ex.Message}");
            return false;
        }
        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            Log.Error($"Screenshot '{full}' must be a .png file.");
            return false;
        }
        var directory = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }
        // Written beside the target and moved over it, so that a failure never leaves a torn file.
        var temporary = full[..^4] + ".partial.png";
        DrawFrame(capture: true, temporary, out var exported);
        if (!exported)
        {
            Log.Error($"Screenshot '{full}' could not be written.");
            File.Delete(temporary);
            return false;
        }
        File.Move(temporary, full, overwrite: true);
        Log.Info($"Screenshot written: {full}");
        return true;
    }

    /// <summary>
    /// True (the default) while a frame that would look like the one on screen is left there
    /// instead of drawn anew (see <see cref="StillFrames"/>): a menu at rest costs next to nothing.
    /// A benchmark that times the drawing turns it off.
    /// </summary>
    public bool RestsWhenStill
    {
        get => mRestsWhenStill;
        set
        {
            mRestsWhenStill = value;
            // Frames drawn meanwhile were not summed up: the next one is drawn.
            mStillFrames.Forget();
        }
    }

    /// <summary>Frames left on screen as they were since the window opened (for benchmarks and tests).</summary>
    public long FramesRested { get; private set; }

    /// <summary>Draws the frame (the engine calls it at the drawing step), unless the window shows it already.</summary>
    void IFrameRenderer.Render()
    {
        if (RestsWhenStill && !Raylib.IsWindowResized() && mStillFrames.IsStill(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()))
        {
            // Presenting would have read the input events; nothing else of it is needed.
            Raylib.PollInputEvents();
            FramesRested++;
            return;
        }
        DrawFrame(capture: false, null, out _);
    }

    // A scene gone: its kept pictures go before the next one is built, which would otherwise come on
    // top of them (see RaylibGraphics.DropAllPictures).
    private void DropPictures(Scene scene) => mGraphics.DropAllPictures();

    // A scene built: the old one's objects and the build's garbage go back to the system before its
    // first frame (the collector would keep them resident: a full collection seldom comes). About 5 MB
    // less in a map; a few milliseconds of the scene change.
    private static void GiveBackGarbage(Scene scene) => ManagedHeap.GiveBack();

    protected override void Close()
    {
        SceneManager.sceneUnloaded -= mDropPictures;
        SceneManager.sceneLoaded -= mGiveBackGarbage;
        Engine.Renderer = null;
        Engine.InputSource = null;
        AudioDevice.Close();
        Clipboard.provider = new MemoryClipboard();
        mGraphics.Dispose();
        Raylib.CloseWindow();
    }

    private static WindowOptions Checked(WindowOptions options)
    {
        if (!CanOpenWindow(out var reason))
        {
            throw new InvalidOperationException(reason);
        }
        if (options.Width <= 0 || options.Height <= 0)
        {
            throw new ArgumentException($"The window size {options.Width}x{options.Height} is not positive.", nameof(options));
        }
        return options;
    }

    private void DrawFrame(bool capture, string? capturePath, out bool exported)
    {
        exported = false;
        Raylib.BeginDrawing();
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        mGraphics.BeginFrame(width, height);
        var background = SceneFrameRenderer.BackgroundColor;
        Raylib.ClearBackground(new Raylib_cs.Color(background.R, background.G, background.B, background.A));
        var submitStart = Stopwatch.GetTimestamp();
        var submitCpuStart = ThreadCpuClock.NowMilliseconds();
        SceneFrameRenderer.Draw(mGraphics);
        LastFrameSubmitMilliseconds = Stopwatch.GetElapsedTime(submitStart).TotalMilliseconds;
        LastFrameSubmitCpuMilliseconds = ThreadCpuClock.NowMilliseconds() - submitCpuStart;
        LastFrameDraws = mGraphics.Counts;
        if (capture && capturePath is not null)
        {
            // Read the back buffer before the swap: after it its content is undefined.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            exported = Raylib.ExportImage(image, capturePath);
            Raylib.UnloadImage(image);
        }
        var presentStart = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        LastFramePresentMilliseconds = Stopwatch.GetElapsedTime(presentStart).TotalMilliseconds;
        if (RestsWhenStill)
        {
            mStillFrames.Shown(width, height);
        }
        if (!mFirstFramePresented)
        {
            mFirstFramePresented = true;
            AnnounceFirstFrame();
        }
    }

    private static void AnnounceFirstFrame()
    {
        StartupTrace.Mark("first frame presented");
        if (Environment.GetEnvironmentVariable(FirstFrameMarkerVariable) is not null)
        {
#pragma warning disable RS0030 // The start-up benchmark reads this marker on standard output, not in the log.
            Console.Out.WriteLine(FirstFrameMarker);
            Console.Out.Flush();
#pragma warning restore RS0030
        }
    }

    /// <summary>
    /// A window larger than its monitor (a stored size from a bigger screen, or a broken one) shrinks
    /// to the monitor, since every frame's cost grows with it; a stored position is used only when
    /// the window's top-left part lands on the monitor.
    /// </summary>
    private void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorWidth = Raylib.GetMonitorWidth(monitor);
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return;
        }
        var width = Math.Min(Raylib.GetScreenWidth(), monitorWidth);
        var height = Math.Min(Raylib.GetScreenHeight(), monitorHeight);
        if (width != Raylib.GetScreenWidth() || height != Raylib.GetScreenHeight())
        {
            Log.Info($"The window of {mOptions.Width}x{mOptions.Height} is larger than the screen; opened at {width}x{height}.");
            Raylib.SetWindowSize(width, height);
        }
        if (mOptions.X is { } x && mOptions.Y is { } y)
        {
            var origin = Raylib.GetMonitorPosition(monitor);
            const int visible = 100;
            if (x >= origin.X - width + visible && x <= origin.X + monitorWidth - visible && y >= origin.Y && y <= origin.Y + monitorHeight - visible)
            {
                Raylib.SetWindowPosition(x, y);
            }
        }
    }

    private void ToggleFullscreen()
    {
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            mWindowedWidth = Raylib.GetScreenWidth();
            mWindowedHeight = Raylib.GetScreenHeight();
            // Borderless full screen keeps the desktop's video mode: no flicker, no mode change.
            Raylib.ToggleBorderlessWindowed();
            Screen.fullScreen = true;
        }
        else
        {
            Raylib.ToggleBorderlessWindowed();
            Raylib.SetWindowSize(mWindowedWidth, mWindowedHeight);
            Screen.fullScreen = false;
        }
    }

    /// <summary>The end of a frame's wait that is spun rather than slept (a sleep wakes up to about half a millisecond late).</summary>
    private const double SpinSeconds = 0.0007;

    private void WaitForFrameCap()
    {
        var target = Application.targetFrameRate;
        if (target <= 0)
        {
            return;
        }
        var frameSeconds = 1.0 / target;
        var remaining = frameSeconds - mFrameClock.Elapsed.TotalSeconds;
        // Sleep most of the wait, then spin the last stretch only: a sleep ends a little late, but a
        // spin of milliseconds every frame is a busy wait that keeps a core awake on an idle screen.
        if (remaining > SpinSeconds)
        {
            Thread.Sleep(TimeSpan.FromSeconds(remaining - SpinSeconds));
        }
        while (mFrameClock.Elapsed.TotalSeconds < frameSeconds)
        {
            Thread.SpinWait(64);
        }
    }
}
