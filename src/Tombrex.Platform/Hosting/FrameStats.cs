using System.Diagnostics;

namespace Tombrex.Platform.Hosting;

/// <summary>
/// Times frames and counts the bytes they allocate, after a warm-up, without allocating itself.
/// Main thread.
/// </summary>
public sealed class FrameStats(int capacity = 1 << 16)
{
    private readonly double[] mMilliseconds = new double[capacity];
    private int mCount;
    private long mStartTimestamp;
    private long mStartBytes;
    private long mAllocatedBytes;

    /// <summary>Frames not counted at the start (the first second at 60 frames per second).</summary>
    public int WarmupFrames { get; set; } = 60;

    public int FramesSeen { get; private set; }

    public int FramesMeasured => mCount;

    public void BeginFrame()
    {
        mStartBytes = GC.GetAllocatedBytesForCurrentThread();
        mStartTimestamp = Stopwatch.GetTimestamp();
    }

    public void EndFrame()
    {
        var elapsed = Stopwatch.GetElapsedTime(mStartTimestamp).TotalMilliseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - mStartBytes;
        FramesSeen++;
        if (FramesSeen <= WarmupFrames || mCount >= mMilliseconds.Length)
        {
            return;
        }
        mMilliseconds[mCount++] = elapsed;
        mAllocatedBytes += bytes;
    }

    /// <summary>Bytes allocated per measured frame, on average.</summary>
    public double AllocatedBytesPerFrame => mCount == 0 ? 0 : (double)mAllocatedBytes / mCount;

    public long AllocatedBytes => mAllocatedBytes;

    /// <summary>The given percentile (0 to 100) of the measured frame times in milliseconds.</summary>
    public double Percentile(double percent)
    {
        if (mCount == 0)
        {
            return 0;
        }
        var sorted = mMilliseconds.AsSpan(0, mCount).ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    public double Max => Percentile(100);
}
