using System.Numerics;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// Ready settings for the common effects, to pass to <c>AddComponent&lt;ParticleEmitter&gt;(...)</c>
/// (then adjust any field). Main thread.
/// </summary>
public static class ParticlePresets
{
    /// <summary>Brown dust thrown up behind a wheel; falls back and fades.</summary>
    public static readonly Action<ParticleEmitter> Dust = e =>
    {
        e.maxParticles = 80;
        e.rate = 40f;
        e.lifetime = 0.7f;
        e.speed = 2.5f;
        e.spread = 50f;
        e.startSize = 0.18f;
        e.endSize = 0.45f;
        e.gravity = new Vector2(0f, -3f);
        e.drag = 1.2f;
        e.startColor = new Color(176, 140, 100, 200);
        e.endColor = new Color(196, 170, 136, 0);
        e.particleShape = ParticleShape.Circle;
    };

    /// <summary>Grey exhaust smoke that rises, grows and fades.</summary>
    public static readonly Action<ParticleEmitter> Smoke = e =>
    {
        e.maxParticles = 48;
        e.rate = 14f;
        e.lifetime = 1.2f;
        e.speed = 0.8f;
        e.spread = 25f;
        e.startSize = 0.12f;
        e.endSize = 0.6f;
        e.gravity = new Vector2(0f, 0.6f);
        e.drag = 0.8f;
        e.startColor = new Color(90, 90, 96, 150);
        e.endColor = new Color(150, 150, 160, 0);
        e.particleShape = ParticleShape.Circle;
    };

    /// <summary>Bright glints bursting around a pickup; use with <see cref="ParticleEmitter.Emit"/>.</summary>
    public static readonly Action<ParticleEmitter> Sparkle = e =>
    {
        e.maxParticles = 32;
        e.emitting = false;
        e.rate = 0f;
        e.lifetime = 0.6f;
        e.speed = 2.2f;
        e.spread = 360f;
        e.startSize = 0.3f;
        e.endSize = 0.05f;
        e.gravity = Vector2.Zero;
        e.drag = 2.5f;
        e.startColor = new Color(255, 250, 200);
        e.endColor = new Color(255, 210, 80, 0);
        e.fadeIn = 0f;
        e.emitRadius = 0.15f;
        e.particleShape = ParticleShape.Star;
    };
}
