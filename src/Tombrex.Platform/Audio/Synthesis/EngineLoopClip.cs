namespace Tombrex.Platform.Audio.Synthesis;

/// <summary>
/// The motor loop: a 60 Hz tone rich in harmonics, pulsed at a firing rate, with a rasp of filtered
/// noise. Every component repeats a whole number of times in the loop and the noise is filtered
/// around the loop, so it joins itself without a seam. The source's pitch sets the engine speed.
/// </summary>
internal static class EngineLoopClip
{
    private const int Fundamental = 60;
    private const int FiringRate = 30;

    // One second holds a whole number of cycles of every integer frequency.
    private const int Length = SynthBuffer.SampleRate;

    private static ReadOnlySpan<float> HarmonicLevels => [1f, 0.75f, 0.45f, 0.55f, 0.22f, 0.3f, 0.1f, 0.14f];

    public static AudioClip Build()
    {
        var b = new SynthBuffer(Length, circular: true, seed: 97);
        var data = b.Data;
        var levels = HarmonicLevels;
        var rasp = LoopedNoise(Length, 0.82f);
        for (var i = 0; i < Length; i++)
        {
            var t = (double)i / SynthBuffer.SampleRate;
            double tone = 0.25 * Math.Sin(2 * Math.PI * (Fundamental / 2) * t);
            for (var h = 0; h < levels.Length; h++)
            {
                // Fixed phase offsets keep the harmonics from lining up into a sharp spike.
                tone += levels[h] * Math.Sin(2 * Math.PI * Fundamental * (h + 1) * t + h * 0.9);
            }
            var pulse = 1 + 0.3 * Math.Sin(2 * Math.PI * FiringRate * t) + 0.08 * Math.Sin(2 * Math.PI * 4 * t);
            var mix = (tone * 0.32 + rasp[i] * 0.6) * pulse;
            data[i] = (float)Math.Tanh(mix * 1.4);
        }
        b.Normalise(0.8f);
        return b.ToClip("engine-loop");
    }

    /// <summary>Low-passed noise that wraps: the filter runs round the loop twice and keeps the second pass.</summary>
    private static float[] LoopedNoise(int length, float smoothing)
    {
        var white = new float[length];
        var noise = new NoiseSource(131);
        for (var i = 0; i < length; i++)
        {
            white[i] = noise.Next();
        }
        var output = new float[length];
        var state = 0f;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < length; i++)
            {
                state = smoothing * state + (1 - smoothing) * white[i];
                output[i] = state;
            }
        }
        return output;
    }
}
