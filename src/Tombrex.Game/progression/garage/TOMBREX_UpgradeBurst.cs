using System.Numerics;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Progression.Garage;

/// <summary>
/// The garage's celebration: golden rays and sparks that burst from a point and fade within
/// <see cref="duration"/> seconds of real time, then the effect switches itself off. It draws over
/// the whole panel, centred on <see cref="target"/> (or on the middle of the panel). Main thread.
/// </summary>
public sealed class TOMBREX_UpgradeBurst : Behaviour
{
    private const int Rays = 14;
    private const int Sparks = 18;

    private static readonly Color sRay = new(255, 214, 90);
    private static readonly Color sSpark = new(255, 250, 220);

    private float mElapsed;

    /// <summary>Where the burst is centred; null for the middle of its own rectangle.</summary>
    public RectTransform? target;

    /// <summary>How far the rays reach, reference units.</summary>
    public float reach = 220f;

    public float duration = 0.9f;

    /// <summary>Seconds since the burst began.</summary>
    public float elapsed => mElapsed;

    /// <summary>Starts the burst again from its first frame.</summary>
    public void Play() => mElapsed = 0f;

    protected override void Awake()
    {
        if (GetComponent<Image>() is { } image)
        {
            image.shape = ImageShape.Custom;
            image.drawIcon = Draw;
            // Its picture follows the burst's time, which nothing else on the image shows.
            image.iconStamp = () => BitConverter.SingleToInt32Bits(mElapsed);
        }
    }

    protected override void OnEnable() => Play();

    protected override void Update()
    {
        mElapsed += Time.unscaledDeltaTime;
        if (mElapsed >= duration)
        {
            gameObject.SetActive(false);
        }
    }

    private void Draw(IGraphics g, Rect area, Color fill)
    {
        var t = Math.Clamp(mElapsed / duration, 0f, 1f);
        var centre = target is not null ? target.GetScreenRect().center : area.center;
        var scale = area.height / 1080f;
        var grow = 1f - ((1f - t) * (1f - t));
        var fade = 1f - t;
        var outer = reach * scale * (0.35f + (0.65f * grow));
        var inner = outer * 0.35f;
        Span<Vector2> ray = stackalloc Vector2[3];
        for (var i = 0; i < Rays; i++)
        {
            var angle = (i * (MathF.PI * 2f / Rays)) + (t * 0.6f);
            var (sin, cos) = MathF.SinCos(angle);
            var (sideSin, sideCos) = MathF.SinCos(angle + 0.09f);
            var (otherSin, otherCos) = MathF.SinCos(angle - 0.09f);
            ray[0] = centre + (new Vector2(otherCos, otherSin) * inner);
            ray[1] = centre + (new Vector2(cos, sin) * outer);
            ray[2] = centre + (new Vector2(sideCos, sideSin) * inner);
            g.FillConvexPolygon(ray, (sRay * fill).Fade(fade * 0.8f));
        }
        for (var i = 0; i < Sparks; i++)
        {
            var angle = (i * 2.39996f) + 0.3f;
            var distance = outer * (0.55f + (0.45f * ((i * 37) % 10 / 10f)));
            var (sin, cos) = MathF.SinCos(angle);
            g.FillCircle(centre + (new Vector2(cos, sin) * distance), scale * (10f - (6f * t)), (sSpark * fill).Fade(fade));
        }
        g.FillCircle(centre, inner * (1.2f - (0.8f * t)), (sSpark * fill).Fade(fade * 0.5f));
    }
}
