using System.Diagnostics;

namespace Tombrex.Platform.Runtime;

/// <summary>
/// Short messages every scene shows on top of everything (the frame renderer draws
/// <see cref="Current"/>), for faults the player must know about at once: progress that is not being
/// saved, a backend that is offline. Any thread may post; the frame reads without allocating. One set per <see cref="HostContext"/>.
/// </summary>
public static class PlayerNotices
{
    private static readonly int TopicCount = Enum.GetValues<NoticeTopic>().Length;

    /// <summary>Shows <paramref name="text"/> for the topic until cleared, or for <paramref name="seconds"/> of real time.</summary>
    public static void Show(NoticeTopic topic, string text, double? seconds = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(text);
        var n = Of;
        lock (n.Gate)
        {
            n.Texts[(int)topic] = text;
            n.Until[(int)topic] = seconds is { } s ? Stopwatch.GetTimestamp() + (long)(s * Stopwatch.Frequency) : long.MaxValue;
        }
    }

    public static void Clear(NoticeTopic topic)
    {
        var n = Of;
        lock (n.Gate)
        {
            n.Texts[(int)topic] = null;
        }
    }

    /// <summary>The text of the topic shown now, or null.</summary>
    public static string? TextOf(NoticeTopic topic)
    {
        var n = Of;
        lock (n.Gate)
        {
            return n.Until[(int)topic] > Stopwatch.GetTimestamp() ? n.Texts[(int)topic] : null;
        }
    }

    /// <summary>The most important notice shown now, or null when there is none.</summary>
    public static string? Current
    {
        get
        {
            var now = Stopwatch.GetTimestamp();
            var n = Of;
            lock (n.Gate)
            {
                for (var i = 0; i < n.Texts.Length; i++)
                {
                    if (n.Texts[i] is { } text && n.Until[i] > now)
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
        var n = Of;
        lock (n.Gate)
        {
            Array.Clear(n.Texts);
        }
    }

    private static Notices Of => HostContext.Current.Get<Notices>();

    /// <summary>The notices of one context.</summary>
    private sealed class Notices
    {
        public readonly Lock Gate = new();
        public readonly string?[] Texts = new string?[TopicCount];
        public readonly long[] Until = new long[TopicCount];
    }
}
