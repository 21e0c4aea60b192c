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
/// ALSA reads its configuration once per process, so there is one device for the whole test run of
/// this process: <see cref="Shared"/>. A child process reads its own at its start: a test that plays
/// a child into a device takes one of its own (<see cref="ForChildProcess"/>, passing
/// <see cref="ConfigPath"/> as the child's <c>ALSA_CONFIG_PATH</c>), and so shares it with no other
/// test. Linux only, and only where libasound is installed.
/// </remarks>
public sealed partial class FileSoundDevice : IDisposable
{
    public const int SampleRate = 44100;
    private const int Channels = 2;
    private const int BytesPerFrame = 2 * Channels;

    // The smallest pipe the kernel allows (a page), so that the recording lags the sound by little.
    private const int PipeBytes = 4096;
    private const int FcntlSetPipeSize = 1031;
    private const int OpenWriteOnly = 1;
    private const int OpenNonBlocking = 0x800;

    private static readonly Lazy<FileSoundDevice> sShared = new(() => new FileSoundDevice(forThisProcess: true));

    private readonly Lock mLock = new();
    private readonly List<short> mLeft = [];
    private readonly string mPipe = "";
    private readonly string mFolder = "";
    private readonly bool mForThisProcess;
    private readonly Thread? mReader;
    private volatile bool mStopping;

    private FileSoundDevice(bool forThisProcess)
    {
        mForThisProcess = forThisProcess;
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
        mFolder = Directory.CreateTempSubdirectory("tombrex-sound-").FullName;
        mPipe = Path.Combine(mFolder, "playback.pcm");
        if (MakeFifo(mPipe, Convert.ToUInt32("600", 8)) != 0)
        {
            Unavailable = $"no named pipe could be made in {mFolder}";
            return;
        }
        var config = Path.Combine(mFolder, "asound.conf");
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
        if (forThisProcess)
        {
            // ALSA reads the variable through the C library, which .NET's own environment does not reach.
            SetEnv("ALSA_CONFIG_PATH", config, 1);
        }
        mReader = new Thread(ReadUntilStopped) { IsBackground = true, Name = "file sound device" };
        mReader.Start();
    }

    /// <summary>The device of this process's test run (never disposed).</summary>
    public static FileSoundDevice Shared => sShared.Value;

    /// <summary>A device of its own for a child process to play into; disposing it stops the recording and removes its files.</summary>
    public static FileSoundDevice ForChildProcess() => new(forThisProcess: false);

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

    public void Dispose()
    {
        if (mForThisProcess || mStopping)
        {
            return;
        }
        mStopping = true;
        // The reader waits in the pipe's open for a writer: a writer that opens and closes at once
        // lets it see the end and stop.
        for (var tries = 0; tries < 100 && mReader is { IsAlive: true }; tries++)
        {
            var writer = Open(mPipe, OpenWriteOnly | OpenNonBlocking);
            if (writer >= 0)
            {
                _ = Close(writer);
            }
            _ = mReader.Join(20);
        }
        if (mFolder.Length > 0)
        {
            Directory.Delete(mFolder, recursive: true);
        }
    }

    private void ReadUntilStopped()
    {
        var buffer = new byte[PipeBytes];
        while (!mStopping)
        {
            // Opening blocks until the audio library opens the device; closing it ends this stream.
            using var pipe = new FileStream(mPipe, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
            _ = Fcntl((int)pipe.SafeFileHandle.DangerousGetHandle(), FcntlSetPipeSize, PipeBytes);
            var clock = Stopwatch.StartNew();
            long bytes = 0;
            var pending = 0;
            while (!mStopping)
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

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
