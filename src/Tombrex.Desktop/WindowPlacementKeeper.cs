using Tombrex.Platform.Hosting;

namespace Tombrex.Desktop;

/// <summary>
/// Keeps the window's size, position and full-screen state in the desktop settings file when they
/// change. A change is written once it has held for <see cref="SettleSeconds"/> (a drag or a resize
/// is many changes) on a worker thread, so that the frame never waits for the disk, and once more at
/// exit. Nothing is written to a settings file that was broken when the game started. Main thread,
/// except for the writes.
/// </summary>
internal sealed class WindowPlacementKeeper
{
    /// <summary>How long a placement must hold before it is written.</summary>
    public const double SettleSeconds = 0.5;

    private readonly string mPath;
    private readonly bool mRewritable;
    private readonly Lock mWriteLock = new();
    private DesktopSettings mSettings;
    private WindowPlacement mSaved;
    private WindowPlacement mPending;
    private double mPendingSince;
    private Task mWriting = Task.CompletedTask;

    public WindowPlacementKeeper(string path, DesktopSettings settings, bool rewritable, WindowPlacement opened)
    {
        mPath = path;
        mSettings = settings;
        mRewritable = rewritable;
        mSaved = PlacementOf(settings);
        mPending = mSaved;
        Observe(opened, double.NegativeInfinity);
    }

    /// <summary>The settings as they are to be kept, with the last placement written.</summary>
    public DesktopSettings Settings => mSettings;

    /// <summary>Looks at the window once a frame; <paramref name="now"/> is real time in seconds.</summary>
    public void Observe(WindowPlacement placement, double now)
    {
        if (placement != mPending)
        {
            mPending = placement;
            mPendingSince = now;
            return;
        }
        if (mPending != mSaved && now - mPendingSince >= SettleSeconds)
        {
            Save(mPending, inBackground: true);
        }
    }

    /// <summary>Keeps a change of other settings (the player's choices), written on a worker with the placement kept so far.</summary>
    public void Change(Func<DesktopSettings, DesktopSettings> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        mSettings = change(mSettings);
        Save(mSaved, inBackground: true);
    }

    /// <summary>Writes what is not yet written and waits for every write (at exit).</summary>
    public void Flush(WindowPlacement placement)
    {
        if (placement != mSaved)
        {
            Save(placement, inBackground: false);
        }
        mWriting.GetAwaiter().GetResult();
    }

    private static WindowPlacement PlacementOf(DesktopSettings s) =>
        new(s.WindowX ?? int.MinValue, s.WindowY ?? int.MinValue, s.WindowWidth, s.WindowHeight, s.Fullscreen);

    private void Save(WindowPlacement placement, bool inBackground)
    {
        mSaved = placement;
        mSettings = mSettings with
        {
            WindowX = placement.X,
            WindowY = placement.Y,
            WindowWidth = placement.Width,
            WindowHeight = placement.Height,
            Fullscreen = placement.Fullscreen,
        };
        if (!mRewritable)
        {
            return;
        }
        var settings = mSettings;
        void Write()
        {
            // Writes run one at a time and in order, so that an older placement never lands last.
            lock (mWriteLock)
            {
                DesktopSettingsFile.TryWrite(mPath, settings);
            }
        }
        if (inBackground)
        {
            mWriting = mWriting.ContinueWith(_ => Write(), TaskScheduler.Default);
        }
        else
        {
            mWriting.GetAwaiter().GetResult();
            Write();
        }
    }
}
