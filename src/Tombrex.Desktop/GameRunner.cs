/*
 * Carries one run of the game from parsed options to the process's exit code. Run prepares the
 * scripted input, data folder and settings, starts side work while the window opens, then joins
 * that work to get the store. It next points the process-wide statics (preferences, replays,
 * tracks) at the data folder, starts the backend and hands over to RunGame. RunGame boots the
 * game, picks the first scene, loops frames through a callback, and saves what was asked for
 * afterwards. Teardown runs in reverse: analytics flush, backend, host, store.
 */
using System.Diagnostics;
using Tombrex.Desktop.Reporting;
using Tombrex.Game;
using Tombrex.Game.Controls;
using Tombrex.Game.Gameplay;
using Tombrex.Game.Replays;
using Tombrex.Game.UI.Desktop;
using Tombrex.Platform.Audio;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Services;
using Tombrex.Platform.Storage;

namespace Tombrex.Desktop;

/// <summary>Starts the game as the command line asks, runs it, and writes the report and screenshot at exit.</summary>
internal static class GameRunner
{
    /// <summary>How long closing the game waits for the last analytics to be sent.</summary>
    public static readonly TimeSpan AnalyticsFlushLimit = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Returns the exit code: 2 when the request itself is refused (bad input script, refused
    /// track, unknown scene), 1 when the data folder, the window or an output asked for fails, and
    /// 0 otherwise.
    /// </summary>
    public static int Run(DesktopOptions options)
    {
        StartupTrace.Mark("command line read");
        // The sounds are synthesised beside the start-up (the window, the store, the first scene),
        // which would otherwise wait for them when the first scene makes its sound manager.
        _ = ClipSynth.BuildAllInBackground();
        ScriptedInputSession input;
        try
        {
            // Comes before the data folder and the window, so a bad script ends the run before
            // either is touched.
            input = ScriptedInputSession.Prepare(options);
        }
        catch (InputScriptException ex)
        {
            CommandLine.Error.WriteLine("error: " + ex.Message);
            return 2;
        }

        string dataDir;
        try
        {
            DataFolder.Override = options.DataDir;
            dataDir = DataFolder.Ensure();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            CommandLine.Error.WriteLine($"error: the data folder cannot be used: {ex.Message}");
            return 1;
        }

        var settings = DesktopSettingsFile.Read(dataDir, out var settingsMissing, out var settingsRewritable);
        StartupTrace.Mark("settings read");
        // Started before the window opens so both proceed together. Defaults are written only when
        // the file was missing, which leaves a broken one untouched, and a headless run skips
        // reading the content.
        var beside = BesideTheWindow.Begin(dataDir, writeDefaultSettings: settingsMissing, readContent: !options.Headless);
        // The file's server counts only when the command line names none and does not ask for
        // offline. The Uri constructor gets an absolute http or https address here, because the
        // settings' checks have already set anything else to null.
        if (options.ServerUrl is null && !options.Offline && settings.ServerUrl is { } shared)
        {
            options = options with { ServerUrl = new Uri(shared) };
        }

        GameHost host;
        try
        {
            host = options.Headless ? new HeadlessHost(faults: FaultPolicy.LogOncePerSite) : OpenWindow(options, settings);
        }
        catch (InvalidOperationException ex)
        {
            CommandLine.Error.WriteLine("error: " + ex.Message);
            // The side work is joined even though the run ends here, so a store it opened is
            // closed before returning.
            beside.Finish(out _)?.Dispose();
            return 1;
        }

        // The store outlives the host: the objects destroyed when the host ends may still write to it.
        using var store = beside.Finish(out var defaultSettingsWritten);
        // Read reports a missing file as not rewritable; writing the defaults turns that to true.
        // A broken file stays false, since no defaults were written for it, and the keeper is told
        // so.
        settingsRewritable |= defaultSettingsWritten;
        StartupTrace.Mark("store open, content read");
        using (host)
        {
            Application.persistentDataPath = dataDir;
            // Without a store the preferences live in memory only and end with the process.
            Preferences.Current = (IPreferencesStore?)store ?? new MemoryPreferencesStore();
            TOMBREX_ReplayLibrary.Current = new TOMBREX_ReplayLibrary(Path.Combine(dataDir, TOMBREX_ReplayLibrary.FOLDER_NAME));
            Tombrex.Game.Tracks.TOMBREX_TrackFolder.Current = new Tombrex.Game.Tracks.TOMBREX_TrackFolder(Path.Combine(dataDir, Tombrex.Game.Tracks.TOMBREX_TrackFolder.FOLDER_NAME));
            var backend = Backend.Start(options, dataDir);
            try
            {
                input.Attach(host);
                // Only a window has a placement to keep; headless, the keeper is null and the
                // later steps that use it are skipped.
                var keeper = host is WindowHost window
                    ? new WindowPlacementKeeper(Path.Combine(dataDir, DesktopSettings.FileName), settings, settingsRewritable, window.Placement)
                    : null;
                return RunGame(options, settings, host, backend, new RunExtras(input, store, keeper));
            }
            finally
            {
                // The events of the last seconds would go with the process: sent now, while the
                // embedded backend still runs, but never for longer than a player waits for a window to close.
                if (!OnlineServices.FlushWithin(AnalyticsFlushLimit))
                {
                    Log.Info($"Analytics of the last moments were not sent within {AnalyticsFlushLimit.TotalSeconds:0} s of closing and are dropped.");
                }
                backend.DisposeAsync().AsTask().GetAwaiter().GetResult();
            }
        }
    }

    /// <summary>
    /// Fullscreen is on if either source asks for it, so the command line cannot turn off what the
    /// file turns on.
    /// </summary>
    private static WindowHost OpenWindow(DesktopOptions options, DesktopSettings settings) => new(new WindowOptions
    {
        Width = settings.WindowWidth,
        Height = settings.WindowHeight,
        X = settings.WindowX,
        Y = settings.WindowY,
        Icon = GameIcon.Draw(GameIcon.WindowSize),
        Fullscreen = options.Fullscreen || settings.Fullscreen,
        Antialiasing = settings.Antialiasing,
        FontPath = settings.FontPath,
        Sound = true,
        Audio = AudioChoice.Of(options, settings),
    });

    private static int RunGame(DesktopOptions options, DesktopSettings settings, GameHost host, Backend backend, RunExtras extras)
    {
        var (input, store, keeper) = extras;
        TOMBREX_GameBootstrap.Start(new TOMBREX_GameBootOptions
        {
            Backend = backend.Address,
            ConnectivityProbeAddress = settings.ConnectivityProbeAddress,
            DisableDebugLog = settings.DisableDebugLog,
        });
        // Applied before the Changed handlers are attached, so loading the file's choices does not
        // send them back to the keeper as changes.
        DesktopPreferencesLink.Apply(settings);
        if (keeper is not null)
        {
            // The window's keeper is the one writer of the settings file: the choices go through it.
            TOMBREX_ControlBindings.Current.Changed += _ => keeper.Change(DesktopPreferencesLink.Capture);
            TOMBREX_DesktopPreferences.Current.Changed += _ => keeper.Change(DesktopPreferencesLink.Capture);
        }
        if (options.TrackPath is { } trackPath)
        {
            if (TrackFileOption.Read(trackPath, out var refusal) is not { } track)
            {
                CommandLine.Error.WriteLine("error: " + refusal);
                return 2;
            }
            Tombrex.Game.Tracks.TOMBREX_TrackRun.Choose(track);
            // A track file replaces any scene named in the options.
            options = options with { Scene = Tombrex.Game.Tracks.TOMBREX_TrackRun.SCENE_NAME };
        }
        var sceneName = options.Scene ?? TOMBREX_GameBootstrap.FirstScene;
        if (!SceneManager.HasScene(sceneName))
        {
            CommandLine.Error.WriteLine($"error: unknown scene '{sceneName}'; scenes: {string.Join(", ", SceneManager.SceneNames.Order(StringComparer.Ordinal))}");
            CommandLine.Error.WriteLine(DesktopOptionsParser.Usage);
            return 2;
        }

        var probe = new ReportProbe();
        // Subscribed before LoadScene, so the probe does not miss the first scene.
        SceneManager.sceneLoaded += probe.OnSceneLoaded;
        if (options.Drive != DriveMode.None)
        {
            TOMBREX_Autopilot.DriveEveryMap(options.Drive == DriveMode.Gas ? TOMBREX_AutopilotMode.Gas : TOMBREX_AutopilotMode.Autopilot);
        }
        SceneManager.LoadScene(sceneName);
        StartupTrace.Mark("first scene asked");
        var clock = Stopwatch.StartNew();
        host.Run(() =>
        {
            // The backend launch waits until one frame has run. This is reached again on each
            // later pass, so Launch must tolerate repeated calls.
            if (host.Frames > 0)
            {
                backend.Launch();
            }
            probe.Observe();
            // Writes the disk refused are tried again about once a second until they are saved.
            store?.RetryUnsavedWritesIfDue();
            if (host is WindowHost window)
            {
                ScreenshotKey.TakeIfPressed(window);
            }
            if (keeper is not null)
            {
                // The cast holds because Run makes a keeper only for a WindowHost.
                keeper.Observe(((WindowHost)host).Placement, clock.Elapsed.TotalSeconds);
            }
            // With a limit of 3 the run goes on at 0, 1 and 2 frames and stops at 3; with no limit
            // this never ends it.
            return options.Frames is not { } limit || host.Frames < limit;
        });
        probe.Observe();
        keeper?.Flush(((WindowHost)host).Placement);
        TOMBREX_ReplayLibrary.Current?.Flush();
        var realSeconds = clock.Elapsed.TotalSeconds;

        // A failed save sets the status to 1 but does not stop the next one: the screenshot and
        // report are still tried after a recording fails.
        var status = input.SaveRecording() ? 0 : 1;
        if (options.ScreenshotPath is { } shot && !host.TrySaveScreenshot(shot))
        {
            status = 1;
        }
        if (options.ReportPath is { } reportPath)
        {
            try
            {
                RunReportWriter.Write(probe.BuildReport(host, realSeconds, input.Misses), reportPath);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                CommandLine.Error.WriteLine($"error: the report could not be written to {reportPath}: {ex.Message}");
                status = 1;
            }
        }
        return status;
    }

    /// <summary>What a run carries besides the host and the backend: scripted input, the store, the window's placement keeper.</summary>
    private sealed record RunExtras(ScriptedInputSession Input, SqlitePreferencesStore? Store, WindowPlacementKeeper? Keeper);
}
