using System.Diagnostics;

namespace Tombrex.Platform.Runtime;

/// <summary>
/// Short messages every scene shows on top of everything (the frame renderer draws
/// <see cref="Current"/>), for faults the player must know about at once: progress that is not being
/// saved, a backend that is offline. Any thread may post; the frame reads without allocating.
/// </summary>
public static class PlayerNotices
{
    private static readonly Lock Gate = new();
    private static readonly string?[] Texts = new string?[Enum.GetValues<NoticeTopic>().Length];
    private static readonly long[] Until = new long[Texts.Length];

    static PlayerNotices() => Hosting.HostStatics.Register(ClearAll);

    /// <summary>Shows <paramref name="text"/> for the topic until cleared, or for <paramref name="seconds"/> of real time.</summary>
    public static void Show(NoticeTopic topic, string text, double? seconds = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(text);
        lock (Gate)
        {
            Texts[(int)topic] = text;
            Until[(int)topic] = seconds is { } s ? Stopwatch.GetTimestamp() + (long)(s * Stopwatch.Frequency) : long.MaxValue;
        }
    }

    public static void Clear(NoticeTopic topic)
    {
        lock (Gate)
        {
            Texts[(int)topic] = null;
        }
    }

    /// <summary>The text of the topic shown now, or null.</summary>
    public static string? TextOf(NoticeTopic topic)
    {
        lock (Gate)
        {
            return Until[(int)topic] > Stopwatch.GetTimestamp() ? Texts[(int)topic] : null;
        }
    }

    /// <summary>The most important notice shown now, or null when there is none.</summary>
    public static string? Current
    {
        get
        {
            var now = Stopwatch.GetTimestamp();
            lock (Gate)
            {
                for (var i = 0; i < Texts.Length; i++)
                {
                    if (Texts[i] is { } text && Until[i] > now)
                    {
                        return text;
                    }
                }
            }
            return null;
        }
    }

    /// <summary>Clears every topic (a new session, or a test).</summary>
    public static void ClearAll()
    {
        lock (Gate)
        {
            Array.Clear(Texts);
        }
    }
}
