using Tombrex.Platform.Hosting;
using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;

namespace Tombrex.Desktop;

/// <summary>The command line's input script to play and recording to make, laid over the host's own input.</summary>
internal sealed class ScriptedInputSession
{
    private readonly InputScriptPlayer? mPlayer;
    private readonly InputRecorder? mRecorder;
    private readonly string? mRecordPath;

    private ScriptedInputSession(InputScript? script, string? recordPath)
    {
        mPlayer = script is null ? null : new InputScriptPlayer(script);
        mRecordPath = recordPath;
        mRecorder = recordPath is null ? null : new InputRecorder();
    }

    /// <summary>Clicks of the script that found no visible object.</summary>
    public IReadOnlyList<InputMiss> Misses => mPlayer?.Misses ?? [];

    /// <summary>Reads the script of <c>--input</c> whole, before anything runs.</summary>
    /// <exception cref="InputScriptException">The file cannot be read or one of its lines is not valid.</exception>
    public static ScriptedInputSession Prepare(DesktopOptions options) =>
        new(options.InputPath is { } path ? InputScript.Load(path) : null, options.RecordPath);

    /// <summary>Lays the recorder (which sees the devices only) and then the script over the host's input.</summary>
    public void Attach(GameHost host)
    {
        IInputSource? overlay = mRecorder;
        if (mPlayer is not null)
        {
            overlay = overlay is null ? mPlayer : new LayeredInput(overlay, mPlayer);
        }
        host.Overlay = overlay;
    }

    /// <summary>Writes the recording, when one was asked for; false (reported) when it could not be written.</summary>
    public bool SaveRecording()
    {
        if (mRecorder is null || mRecordPath is null)
        {
            return true;
        }
        try
        {
            mRecorder.Save(mRecordPath);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"The input recording could not be written to {mRecordPath}: {ex.Message}");
            return false;
        }
    }
}
