using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tombrex.Platform.Audio;

/// <summary>
/// The last step of the device's mix: samples up to <see cref="Knee"/> pass unchanged and louder ones
/// bend smoothly toward a ceiling below full scale, so that sounds that happen to peak together
/// never clip. Runs on the audio thread, on interleaved float samples; allocates nothing.
/// </summary>
internal static unsafe class OutputLimiter
{
    /// <summary>Where the bend starts; the balanced mix stays below it almost always.</summary>
    public const float Knee = 0.75f;

    /// <summary>The largest output; below 1 so that a 16-bit device never reaches its last step.</summary>
    public const float Ceiling = 0.98f;

    private const int Channels = 2;

    /// <summary>The callback raylib calls with the mixed buffer (frames of <see cref="Channels"/> floats).</summary>
    public static delegate* unmanaged[Cdecl]<void*, uint, void> Processor => &Process;

    /// <summary>One sample through the limiter.</summary>
    public static float Limit(float sample)
    {
        var magnitude = MathF.Abs(sample);
        if (magnitude <= Knee)
        {
            return sample;
        }
        var room = Ceiling - Knee;
        var bent = Knee + (room * MathF.Tanh((magnitude - Knee) / room));
        return MathF.CopySign(bent, sample);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Process(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, checked((int)frames * Channels));
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Limit(samples[i]);
        }
    }
}
