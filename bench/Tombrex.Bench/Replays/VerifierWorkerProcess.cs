using System.Diagnostics;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tombrex.Bench.Replays;

/// <summary>
/// The desktop program kept running as a verifier (<c>--verify-replays</c>), as the backend's pool
/// keeps it, and the CPU that process spends on each replay it is given.
/// </summary>
internal sealed class VerifierWorkerProcess : IDisposable
{
    private readonly Process mProcess;
    private long mNextId;

    public VerifierWorkerProcess(string[] program)
    {
        var start = new ProcessStartInfo(program[0])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            StandardInputEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false),
        };
        foreach (var argument in program.Skip(1).Append("--verify-replays"))
        {
            start.ArgumentList.Add(argument);
        }
        mProcess = Process.Start(start) ?? throw new InvalidOperationException("the verifier did not start");
        mProcess.ErrorDataReceived += (_, _) => { };
        mProcess.BeginErrorReadLine();
        var ready = mProcess.StandardOutput.ReadLine();
        if (ready is null || !ready.Contains("\"ready\":true", StringComparison.Ordinal))
        {
            throw new InvalidOperationException("the verifier did not say it was ready: " + ready);
        }
        StartCpu = Cpu();
    }

    /// <summary>CPU seconds the process spent from its start until it was ready.</summary>
    public double StartCpu { get; }

    /// <summary>CPU seconds the process spent driving the replay, from request to answer.</summary>
    public double CpuOf(string replay)
    {
        var before = Cpu();
        var id = ++mNextId;
        mProcess.StandardInput.WriteLine("{\"id\":" + id + ",\"replay\":\"" + JsonEncodedText.Encode(replay, JavaScriptEncoder.UnsafeRelaxedJsonEscaping) + "\"}");
        mProcess.StandardInput.Flush();
        var answer = mProcess.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the verifier ended");
        if (!answer.StartsWith("{\"id\":" + id + ",\"map\"", StringComparison.Ordinal))
        {
            throw new InvalidOperationException("the verifier did not drive the replay: " + answer);
        }
        return Cpu() - before;
    }

    /// <summary>The process's resident memory now, megabytes (from /proc).</summary>
    public double ResidentMegabytes()
    {
        foreach (var line in File.ReadLines($"/proc/{mProcess.Id}/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
            {
                return long.Parse(line.AsSpan(6).Trim().ToString().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
            }
        }
        return double.NaN;
    }

    public void Dispose()
    {
        mProcess.StandardInput.Close();
        if (!mProcess.WaitForExit(5000))
        {
            mProcess.Kill(entireProcessTree: true);
        }
        mProcess.Dispose();
    }

    private double Cpu()
    {
        mProcess.Refresh();
        return mProcess.TotalProcessorTime.TotalSeconds;
    }
}
