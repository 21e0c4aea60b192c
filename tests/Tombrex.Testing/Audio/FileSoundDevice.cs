using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tombrex.Testing.Audio;

/// <summary>
/// A sound card made of ALSA's file plugin, so that tests can hear what the game plays on a machine
/// without one. The process's ALSA configuration names a default device that converts to 16-bit
/// stereo at 44.1 kHz and writes into a named pipe over the null device. The null device takes
/// samples as fast as they come; the pipe is read here at the rate of real playback, so that the
/// audio library plays in real time, and what is read is kept as the recording.
/// </summary>
/// <remarks>
/// ALSA reads its configuration once per process, so there is one device for the whole test run:
/// <see cref="Shared"/>. Linux only, and only where libasound is installed.
/// </remarks>
public sealed partial class FileSoundDevice
{
    public const int SampleRate = 44100;
    private const int Channels = 2;
    private const int BytesPerFrame = 2 * Channels;

    // The smallest pipe the kernel allows (a page), so that the recording lags the sound by little.
    private const int PipeBytes = 4096;
    private const int FcntlSetPipeSize = 1031;

    private static readonly Lazy<FileSoundDevice> sShared = new(() => new FileSoundDevice());

    private readonly Lock mLock = new();
    private readonly List<short> mLeft = [];
    private readonly string mPipe = "";

    private FileSoundDevice()
    {
        if (!OperatingSystem.IsLinux())
        {
            Unavailable = "ALSA exists on Linux only";
            return;
        }
        if (!NativeLibrary.TryLoad("libasound.so.2", out _))
        {
            Unavailable = "libasound.so.2 is not installed";
            return;
        }
        var folder = Directory.CreateTempSubdirectory("tombrex-sound-").FullName;
        mPipe = Path.Combine(folder, "playback.pcm");
        if (MakeFifo(mPipe, Convert.ToUInt32("600", 8)) != 0)
        {
            Unavailable = $"no named pipe could be made in {folder}";
            return;
        }
        var config = Path.Combine(folder, "asound.conf");
        ConfigPath = config;
        File.WriteAllText(config, $$"""
            pcm.!default {
              type plug
              slave {
                pcm {
                  type file
                  slave.pcm { type null }
                  file "{{mPipe}}"
                  format "raw"
                }
                format S16_LE
                rate {{SampleRate}}
                channels {{Channels}}
              }
            }
            """);
        // ALSA reads the variable through the C library, which .NET's own environment does not reach.
        SetEnv("ALSA_CONFIG_PATH", config, 1);
        var reader = new Thread(ReadForever) { IsBackground = true, Name = "file sound device" };
        reader.Start();
    }

    /// <summary>The device of this test run.</summary>
    public static FileSoundDevice Shared => sShared.Value;

    /// <summary>The ALSA configuration that names the device: <c>ALSA_CONFIG_PATH</c> for a child process that should play into it.</summary>
    public string ConfigPath { get; } = "";

    /// <summary>Why the device cannot be used here; null when it can.</summary>
    public string? Unavailable { get; }

    /// <summary>Frames recorded so far: a mark to take the recording from.</summary>
    public int Position
    {
        get
        {
            lock (mLock)
            {
                return mLeft.Count;
            }
        }
    }

    /// <summary>The left channel from <paramref name="start"/> (a <see cref="Position"/>) to now, in [-1, 1].</summary>
    public float[] Since(int start)
    {
        lock (mLock)
        {
            var from = Math.Clamp(start, 0, mLeft.Count);
            var samples = new float[mLeft.Count - from];
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] = mLeft[from + i] / 32768f;
            }
            return samples;
        }
    }

    /// <summary>Waits until <paramref name="seconds"/> more of sound have been recorded (or a generous time has passed).</summary>
    public void Record(double seconds)
    {
        var target = Position + (int)(seconds * SampleRate);
        var clock = Stopwatch.StartNew();
        while (Position < target && clock.Elapsed.TotalSeconds < seconds * 3 + 2)
        {
            Thread.Sleep(5);
        }
    }

    private void ReadForever()
    {
        var buffer = new byte[PipeBytes];
        while (true)
        {
            // Opening blocks until the audio library opens the device; closing it ends this stream.
            using var pipe = new FileStream(mPipe, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
            _ = Fcntl((int)pipe.SafeFileHandle.DangerousGetHandle(), FcntlSetPipeSize, PipeBytes);
            var clock = Stopwatch.StartNew();
            long bytes = 0;
            var pending = 0;
            while (true)
            {
                // Read no faster than a sound card plays: the writer then blocks, as on real hardware.
                var due = (long)(clock.Elapsed.TotalSeconds * SampleRate) * BytesPerFrame + PipeBytes;
                if (bytes >= due)
                {
                    Thread.Sleep(2);
                    continue;
                }
                var read = pipe.Read(buffer, pending, (int)Math.Min(buffer.Length - pending, due - bytes));
                if (read == 0)
                {
                    break;
                }
                bytes += read;
                pending += read;
                var whole = pending / BytesPerFrame * BytesPerFrame;
                Keep(buffer.AsSpan(0, whole));
                buffer.AsSpan(whole, pending - whole).CopyTo(buffer);
                pending -= whole;
            }
        }
    }

    private void Keep(ReadOnlySpan<byte> frames)
    {
        lock (mLock)
        {
            for (var i = 0; i + BytesPerFrame <= frames.Length; i += BytesPerFrame)
            {
                mLeft.Add((short)(frames[i] | (frames[i + 1] << 8)));
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "mkfifo", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MakeFifo(string path, uint mode);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "fcntl")]
    private static partial int Fcntl(int fd, int command, int argument);
}
