using System.Numerics;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// Emits particles from its object's position into the world: dust behind wheels, exhaust smoke,
/// sparkles on pickups. Particles move in Update with game time (frozen when the time scale is 0),
/// from a fixed pool of <see cref="maxParticles"/> (allocated once; when it is full new particles
/// are dropped). The emission direction is the object's local +x turned by its world z rotation,
/// mirrored left-right when its local Euler y angle is negative. Main thread.
/// </summary>
public sealed class ParticleEmitter : Renderer
{

    /// <summary>The emission switch: while true, <see cref="rate"/> particles a second are emitted.</summary>
    public bool emitting = true;

    /// <summary>Size of the pool; read when the emitter wakes.</summary>
    public int maxParticles = 64;

    /// <summary>Particles a second while emitting.</summary>
    public float rate = 20f;

    /// <summary>Seconds a particle lives, and the random share (0 to 1) by which that varies.</summary>
    public float lifetime = 1f;

    public float lifetimeVariance = 0.3f;

    /// <summary>Start speed in metres a second, and the random share by which it varies.</summary>
    public float speed = 2f;

    public float speedVariance = 0.3f;

    /// <summary>Full angle of the emission cone in degrees around the emission direction.</summary>
    public float spread = 30f;

    /// <summary>Diameter at birth and at death, metres.</summary>
    public float startSize = 0.2f;

    public float endSize = 0.4f;

    /// <summary>Random share by which a particle's size varies.</summary>
    public float sizeVariance = 0.25f;

    /// <summary>Acceleration in metres a second squared (negative y falls, positive rises).</summary>
    public Vector2 gravity = new(0f, -1f);

    /// <summary>Share of the velocity lost per second (air drag).</summary>
    public float drag = 0.5f;

    /// <summary>Colour over life: from the start colour to the end colour, tinted by the material.</summary>
    public Color startColor = Color.White;

    public Color endColor = Color.White.WithAlpha(0f);

    /// <summary>Share of the life over which a particle fades in (the rest it follows the colour over life).</summary>
    public float fadeIn = 0.1f;

    public ParticleShape particleShape = ParticleShape.Circle;

    /// <summary>Random scatter of the birth position around the object, metres.</summary>
    public float emitRadius;

    private Particle[] mPool = [];
    private int mAlive;
    private float mEmitDebt;
    private ParticleRandom mRandom = new(HostContext.Current.Get<Seeds>().Next() * 2654435761u);
    private readonly Vector2[] mStar = new Vector2[8];

    public ParticleEmitter()
    {
        sortingOrder = 20;
    }

    /// <summary>The tint of the particles (the renderer's shared material).</summary>
    public Material? material
    {
        get => sharedMaterial;
        set => sharedMaterial = value;
    }

    /// <summary>Particles alive now.</summary>
    public int particleCount => mAlive;

    /// <summary>The pool's size (fixed after Awake).</summary>
    public int capacity => mPool.Length;

    /// <summary>The world direction particles are emitted in, before the spread.</summary>
    public Vector2 emissionDirection
    {
        get
        {
            var radians = transform.rotation * (MathF.PI / 180f);
            var (sin, cos) = MathF.SinCos(radians);
            var direction = new Vector2(cos, sin);
            return transform.localEulerAngles.Y < 0f ? new Vector2(-direction.X, direction.Y) : direction;
        }
    }

