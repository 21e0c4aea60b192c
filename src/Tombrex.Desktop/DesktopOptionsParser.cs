/*
 * Turns the argument list into a DesktopOptions record, or into a single error message. Parse
 * walks the arguments from left to right, and each option replaces the record with a changed copy,
 * its value first passing through a converter where it has a restricted form. Converters report
 * bad text by throwing OptionException, which Parse catches and returns as null plus the message.
 * Rules about combinations run after the walk, on the finished record, so the order of the
 * arguments does not affect them. Nothing is looked up on disk here; DesktopOptionsCheck does that
 * with the result.
 */
using System.Globalization;
using Tombrex.Game;
using Tombrex.Platform.Audio;

namespace Tombrex.Desktop;

/// <summary>Reads the command line. Every mistake is reported as one line, for the usage text to follow.</summary>
public static class DesktopOptionsParser
{
    /// <summary>Frames in one second of a headless run.</summary>
    public const int FramesPerSecond = 60;

    /// <summary>
    /// Kept by hand beside the switch in Parse: a new option needs an arm there and an entry here.
    /// The "S x 60" and "1/60 s" in the text also repeat FramesPerSecond.
    /// </summary>
    public const string Usage = """
        usage: Tombrex.Desktop [options]
          --headless               run without a window (fixed 1/60 s frames)
          --data-dir DIR           keep player data in DIR
          --scene NAME             start in the scene NAME
          --seconds S              stop after S seconds (S x 60 frames)
          --frames N               stop after N frames
          --drive none|gas|autopilot
                                   who drives the player's car
          --screenshot FILE.png    write the last frame to FILE.png (window only)
          --report FILE.json       write a JSON summary of the state at exit
          --input FILE.jsonl       play timed key, click and pointer events from FILE
          --record FILE.jsonl      write what the player does in the window to FILE
          --server URL             use a shared backend at URL instead of the embedded one
          --offline                run with no backend at all
          --fullscreen             start fullscreen
          --audio auto|on|off      sound output: auto opens the default device when a sound card
                                   is listed, on opens it anyway, off is silent
          --track FILE             play the player's track FILE (a .track.json); with
                                   --verify-replay, the track the replay is driven on
          --verify-replay FILE     drive the replay FILE again without a window and print
                                   its finish step, distance and a digest of its poses
          --verify-replays         verify replays for the backend: one request a line on
                                   standard input, one JSON answer a line on standard output
          --write-icons DIR        write the game's icon as PNG files of 16 to 512 pixels into DIR
          --version                print the game's version
          --help                   show this text
        """;

