using System.Buffers;
using System.Text;
using System.Text.Json;
using Tombrex.Platform.Net;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Services;

/// <summary>
/// Analytics posted to the backend in batches: an event only joins a queue; the queue is sent when
/// it holds <see cref="BatchSize"/> events, every <see cref="FlushInterval"/>, and on
/// <see cref="FlushAsync"/>. A failed send keeps the events for the next one, up to
/// <see cref="MaxQueued"/> (the oldest go first); a batch the backend refuses as bad (a client error
/// other than 408 or 429) is dropped with one line. Thread-safe; sending runs on a worker thread.
/// </summary>
public sealed class ServerAnalytics : IAnalytics, IDisposable
{
    public const int BatchSize = 20;
    public const int MaxBatch = 500;
    public const int MaxQueued = 1000;
    public const int MaxNameLength = 40;
    public static readonly TimeSpan FlushInterval = TimeSpan.FromSeconds(10);

    private readonly ServerAddress mAddress;
    private readonly TimeProvider mTime;
    private readonly Lock mGate = new();
    private readonly Queue<QueuedEvent> mQueue = new();
    private readonly SemaphoreSlim mSending = new(1, 1);
    private readonly ITimer mTimer;
    private bool mFailing;

    public ServerAnalytics(ServerAddress address, TimeProvider? time = null)
    {
        mAddress = address;
        mTime = time ?? TimeProvider.System;
        mTimer = mTime.CreateTimer(_ => _ = FlushAsync(), null, FlushInterval, FlushInterval);
    }

    /// <summary>Events waiting to be sent.</summary>
    public int QueuedCount
    {
        get
        {
            lock (mGate)
            {
                return mQueue.Count;
            }
        }
    }

    public void LogEvent(string name) => LogEvent(name, []);

    public void LogEvent(string name, string parameterName, long parameterValue) => LogEvent(name, AnalyticsParameter.Of(parameterName, parameterValue));

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        parameters ??= [];
        if (!IsName(name) || !parameters.All(p => IsName(p.Name) && IsSendable(p.Value)))
        {
            Log.Warning($"Analytics event '{name}' dropped: names are a letter then letters, digits or '_', at most {MaxNameLength}; values are finite numbers, texts or booleans.");
            return;
        }
        bool sendNow;
        lock (mGate)
        {
            if (mQueue.Count >= MaxQueued)
            {
                mQueue.Dequeue();
            }
            mQueue.Enqueue(new QueuedEvent(name, parameters, mTime.GetUtcNow()));
            sendNow = mQueue.Count >= BatchSize;
        }
        if (sendNow)
        {
            _ = FlushAsync();
        }
    }

    public async Task FlushAsync()
    {
        await mSending.WaitAsync().ConfigureAwait(false);
        try
        {
            while (TakeBatch() is { Count: > 0 } batch)
            {
                using var content = new ByteArrayContent(Serialize(batch));
                content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json") { CharSet = Encoding.UTF8.WebName };
                var result = await HttpExchange.SendAsync(new HttpRequestMessage(HttpMethod.Post, mAddress.AnalyticsEvents) { Content = content }).ConfigureAwait(false);
                if (IsRefusedForGood(result))
                {
                    // Sending the same batch again would be refused again and hold up every later event.
                    Log.Warning($"Analytics batch of {batch.Count} events refused by the backend and dropped: {result.Error}");
                    continue;
                }
                if (!result.IsSuccess)
                {
                    PutBack(batch, result.Error);
                    return;
                }
                mFailing = false;
            }
        }
        finally
        {
            mSending.Release();
        }
    }

    /// <summary>Stops the timer; a send already running ends on its own. Call <see cref="FlushAsync"/> first to keep the queue.</summary>
    public void Dispose() => mTimer.Dispose();

    private List<QueuedEvent>? TakeBatch()
    {
        lock (mGate)
        {
            var batch = new List<QueuedEvent>(Math.Min(mQueue.Count, MaxBatch));
            while (batch.Count < MaxBatch && mQueue.TryDequeue(out var item))
            {
                batch.Add(item);
            }
            return batch;
        }
    }

    private void PutBack(List<QueuedEvent> batch, string? error)
    {
        lock (mGate)
        {
            var kept = batch.Concat(mQueue).TakeLast(MaxQueued).ToList();
            mQueue.Clear();
            foreach (var item in kept)
            {
                mQueue.Enqueue(item);
            }
        }
        if (!mFailing)
        {
            // One line per run of failures, not one per timer tick.
            mFailing = true;
            Log.Warning($"Analytics not sent, kept for the next try: {error}");
        }
    }

    private static byte[] Serialize(List<QueuedEvent> batch)
    {
        var buffer = new ArrayBufferWriter<byte>(batch.Count * 96);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartArray();
            foreach (var item in batch)
            {
                writer.WriteStartObject();
                writer.WriteString("name", item.Name);
                if (item.Parameters.Length > 0)
                {
                    writer.WriteStartObject("parameters");
                    foreach (var parameter in item.Parameters)
                    {
                        WriteValue(writer, parameter);
                    }
                    writer.WriteEndObject();
                }
                writer.WriteString("time", item.Time.UtcDateTime);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private static void WriteValue(Utf8JsonWriter writer, AnalyticsParameter parameter)
    {
        switch (parameter.Value)
        {
            case long l: writer.WriteNumber(parameter.Name, l); break;
            case int i: writer.WriteNumber(parameter.Name, i); break;
            case double d: writer.WriteNumber(parameter.Name, d); break;
            case float f: writer.WriteNumber(parameter.Name, f); break;
            case bool b: writer.WriteBoolean(parameter.Name, b); break;
            default: writer.WriteString(parameter.Name, parameter.Value.ToString()); break;
        }
    }

    // A client error other than "too many requests" or "timed out" says the batch itself is bad.
    private static bool IsRefusedForGood(HttpResult result) =>
        result.IsHttpError && result.ResponseCode is >= 400 and < 500 and not 408 and not 429;

    // JSON has no NaN or infinity: such a value would make the whole batch unwritable and lose it.
    private static bool IsSendable(object? value) => value switch
    {
        double d => double.IsFinite(d),
        float f => float.IsFinite(f),
        long or int or string or bool => true,
        _ => false,
    };

    private static bool IsName(string? text) =>
        text is { Length: > 0 and <= MaxNameLength } && char.IsAsciiLetter(text[0]) && text.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');

    private sealed record QueuedEvent(string Name, AnalyticsParameter[] Parameters, DateTimeOffset Time);
}