    /// <summary>Emits <paramref name="count"/> particles at once (as many as the pool holds).</summary>
    public void Emit(int count)
    {
        EnsurePool();
        var origin = transform.position;
        var direction = emissionDirection;
        for (var i = 0; i < count && mAlive < mPool.Length; i++)
        {
            Spawn(origin, direction);
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => mAlive = 0;

    protected override void Awake() => EnsurePool();

    protected internal override void Update() => Simulate(Time.deltaTime);

    /// <summary>Advances the particles by <paramref name="dt"/> seconds and emits new ones.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }
        EnsurePool();
        var keep = MathF.Max(0f, 1f - (drag * dt));
        for (var i = mAlive - 1; i >= 0; i--)
        {
            ref var p = ref mPool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Order does not matter: the last live particle takes this slot.
                mPool[i] = mPool[--mAlive];
                continue;
            }
            p.Velocity = (p.Velocity + (gravity * dt)) * keep;
            p.Position += p.Velocity * dt;
        }
        if (!emitting || rate <= 0f)
        {
            mEmitDebt = 0f;
            return;
        }
        mEmitDebt += rate * dt;
        var origin = transform.position;
        var direction = emissionDirection;
        while (mEmitDebt >= 1f)
        {
            mEmitDebt -= 1f;
            if (mAlive < mPool.Length)
            {
                Spawn(origin, direction);
            }
        }
    }

    public override void Draw(IGraphics g)
    {
        var tintColor = tint;
        for (var i = 0; i < mAlive; i++)
        {
            ref var p = ref mPool[i];
            var t = p.Age / p.Lifetime;
            var c = Color.Lerp(startColor, endColor, t) * tintColor;
            if (fadeIn > 0f && t < fadeIn)
            {
                c = c.Fade(t / fadeIn);
            }
            if (c.A == 0)
            {
                continue;
            }
            var size = (startSize + ((endSize - startSize) * t)) * p.SizeScale;
            switch (particleShape)
            {
                case ParticleShape.Square:
                    g.FillRect(Rect.FromCenter(p.Position, new Vector2(size, size)), c);
                    break;
                case ParticleShape.Star:
                    DrawStar(g, p.Position, size * 0.5f, p.Spin * p.Age, c);
                    break;
                default:
                    g.FillCircle(p.Position, size * 0.5f, c);
                    break;
            }
        }
    }

    private void Spawn(Vector2 origin, Vector2 direction)
    {
        var angle = mRandom.NextSigned() * spread * 0.5f * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(angle);
        var turned = new Vector2((direction.X * cos) - (direction.Y * sin), (direction.X * sin) + (direction.Y * cos));
        var scatter = emitRadius > 0f ? new Vector2(mRandom.NextSigned(), mRandom.NextSigned()) * emitRadius : Vector2.Zero;
        mPool[mAlive++] = new Particle
        {
            Position = origin + scatter,
            Velocity = turned * (speed * (1f + (mRandom.NextSigned() * speedVariance))),
            Age = 0f,
            Lifetime = MathF.Max(0.01f, lifetime * (1f + (mRandom.NextSigned() * lifetimeVariance))),
            SizeScale = MathF.Max(0.05f, 1f + (mRandom.NextSigned() * sizeVariance)),
            Spin = mRandom.NextSigned() * 4f,
        };
    }

    private void DrawStar(IGraphics g, Vector2 centre, float radius, float turn, Color c)
    {
        // Two thin diamonds crossed: reads as a glint at any size.
        for (var k = 0; k < 2; k++)
        {
            var a = turn + (k * MathF.PI * 0.5f);
            var (sin, cos) = MathF.SinCos(a);
            var along = new Vector2(cos, sin) * radius;
            var across = new Vector2(-sin, cos) * (radius * 0.28f);
            mStar[0] = centre + along;
            mStar[1] = centre + across;
            mStar[2] = centre - along;
            mStar[3] = centre - across;
            g.FillConvexPolygon(mStar.AsSpan(0, 4), c);
        }
    }

    private void EnsurePool()
    {
        var size = Math.Max(1, maxParticles);
        if (mPool.Length == 0)
        {
            mPool = new Particle[size];
        }
    }

    /// <summary>The emitters' seeds of one context: a run draws the same particles whatever runs beside it.</summary>
    private sealed class Seeds
    {
        private uint mNext = 0x2545F491u;

        public uint Next() => mNext++;
    }
}
