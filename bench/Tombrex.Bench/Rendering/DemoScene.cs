/*
 * Builds a scene of sky layers, terrain, a car and a follow camera in the constructor, then moves
 * the car by one frame with each call of Drive. HeightAt is the link between the two: it fills the
 * terrain points and also places the car, so the wheels follow the drawn ground without any
 * collision. Distance reads the car's position back for the overlay. Sizes are in world units, and
 * rotations are in degrees.
 */
using System.Numerics;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Bench.Rendering;

/// <summary>
/// A drive across a 1000-segment terrain under a parallax sky, with a car of shapes, dust and
/// smoke: the scene the window frame benchmark draws. The car is moved by code, not physics.
/// </summary>
internal sealed class DemoScene
{
    /// <summary>
    /// The ground is 1000 * 1.5 = 1500 m long. At 9 m/s and 60 frames a second the car moves 0.15 m
    /// a frame and reaches the end after about 10,000 frames.
    /// </summary>
    public const int TerrainSegments = 1000;
    public const float SegmentLength = 1.5f;
    public const float WheelRadius = 0.42f;

    /// <summary>
    /// One point more than there are segments, since each segment needs both its ends.
    /// </summary>
    private readonly Vector2[] mSurface = new Vector2[TerrainSegments + 1];

    public DemoScene()
    {
        for (var i = 0; i < mSurface.Length; i++)
        {
            var x = i * SegmentLength;
            mSurface[i] = new Vector2(x, HeightAt(x));
        }
        // The order matters from here: BuildGround hands over the surface filled above, and Car
        // must be set before the camera's callback reads it.
        BuildSky();
        BuildGround();
        Car = BuildCar();
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c =>
        {
            c.orthographicSize = 6f;
            c.backgroundColor = new Color(120, 180, 230);
        });
        camera.AddComponent<FollowCamera>(f =>
        {
            f.Follow = Car;
            f.offset = new Vector2(3.5f, 1.8f);
        });
    }

    public Transform Car { get; }

    /// <summary>
    /// Filled by BuildCar and turned by Drive. The initializer runs before the constructor body, so
    /// the list exists by the time BuildCar adds to it.
    /// </summary>
    public List<Transform> Wheels { get; } = [];

    public float Distance => Car.position.X;

    /// <summary>
    /// Three sines of different lengths over a rise of 1 m per 100 m. It depends on x alone, so
    /// each run drives the same hills; a change here moves the terrain and the car together.
    /// </summary>
    public static float HeightAt(float x) =>
        (3.2f * MathF.Sin(x * 0.045f)) + (1.4f * MathF.Sin((x * 0.13f) + 1f)) + (0.35f * MathF.Sin((x * 0.55f) + 2f)) + (x * 0.01f);

    /// <summary>Moves the car along the ground at <paramref name="speed"/> m/s for one frame.</summary>
    public void Drive(float speed, float dt)
    {
        var x = Car.position.X + (speed * dt);
        // Samples the ground 1.1 m behind and ahead of the car's centre, the same offsets at which
        // BuildCar places the wheels; the two must change together.
        var rear = new Vector2(x - 1.1f, HeightAt(x - 1.1f));
        var front = new Vector2(x + 1.1f, HeightAt(x + 1.1f));
        var slope = MathF.Atan2(front.Y - rear.Y, front.X - rear.X) * (180f / MathF.PI);
        // The wheels hang 0.35 below the car's origin, so raising it by the radius plus 0.35
        // leaves their rims touching the ground where it is flat.
        Car.SetPositionAndRotation(((rear + front) * 0.5f) + new Vector2(0f, WheelRadius + 0.35f), slope);
        foreach (var wheel in Wheels)
        {
            // Rolling without slip: distance over radius is the angle in radians. A frame of 0.15
            // m over 0.42 gives about 20.5 degrees, subtracted because a wheel rolling right turns
            // clockwise.
            wheel.localRotation -= speed * dt / WheelRadius * (180f / MathF.PI);
        }
    }

    private static void BuildSky()
    {
        new GameObject("Sky").AddComponent<SkyGradient>(s =>
        {
            s.topColor = new Color(62, 130, 214);
            s.horizonColor = new Color(200, 230, 246);
            s.horizon = 0.8f;
        });
        // Sorting order and factor rise together from the clouds to the near hills, so a new layer
        // needs a matching place in both sequences.
        Layer("Clouds", ParallaxKind.Clouds, -900, 0.08f, 3f, 2.5f, 16f, new Color(255, 255, 255, 240));
        Layer("Mountains", ParallaxKind.Mountains, -800, 0.1f, -1f, 5f, 8f, new Color(140, 160, 204), fillDepth: 1.5f, capColor: new Color(240, 244, 252));
        Layer("Far hills", ParallaxKind.Hills, -700, 0.25f, -0.5f, 1.2f, 9f, new Color(120, 184, 136), fillDepth: 1.5f, seed: 3);
        Layer("Near hills", ParallaxKind.Hills, -600, 0.5f, -2f, 1.2f, 7f, new Color(84, 158, 98), seed: 7);
    }

    private static void Layer(string name, ParallaxKind kind, int order, float factor, float height, float amplitude, float wavelength, Color color, float fillDepth = float.PositiveInfinity, int seed = 1, Color? capColor = null)
    {
        new GameObject(name).AddComponent<ParallaxLayer>(p =>
        {
            p.kind = kind;
            p.sortingOrder = order;
            p.factor = factor;
            p.baseHeight = height;
            p.amplitude = amplitude;
            p.wavelength = wavelength;
            p.color = color;
            p.seed = seed;
            p.capColor = capColor;
            p.fillDepth = fillDepth;
        });
    }

    private void BuildGround()
    {
        new GameObject("Ground").AddComponent<TerrainRenderer>(t =>
        {
            // The terrain gets the same points that HeightAt gave, joined by straight segments, so
            // between points the car can sit slightly off the drawn line.
            t.points = mSurface;
            t.color = new Color(150, 104, 62);
            t.deepColor = new Color(84, 54, 36);
            t.edgeColor = new Color(108, 74, 44);
            t.edgeWidth = 0.45f;
            t.topColor = new Color(104, 186, 64);
            t.topWidth = 0.22f;
        });
    }

    private Transform BuildCar()
    {
        var car = new GameObject("Car");
        var body = new Color(226, 62, 48);
        var outline = new Color(40, 24, 24);
        Shape(car, ShapeKind.RoundedBox, 10, body, s =>
        {
            s.size = new Vector2(3.2f, 0.62f);
            s.cornerRadius = 0.22f;
            s.outlineWidth = 0.06f;
            s.outlineColor = outline;
        });
        // Order 9 puts this shape behind the body. Its base at 0.2 lies below the body's top at
        // 0.31, so the body hides the seam.
        Shape(car, ShapeKind.Polygon, 9, body.Shade(-0.1f), s =>
        {
            s.points = [new(-1.1f, 0.2f), new(0.6f, 0.2f), new(0.15f, 0.95f), new(-0.9f, 0.95f)];
            s.outlineWidth = 0.06f;
            s.outlineColor = outline;
        });
        Shape(car, ShapeKind.Polygon, 11, new Color(170, 220, 250), s =>
            s.points = [new(-0.85f, 0.3f), new(0.38f, 0.3f), new(0.05f, 0.82f), new(-0.72f, 0.82f)]);
        Shape(car, ShapeKind.Circle, 12, new Color(250, 214, 170), s =>
        {
            s.offset = new Vector2(-0.35f, 0.62f);
            s.radius = 0.16f;
        });
        Shape(car, ShapeKind.Capsule, 12, new Color(255, 236, 150), s =>
        {
            s.offset = new Vector2(1.5f, 0.08f);
            s.size = new Vector2(0.22f, 0.14f);
        });
        Shape(car, ShapeKind.Capsule, 11, Color.White.WithAlpha(0.3f), s =>
        {
            s.offset = new Vector2(0.1f, 0.14f);
            s.size = new Vector2(2.6f, 0.1f);
        });
        // One pass per wheel, rear then front. These offsets match the ones Drive samples.
        foreach (var x in (ReadOnlySpan<float>)[-1.1f, 1.1f])
        {
            var wheel = new GameObject("Wheel", car.transform);
            wheel.transform.localPosition = new Vector2(x, -0.35f);
            Shape(wheel, ShapeKind.Circle, 13, new Color(34, 34, 40), s => s.radius = WheelRadius);
            Shape(wheel, ShapeKind.Circle, 14, new Color(190, 196, 206), s =>
            {
                s.radius = 0.24f;
                s.outlineWidth = 0.04f;
                s.outlineColor = new Color(110, 116, 126);
            });
            // The two crossed bars make the rotation visible; plain circles would look the same at
            // any angle.
            Shape(wheel, ShapeKind.Box, 15, new Color(110, 116, 126), s => s.size = new Vector2(0.44f, 0.06f));
            Shape(wheel, ShapeKind.Box, 15, new Color(110, 116, 126), s => s.size = new Vector2(0.06f, 0.44f));
            Wheels.Add(wheel.transform);
            // The parent is the car and not the wheel, otherwise the emitter would spin round with
            // the wheel.
            var dust = new GameObject("Dust", wheel.transform.parent);
            dust.transform.localPosition = new Vector2(x - 0.3f, -0.7f);
            dust.transform.localRotation = 150f;
            dust.AddComponent<ParticleEmitter>(e =>
            {
                // The preset comes first so that the limits below override it. The caps of 70 for
                // each wheel and 60 for the exhaust add up to the 200 particles of the load.
                ParticlePresets.Dust(e);
                e.maxParticles = 70;
                e.rate = 90f;
            });
        }
        var exhaust = new GameObject("Exhaust", car.transform);
        exhaust.transform.localPosition = new Vector2(-1.65f, -0.1f);
        exhaust.transform.localRotation = 170f;
        exhaust.AddComponent<ParticleEmitter>(e =>
        {
            ParticlePresets.Smoke(e);
            e.maxParticles = 60;
            e.rate = 45f;
        });
        return car.transform;
    }

    /// <summary>
    /// The configure callback runs last, so it can add to or replace the common settings.
    /// </summary>
    private static void Shape(GameObject owner, ShapeKind kind, int order, Color color, Action<ShapeRenderer> configure) =>
        owner.AddComponent<ShapeRenderer>(s =>
        {
            s.shape = kind;
            s.sortingOrder = order;
            s.color = color;
            configure(s);
        });
}
