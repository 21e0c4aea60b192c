using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tombrex.Server.Leaderboards;

/// <summary>
/// One long-lived verifier: the game's program started with <c>--verify-replays</c>, fed one replay
/// at a time on its standard input. Any fault (no answer in time, an answer that is not one, for
/// another request, or the process ending) kills it and marks it unusable; the pool then starts
/// another. A fault never gives a driven verdict. One caller at a time.
/// </summary>
internal sealed partial class ReplayVerifierWorker : IDisposable
{
    private readonly Process mProcess;
    private readonly AnswerLineReader mAnswers;
    private readonly ILogger mLogger;
    private readonly int mProcessId;
    private long mLastId;

    private ReplayVerifierWorker(Process process, ILogger logger)
    {
        mProcess = process;
        mProcessId = process.Id;
        mLogger = logger;
        mAnswers = new AnswerLineReader(process.StandardOutput);
    }

    /// <summary>False once the worker failed or ended: it must not be given another replay.</summary>
    public bool IsUsable { get; private set; } = true;

    /// <summary>True when the last replay got no answer because the process had ended or ended meanwhile.</summary>
    public bool StoppedUnanswered { get; private set; }

    /// <summary>True while the process runs.</summary>
    public bool IsRunning
    {
        get
        {
            try
            {
                return !mProcess.HasExited;
            }
            catch (InvalidOperationException)
            {
                return false;
            }
        }
    }

    /// <summary>
    /// Starts the program and waits until it says it is ready; null when it cannot start, ends, or says
    /// anything else within the time limit (a program without the mode, say): the caller falls back.
    /// </summary>
    public static async Task<ReplayVerifierWorker?> StartAsync(string program, TimeSpan limit, ILogger logger, CancellationToken cancellationToken)
    {
        var start = ReplayVerifierProgram.StartInfo(program, "--verify-replays");
        start.RedirectStandardInput = true;
        start.StandardInputEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
        start.StandardOutputEncoding = Encoding.UTF8;
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            LogNotStarted(logger, ex.Message);
            return null;
        }
        if (process is null)
        {
            return null;
        }
        // The logs of the run go to standard error: read and dropped, so that the pipe never fills.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var worker = new ReplayVerifierWorker(process, logger);
        string? ready;
        try
        {
            ready = await worker.ReadAnswerAsync(limit, cancellationToken).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is TimeoutException or InvalidDataException)
        {
            LogNotStarted(logger, "no ready line in time");
            worker.Dispose();
            return null;
        }
        if (ready is not null && IsReadyLine(ready))
        {
            LogStarted(logger, process.Id);
            return worker;
        }
        LogNotStarted(logger, ready is null ? "no ready line" : "an unexpected first line");
        worker.Dispose();
        return null;
    }

    /// <summary>Drives the replay (on <paramref name="track"/> when given); a refusal with the reason when the worker failed (it is then unusable).</summary>
    public async Task<ReplayVerdict> VerifyAsync(string replay, string? track, TimeSpan limit, CancellationToken cancellationToken)
    {
        if (!IsUsable)
        {
            throw new InvalidOperationException("The verifier has failed and takes no more replays.");
        }
        var id = ++mLastId;
        // Only what JSON must escape is escaped (the verifier is no web page): a line in, a line out.
        var request = "{\"id\":" + id.ToString(CultureInfo.InvariantCulture) + ",\"replay\":" + Quoted(replay)
            + (track is null ? string.Empty : ",\"track\":" + Quoted(track)) + "}";
        string? line;
        try
        {
            // The write is timed with the answer: a verifier that stopped reading must not hold the caller.
            line = await WithinLimitAsync(ExchangeAsync(request), limit, cancellationToken).ConfigureAwait(false);
        }
        catch (IOException)
        {
            StoppedUnanswered = true;
            return Fail("The replay verifier stopped before it took the replay.");
        }
        catch (TimeoutException)
        {
            return Fail(ReplayVerdict.TooSlow((int)limit.TotalSeconds));
        }
        catch (InvalidDataException)
        {
            return Fail(ReplayAnswer.Unreadable);
        }
        if (line is null)
        {
            StoppedUnanswered = true;
            return Fail("The replay verifier stopped while it drove the replay.");
        }
        if (ReplayAnswer.Parse(line, id) is not { } verdict)
        {
            return Fail(ReplayAnswer.Unreadable);
        }
        return verdict;
    }

    private static string Quoted(string text) => "\"" + JsonEncodedText.Encode(text, JavaScriptEncoder.UnsafeRelaxedJsonEscaping).ToString() + "\"";

    /// <summary>Ends the process (its whole tree) if it still runs.</summary>
    public void Dispose()
    {
        IsUsable = false;
        try
        {
            if (!mProcess.HasExited)
            {
                mProcess.Kill(entireProcessTree: true);
                // Gone before its place is given to another: the count of verifiers never runs over the cap.
                mProcess.WaitForExit(5000);
            }
        }
        catch (Exception ex) when (ex is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            // It ended by itself meanwhile.
        }
        mProcess.Dispose();
    }

    private static bool IsReadyLine(string line)
    {
        try
        {
            using var json = JsonDocument.Parse(line);
            return json.RootElement.TryGetProperty("ready", out var ready) && ready.ValueKind == JsonValueKind.True;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    // The next line within the limit; null when the process ended, TimeoutException past the limit, InvalidDataException for an endless line.
    private Task<string?> ReadAnswerAsync(TimeSpan limit, CancellationToken cancellationToken) =>
        WithinLimitAsync(mAnswers.ReadLineAsync(), limit, cancellationToken);

    private async Task<string?> ExchangeAsync(string request)
    {
        await mProcess.StandardInput.WriteLineAsync(request).ConfigureAwait(false);
        await mProcess.StandardInput.FlushAsync().ConfigureAwait(false);
        return await mAnswers.ReadLineAsync().ConfigureAwait(false);
    }

    private async Task<string?> WithinLimitAsync(Task<string?> exchange, TimeSpan limit, CancellationToken cancellationToken)
    {
        try
        {
            return await exchange.WaitAsync(limit, cancellationToken).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is TimeoutException or OperationCanceledException)
        {
            // Neither a write nor a read can be taken back: the process goes, and they end with it.
            Dispose();
            _ = exchange.ContinueWith(t => t.Exception, CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
            throw;
        }
    }

    private ReplayVerdict Fail(string reason)
    {
        LogFailed(mLogger, mProcessId, reason);
        Dispose();
        return ReplayVerdict.Refused(reason);
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Replay verifier {Process} started")]
    private static partial void LogStarted(ILogger logger, int process);

    [LoggerMessage(Level = LogLevel.Warning, Message = "Replay verifier could not start: {Reason}")]
    private static partial void LogNotStarted(ILogger logger, string reason);

    [LoggerMessage(Level = LogLevel.Warning, Message = "Replay verifier {Process} stopped: {Reason}")]
    private static partial void LogFailed(ILogger logger, int process, string reason);
}
