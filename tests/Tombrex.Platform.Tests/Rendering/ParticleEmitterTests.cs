/*
 * Checks a particle emitter's fixed pool, steady rate, bursts, direction and tint. A helper builds
 * each emitter on a turned object, and the headless host then advances time so that particles are
 * born, move and die. Counts are worked out as rate times lifetime, with some room for where frame
 * edges fall. Drawing goes to a surface that records commands, or to a null one when allocations
 * are measured.
 */
using System.Numerics;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Tests.Rendering;

public sealed class ParticleEmitterTests : IDisposable
{
    private readonly HeadlessHost mHost = new();

    private static ParticleEmitter MakeEmitter(Action<ParticleEmitter> configure, Vector3 euler = default)
    {
        var go = new GameObject("Exhaust");
        // The turn is set before the component is added, so the emitter never starts with another
        // direction.
        go.transform.localEulerAngles = euler;
        return go.AddComponent(configure);
    }

    public void Dispose() => mHost.Dispose();

    [Fact]
    public void ThePoolNeverGrowsAndTheFrameAllocatesNothing()
    {
        var emitter = MakeEmitter(e =>
        {
            e.maxParticles = 16;
            // 600 a second living 5 s would come to 3000 particles, so the limit of 16 is reached
            // well within the first second.
            e.rate = 600f;
            e.lifetime = 5f;
        });
        mHost.RunSeconds(1f);
        var surface = new NullGraphics();
        var allocated = AllocationMeter.Quietest(() =>
        {
            for (var i = 0; i < 30; i++)
            {
                emitter.Simulate(1f / 60f);
                emitter.Draw(surface);
            }
        });

        Assert.Equal(16, emitter.capacity);
        Assert.Equal(16, emitter.particleCount);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void TheEmissionSwitchStopsNewParticlesAndTheOldOnesDieOut()
    {
        var emitter = MakeEmitter(e =>
        {
            e.rate = 30f;
            e.lifetime = 0.5f;
            e.lifetimeVariance = 0f;
        });
        mHost.RunSeconds(1f);
        // 30 a second living 0.5 s gives about 15 alive.
        Assert.InRange(emitter.particleCount, 12, 17);

        emitter.emitting = false;
        mHost.RunSeconds(0.6f);
        Assert.Equal(0, emitter.particleCount);

        emitter.emitting = true;
        mHost.RunSeconds(0.2f);
        // 30 a second for 0.2 s gives about 6, counted from an empty pool.
        Assert.InRange(emitter.particleCount, 5, 7);
    }

    [Fact]
    public void ABurstEmitsEvenWhenSwitchedOffAndTimeScaleZeroFreezesParticles()
    {
        var emitter = MakeEmitter(ParticlePresets.Sparkle);
        emitter.Emit(10);
        Time.timeScale = 0f;
        mHost.RunSeconds(2f);

        // Exactly ten after two seconds means that none aged out and no steady emission added any.
        Assert.Equal(10, emitter.particleCount);
    }

    /// <summary>
    /// The third row turns x by 30 degrees to (0.866, 0.5), then mirrors it to (-0.866, 0.5). The
    /// last shows that -90 mirrors fully, where a real turn about y would leave x at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(90f, 0f, 0f, 1f)]
    [InlineData(30f, -180f, -0.866f, 0.5f)]
    [InlineData(0f, -90f, -1f, 0f)]
    public void TheDirectionIsLocalXTurnedByZAndMirroredByANegativeY(float z, float y, float dx, float dy)
    {
        var emitter = MakeEmitter(e => e.rate = 0f, new Vector3(0f, y, z));

        Assert.Equal(dx, emitter.emissionDirection.X, 2);
        Assert.Equal(dy, emitter.emissionDirection.Y, 2);
    }

    [Fact]
    public void ParticlesFlyTheEmissionWayAndTakeTheMaterialTint()
    {
        var emitter = MakeEmitter(e =>
        {
            // Spread, gravity and speed variance are off, so the one particle flies straight along
            // the emission direction. White start and end colours leave the material's black as
            // the only tint.
            e.rate = 0f;
            e.spread = 0f;
            e.gravity = Vector2.Zero;
            e.speedVariance = 0f;
            e.fadeIn = 0f;
            e.startColor = Color.White;
            e.endColor = Color.White;
            e.material = new Material("Soot", new Color(0, 0, 0));
        }, new Vector3(0f, -180f, 0f));
        emitter.Emit(1);
        mHost.RunSeconds(0.25f);
        var g = new RecordingGraphics(100, 100);
        emitter.Draw(g);

        var drawn = Assert.Single(g.Commands);
        // No view is pushed, so screen positions equal world positions and -x is to the left.
        Assert.True(drawn.ScreenPosition.X < -0.1f, $"expected to move toward -x, at {drawn.ScreenPosition}");
        Assert.Equal(new Color(0, 0, 0), drawn.Color);
    }
}
