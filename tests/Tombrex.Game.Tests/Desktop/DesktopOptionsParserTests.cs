/*
 * Checks how the desktop command line becomes a DesktopOptions object, or null together with an
 * error text. Each test passes literal arguments to DesktopOptionsParser.Parse and looks at the
 * properties or at the error. The last theory goes one step further and merges the parsed sound
 * choice with the stored one through AudioChoice.Of.
 */
using Tombrex.Platform.Audio;
using Tombrex.Desktop;

namespace Tombrex.Game.Tests.Desktop;

public sealed class DesktopOptionsParserTests
{
    [Fact]
    public void ReadsAFullScriptedRun()
    {
        var options = DesktopOptionsParser.Parse(
            ["--headless", "--scene", "MapLevel_1", "--drive", "autopilot", "--seconds", "20", "--report", "r.json", "--data-dir", "/tmp/d"],
            out var error);
        Assert.Null(error);
        Assert.NotNull(options);
        Assert.True(options.Headless);
        Assert.Equal("MapLevel_1", options.Scene);
        Assert.Equal(DriveMode.Autopilot, options.Drive);
        // The run length is held in frames: 20 seconds at 60 frames a second is 1200.
        Assert.Equal(1200, options.Frames);
        Assert.Equal("r.json", options.ReportPath);
        Assert.Equal("/tmp/d", options.DataDir);
    }

    [Fact]
    public void ReadsTheInputToPlayAndTheRecordingToMake()
    {
        var options = DesktopOptionsParser.Parse(["--input", "play.jsonl", "--record", "session.jsonl", "--drive", "autopilot"], out var error);
        Assert.Null(error);
        Assert.Equal("play.jsonl", options!.InputPath);
        Assert.Equal("session.jsonl", options.RecordPath);
        Assert.Equal(DriveMode.Autopilot, options.Drive);
    }

    [Fact]
    public void ReadsTheVersionAndTheIconsToWrite()
    {
        Assert.True(DesktopOptionsParser.Parse(["--version"], out _)!.ShowVersion);
        Assert.Equal("/tmp/icons", DesktopOptionsParser.Parse(["--write-icons", "/tmp/icons"], out _)!.WriteIconsFolder);
        // A trailing option with no value after it gives no options at all, and the message names
        // that option.
        Assert.Null(DesktopOptionsParser.Parse(["--write-icons"], out var error));
        Assert.Equal("option --write-icons needs a value", error);
    }

    /// <summary>
    /// Both ways of giving a length end in Frames: 90 is taken as it is, while 0.5 seconds becomes
    /// 0.5 * 60 = 30, so fractions of a second must be accepted.
    /// </summary>
    [Theory]
    [InlineData("--frames", "90", 90)]
    [InlineData("--seconds", "0.5", 30)]
    [InlineData("--seconds", "2", 120)]
    public void CountsFramesAtSixtyASecond(string option, string value, int frames)
    {
        var options = DesktopOptionsParser.Parse(["--headless", option, value], out _);
        Assert.Equal(frames, options!.Frames);
    }

    /// <summary>
    /// Apart from the lone bad options, several rows are refused for a combination: --server with
    /// --offline, --headless without a length, and --track with --verify-replays or with a scene
    /// other than "track". In the --drive row the rest is valid, so only the word "fast" can be the
    /// cause.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--drive", "fast", "--headless", "--frames", "1")]
    [InlineData("--seconds", "-1", "--headless")]
    [InlineData("--frames", "0", "--headless")]
    [InlineData("--frames", "ten", "--headless")]
    [InlineData("--scene")]
    [InlineData("--screenshot", "shot.jpg")]
    [InlineData("--server", "ftp://example.org")]
    [InlineData("--server", "http://127.0.0.1:1", "--offline")]
    [InlineData("--headless")]
    [InlineData("--audio", "loud")]
    [InlineData("--audio")]
    [InlineData("--headless", "--seconds", "5", "--record", "session.jsonl")]
    [InlineData("--input")]
    [InlineData("--track")]
    [InlineData("--track", "a.track.json", "--verify-replays")]
    [InlineData("--track", "a.track.json", "--scene", "Start")]
    public void RefusesWhatItCannotRun(params string[] args)
    {
        Assert.Null(DesktopOptionsParser.Parse(args, out var error));
        // The wording is left open here; the rule is that a refusal comes with a message the
        // player can read.
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Theory]
    [InlineData("--track", "a.track.json")]
    [InlineData("--verify-replay", "run.json", "--track", "a.track.json")]
    [InlineData("--track", "a.track.json", "--scene", "track")]
    public void TakesATrackToPlayOrToVerifyOn(params string[] args)
    {
        var options = DesktopOptionsParser.Parse(args, out var error);

        // The parser's error is passed as the assertion's message, so a failing row shows why its
        // arguments were refused.
        Assert.True(options is not null, error);
        Assert.Equal("a.track.json", options!.TrackPath);
    }

    /// <summary>
    /// The upper-case "OFF" row shows that the word is matched without regard to case.
    /// </summary>
    [Theory]
    [InlineData("on", AudioOutput.On)]
    [InlineData("OFF", AudioOutput.Off)]
    [InlineData("auto", AudioOutput.Auto)]
    public void TakesTheSoundOutput(string word, AudioOutput output) =>
        Assert.Equal(output, DesktopOptionsParser.Parse(["--audio", word], out _)!.Audio);

    /// <summary>
    /// A null first value means that --audio was not given, and only then does the stored word
    /// count: null with "on" gives On, but Off with "on" stays Off.
    /// </summary>
    [Theory]
    [InlineData(null, "on", AudioOutput.On)]
    [InlineData(AudioOutput.Off, "on", AudioOutput.Off)]
    [InlineData(null, "auto", AudioOutput.Auto)]
    public void TheCommandLineWinsOverTheSettingsFileForTheSoundOutput(AudioOutput? given, string stored, AudioOutput chosen) =>
        Assert.Equal(chosen, AudioChoice.Of(new DesktopOptions { Audio = given }, new DesktopSettings { Audio = stored }));
}