    /// <summary>Parses the arguments.</summary>
    /// <returns>The options, or null with <paramref name="error"/> set.</returns>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new DesktopOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the argument after the current option and moves the loop's own index onto it,
            // so the next pass starts behind the value: in "--frames 10 --offline", i goes from 0
            // to 1 here and the loop then reads index 2. It must run at most once per option. Text
            // starting with "--" counts as the next option, so "--report --offline" fails rather
            // than naming a file "--offline"; a single dash, as in "-5", is passed on to the
            // converter.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new OptionException($"option {arg} needs a value");
                }
                return args[++i];
            }

            try
            {
                // A repeated option overwrites its earlier value, and --seconds and --frames share
                // Frames, so the later of the two wins: "--seconds 2 --frames 10" runs 10 frames.
                // Help and version only set a flag, so a mistake further along is still reported.
                options = arg switch
                {
                    "--headless" => options with { Headless = true },
                    "--data-dir" => options with { DataDir = Value() },
                    "--scene" => options with { Scene = SceneName(Value()) },
                    "--seconds" => options with { Frames = SecondsToFrames(Value()) },
                    "--frames" => options with { Frames = PositiveInt(Value(), arg) },
                    "--drive" => options with { Drive = ParseDrive(Value()) },
                    "--screenshot" => options with { ScreenshotPath = PngPath(Value()) },
                    "--report" => options with { ReportPath = Value() },
                    "--input" => options with { InputPath = Value() },
                    "--record" => options with { RecordPath = Value() },
                    "--server" => options with { ServerUrl = HttpUrl(Value()) },
                    "--offline" => options with { Offline = true },
                    "--fullscreen" => options with { Fullscreen = true },
                    "--audio" => options with { Audio = ParseAudio(Value()) },
                    "--verify-replay" => options with { VerifyReplayPath = Value() },
                    "--track" => options with { TrackPath = Value() },
                    "--verify-replays" => options with { VerifyReplays = true },
                    "--write-icons" => options with { WriteIconsFolder = Value() },
                    "--version" => options with { ShowVersion = true },
                    "--help" or "-h" => options with { ShowHelp = true },
                    _ => throw new OptionException($"unknown option: {arg}"),
                };
            }
            catch (OptionException ex)
            {
                error = ex.Message;
                return null;
            }
        }
        // Backend.Start looks at Offline first, so without this check the server address would be
        // silently ignored.
        if (options.Offline && options.ServerUrl is not null)
        {
            error = "--offline and --server cannot be used together";
            return null;
        }
        if (options.Headless && options.ScreenshotPath is not null)
        {
            error = "--screenshot needs a window: a headless run draws nothing";
            return null;
        }
        if (options.Headless && options.RecordPath is not null)
        {
            error = "--record notes what the player does in a window; it cannot be used with --headless";
            return null;
        }
        // Drive is compared with its default because it has no null state; an explicit "--drive
        // none" therefore passes.
        if ((options.VerifyReplayPath is not null || options.VerifyReplays) && (options.Scene is not null || options.Frames is not null || options.InputPath is not null
            || options.RecordPath is not null || options.ScreenshotPath is not null || options.Drive != DriveMode.None))
        {
            error = "--verify-replay drives the replay alone: it takes no scene, length, input, drive or screenshot";
            return null;
        }
        if (options.VerifyReplayPath is not null && options.VerifyReplays)
        {
            error = "--verify-replay and --verify-replays cannot be used together";
            return null;
        }
        if (options.TrackPath is not null && options.VerifyReplays)
        {
            error = "--verify-replays takes each replay's track with its request, not --track";
            return null;
        }
        // Scene holds the registered spelling from SceneName, not what was typed, so an exact
        // comparison is enough. With no --scene the options pass with Scene still null.
        if (options.TrackPath is not null && options.Scene is not null && options.Scene != Game.Tracks.TOMBREX_TrackRun.SCENE_NAME)
        {
            error = $"--track plays the track in the scene {Game.Tracks.TOMBREX_TrackRun.SCENE_NAME}; it takes no other --scene";
            return null;
        }
        // Without a window there is no closing it to end the run, so a length is required. Either
        // option gives at least one frame.
        if (options.Headless && options.Frames is null)
        {
            error = "a headless run needs --seconds or --frames";
            return null;
        }
        return options;
    }

    private static int SecondsToFrames(string text)
    {
        // Invariant culture makes "0.5" mean a half on every machine, whatever its decimal sign.
        // The upper limit of 86,400 seconds comes to 5,184,000 frames, well inside an int.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || seconds <= 0 || seconds > 86_400)
        {
            throw new OptionException($"--seconds needs a positive number of seconds, not '{text}'");
        }
        // Rounds to the nearest frame, but never down to none: 2.5 gives 150, while 0.001 is 0.06
        // frames and becomes 1.
        return Math.Max(1, (int)Math.Round(seconds * FramesPerSecond));
    }

    private static int PositiveInt(string text, string option)
    {
        // NumberStyles.None admits digits alone, so "+5", "-5" and " 5" fail, as does a number too
        // large for an int; zero parses and is caught by the second test.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value <= 0)
        {
            throw new OptionException($"{option} needs a positive whole number, not '{text}'");
        }
        return value;
    }

    /// <summary>
    /// Matches the exact lower-case words, unlike scene names, which are accepted in any case.
    /// </summary>
    private static DriveMode ParseDrive(string text) => text switch
    {
        "none" => DriveMode.None,
        "gas" => DriveMode.Gas,
        "autopilot" => DriveMode.Autopilot,
        _ => throw new OptionException($"--drive takes none, gas or autopilot, not '{text}'"),
    };

    /// <summary>The scene's registered name, given in any case.</summary>
    private static string SceneName(string text) =>
        TOMBREX_GameBootstrap.SceneNames.FirstOrDefault(name => string.Equals(name, text, StringComparison.OrdinalIgnoreCase))
        ?? throw new OptionException($"unknown scene '{text}'; scenes: {string.Join(", ", TOMBREX_GameBootstrap.SceneNames)}");

    /// <summary>
    /// Uses the same name table as AudioChoice does for the settings file, so both accept the same
    /// words.
    /// </summary>
    private static AudioOutput ParseAudio(string text) => AudioOutputNames.TryParse(text, out var output)
        ? output
        : throw new OptionException($"--audio takes {AudioOutputNames.Choices}, not '{text}'");

    private static string PngPath(string text)
    {
        if (!text.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new OptionException($"--screenshot needs a .png file, not '{text}'");
        }
        // Made absolute at once, so the target no longer depends on the current directory when the
        // picture is written.
        return Path.GetFullPath(text);
    }

    private static Uri HttpUrl(string text)
    {
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            throw new OptionException($"--server needs an http or https address, not '{text}'");
        }
        return uri;
    }

    /// <summary>
    /// Carries a message from inside the switch expression to the catch in Parse. Throw it only
    /// from code called within that try, or it would escape to the caller.
    /// </summary>
    private sealed class OptionException(string message) : Exception(message);
}
