using Tombrex.Platform.Rendering;

namespace Tombrex.Desktop;

/// <summary>
/// The game's icon, drawn in code at any size: a red car on a green hill under a blue sky, in a
/// rounded square. Each pixel averages 4x4 samples, so that the small sizes stay smooth.
/// </summary>
internal static class GameIcon
{
    /// <summary>The sizes a desktop's icon theme asks for (the hicolor folders, in pixels).</summary>
    public static readonly IReadOnlyList<int> Sizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The size given to the window.</summary>
    public const int WindowSize = 64;

    private const int Samples = 4;
    private const float CornerRadius = 0.2f;
    private const float WheelRadius = 0.085f;
    private const float RearWheelX = 0.34f;
    private const float FrontWheelX = 0.66f;

    private readonly record struct Rgba(float R, float G, float B, float A);

    private static readonly Rgba Clear = new(0, 0, 0, 0);
    private static readonly Rgba SkyTop = new(0.27f, 0.55f, 0.90f, 1);
    private static readonly Rgba SkyLow = new(0.66f, 0.84f, 0.97f, 1);
    private static readonly Rgba Sun = new(1.00f, 0.84f, 0.31f, 1);
    private static readonly Rgba Grass = new(0.36f, 0.67f, 0.24f, 1);
    private static readonly Rgba Soil = new(0.47f, 0.31f, 0.16f, 1);
    private static readonly Rgba Body = new(0.86f, 0.20f, 0.16f, 1);
    private static readonly Rgba Glass = new(0.80f, 0.92f, 1.00f, 1);
    private static readonly Rgba Tyre = new(0.14f, 0.14f, 0.16f, 1);
    private static readonly Rgba Hub = new(0.70f, 0.70f, 0.74f, 1);

    public static RgbaPicture Draw(int size)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        var pixels = new byte[size * size * 4];
        for (var py = 0; py < size; py++)
        {
            for (var px = 0; px < size; px++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var c = At((px + (sx + 0.5f) / Samples) / size, (py + (sy + 0.5f) / Samples) / size);
                        // Averaged with alpha weighting, so that the transparent corners do not darken the edge.
                        r += c.R * c.A;
                        g += c.G * c.A;
                        b += c.B * c.A;
                        a += c.A;
                    }
                }
                var i = (py * size + px) * 4;
                pixels[i] = Byte(a > 0 ? r / a : 0);
                pixels[i + 1] = Byte(a > 0 ? g / a : 0);
                pixels[i + 2] = Byte(a > 0 ? b / a : 0);
                pixels[i + 3] = Byte(a / (Samples * Samples));
            }
        }
        return new RgbaPicture(size, size, pixels);
    }

    // The colour at a point of the unit square, y downwards; the shapes are painted from the back.
    private static Rgba At(float x, float y)
    {
        if (!InRoundedSquare(x, y))
        {
            return Clear;
        }
        var ground = Hill(x);
        if (y > ground)
        {
            return y > ground + 0.07f ? Soil : Grass;
        }
        if (InCircle(x, y, RearWheelX, Hill(RearWheelX) - WheelRadius, WheelRadius))
        {
            return InCircle(x, y, RearWheelX, Hill(RearWheelX) - WheelRadius, WheelRadius * 0.4f) ? Hub : Tyre;
        }
        if (InCircle(x, y, FrontWheelX, Hill(FrontWheelX) - WheelRadius, WheelRadius))
        {
            return InCircle(x, y, FrontWheelX, Hill(FrontWheelX) - WheelRadius, WheelRadius * 0.4f) ? Hub : Tyre;
        }
        var axle = Hill(RearWheelX) - WheelRadius;
        if (x is > 0.24f and < 0.78f && y > axle - 0.10f && y < axle + 0.01f)
        {
            return Body;
        }
        if (x > 0.36f && x < 0.62f && y > axle - 0.20f && y <= axle - 0.10f)
        {
            // A cabin whose front leans forward, with a window inset.
            var front = 0.62f - (axle - 0.10f - y) * 0.6f;
            if (x < front)
            {
                return x > 0.40f && x < front - 0.04f && y > axle - 0.17f ? Glass : Body;
            }
        }
        if (InCircle(x, y, 0.78f, 0.24f, 0.09f))
        {
            return Sun;
        }
        var t = y / ground;
        return new Rgba(Mix(SkyTop.R, SkyLow.R, t), Mix(SkyTop.G, SkyLow.G, t), Mix(SkyTop.B, SkyLow.B, t), 1);
    }

    private static float Hill(float x) => 0.80f - 0.10f * MathF.Sin(MathF.PI * x);

    private static bool InCircle(float x, float y, float cx, float cy, float radius) =>
        (x - cx) * (x - cx) + (y - cy) * (y - cy) <= radius * radius;

    private static bool InRoundedSquare(float x, float y)
    {
        var dx = MathF.Max(MathF.Max(CornerRadius - x, x - (1 - CornerRadius)), 0);
        var dy = MathF.Max(MathF.Max(CornerRadius - y, y - (1 - CornerRadius)), 0);
        return dx * dx + dy * dy <= CornerRadius * CornerRadius;
    }

    private static float Mix(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0, 1);

    private static byte Byte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255), 0, 255);
}
