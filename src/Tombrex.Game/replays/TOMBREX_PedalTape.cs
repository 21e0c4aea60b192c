namespace Tombrex.Game.Replays;

/// <summary>
/// The pedals of a run, one entry per physics step. A recording tape grows its buffer in advance
/// (a long run doubles it rarely, never a step at a time), so that recording costs no allocation
/// in a running map; a playing tape hands its steps back in order and None past its end. Main thread.
/// </summary>
public sealed class TOMBREX_PedalTape
{
    /// <summary>Steps a recording tape holds before it first grows: five minutes of 0.02 s steps.</summary>
    public const int INITIAL_CAPACITY = 5 * 60 * 50;

    private byte[] mSteps;
    private int mCount;
    private int mPosition;

    private TOMBREX_PedalTape(byte[] steps, int count, bool playing)
    {
        mSteps = steps;
        mCount = count;
        IsPlaying = playing;
    }

    /// <summary>True when the tape plays its steps back; false while it records.</summary>
    public bool IsPlaying { get; }

    /// <summary>Steps recorded, or steps on the tape to play.</summary>
    public int Count => mCount;

    /// <summary>Steps handed back so far by <see cref="Next"/>.</summary>
    public int Position => mPosition;

    public static TOMBREX_PedalTape ForRecording(int capacity = INITIAL_CAPACITY) =>
        new(new byte[Math.Max(1, capacity)], 0, playing: false);

    public static TOMBREX_PedalTape ForPlaying(ReadOnlySpan<byte> steps) =>
        new(steps.ToArray(), steps.Length, playing: true);

    /// <summary>Appends the pedals of one step.</summary>
    public void Record(TOMBREX_ReplayPedals pedals)
    {
        if (IsPlaying)
        {
            throw new InvalidOperationException("A playing tape cannot record.");
        }
        if (mCount == mSteps.Length)
        {
            Array.Resize(ref mSteps, mSteps.Length * 2);
        }
        mSteps[mCount++] = (byte)pedals;
    }

    /// <summary>The pedals of the next step; None once the tape has run out.</summary>
    public TOMBREX_ReplayPedals Next()
    {
        if (mPosition >= mCount)
        {
            mPosition++;
            return TOMBREX_ReplayPedals.None;
        }
        return (TOMBREX_ReplayPedals)mSteps[mPosition++];
    }

    /// <summary>A copy of the steps recorded (once, when the run has ended).</summary>
    public byte[] ToArray() => mSteps.AsSpan(0, mCount).ToArray();
}
