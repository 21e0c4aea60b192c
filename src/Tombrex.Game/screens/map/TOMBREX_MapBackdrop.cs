using Tombrex.Game.Content;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Screens;

/// <summary>The sky (sun or moon, stars), the clouds, the parallax ridges and a cave's ceiling of a map, from its theme.</summary>
public static class TOMBREX_MapBackdrop
{
    public const int SKY_ORDER = -100;
    public const int STARS_ORDER = -99;
    public const int PARALLAX_ORDER = -90;
    public const int CEILING_ORDER = -5;
    private const float CloudFactor = 0.04f;
    private const float CloudHeight = 3.4f;

    // A ridge is filled this far under the line where the nearer one begins to cover it.
    private const float CoverOverlap = 0.05f;

    /// <summary>Builds the backdrop; <paramref name="ground"/> is drawn over it, so nothing it hides is filled.</summary>
    public static void Build(TOMBREX_MapContent map, IOpaqueCover? ground)
    {
        var theme = map.theme;
        var sky = new GameObject("Sky").AddComponent<SkyGradient>(sky =>
        {
            sky.cover = ground;
            sky.topColor = theme.skyTop;
            sky.horizonColor = theme.skyBottom;
            sky.sunColor = theme.sun.color;
            sky.sunPosition = theme.sun.position;
            sky.sunRadius = theme.sun.radius;
            sky.sortingOrder = SKY_ORDER;
        });
        if (theme.stars.count > 0)
        {
            new GameObject("Stars").AddComponent<TOMBREX_StarField>(stars =>
            {
                stars.Scatter(theme.stars.count, map.terrain.seed);
                stars.color = theme.stars.color;
                stars.moon = theme.sun;
                stars.craterColor = theme.sun.color.Shade(-0.12f);
                stars.sortingOrder = STARS_ORDER;
            });
        }
        if (theme.cloudColor.A > 0)
        {
            new GameObject("Clouds").AddComponent<ParallaxLayer>(layer =>
            {
                layer.kind = ParallaxKind.Clouds;
                layer.color = theme.cloudColor;
                layer.factor = CloudFactor;
                layer.baseHeight = CloudHeight;
                layer.amplitude = 1f;
                layer.wavelength = 7f;
                layer.seed = map.terrain.seed;
                layer.sortingOrder = PARALLAX_ORDER - 1;
            });
        }
        for (var i = 0; i < theme.parallax.Count; i++)
        {
            var nearer = i + 1 < theme.parallax.Count ? theme.parallax[i + 1] : null;
            var ridge = BuildRidge(theme.parallax[i], i, map.terrain.seed + (31 * (i + 1)), CoveredBelow(nearer), ground);
            // The farthest ridge and what is drawn over it hide the sky below its lowest point.
            if (i == 0)
            {
                sky.cover = ridge;
            }
        }
        if (theme.ceiling.depth > 0f)
        {
            new GameObject("Ceiling").AddComponent<TOMBREX_CaveCeiling>(c =>
            {
                c.settings = theme.ceiling;
                c.seed = map.terrain.seed;
                c.sortingOrder = CEILING_ORDER;
            });
        }
    }

    /// <summary>
    /// The height under which the next nearer ridge always hides a farther one (every ridge scrolls
    /// vertically alike), so that the farther one need not be filled there.
    /// </summary>
    internal static float CoveredBelow(TOMBREX_ParallaxRidge? nearer)
    {
        if (nearer is null || nearer.color.A < 255)
        {
            return float.NegativeInfinity;
        }
        var lowestTop = nearer.kind switch
        {
            // Hills swing both ways around their base; mountain ridges only rise from it; pines
            // and factories stand on a solid block up to their base.
            TOMBREX_RidgeKind.hills => nearer.baseHeight - MathF.Abs(nearer.amplitude),
            TOMBREX_RidgeKind.mountains => nearer.baseHeight + MathF.Min(0f, nearer.amplitude),
            _ => nearer.baseHeight,
        };
        return lowestTop - CoverOverlap;
    }

    private static IOpaqueCover BuildRidge(TOMBREX_ParallaxRidge ridge, int index, int seed, float coveredBelow, IOpaqueCover? ground)
    {
        var order = PARALLAX_ORDER + index;
        var name = $"Parallax_{index}";
        if (ridge.kind is TOMBREX_RidgeKind.pines or TOMBREX_RidgeKind.factory)
        {
            return new GameObject(name).AddComponent<TOMBREX_SilhouetteLayer>(layer =>
            {
                layer.kind = ridge.kind;
                layer.color = ridge.color;
                layer.factor = ridge.factor;
                layer.baseHeight = ridge.baseHeight;
                layer.amplitude = ridge.amplitude;
                layer.wavelength = ridge.wavelength;
                layer.seed = seed;
                layer.coveredBelow = coveredBelow;
                layer.ground = ground;
                layer.sortingOrder = order;
            });
        }
        return new GameObject(name).AddComponent<ParallaxLayer>(layer =>
        {
            layer.kind = ridge.kind == TOMBREX_RidgeKind.mountains ? ParallaxKind.Mountains : ParallaxKind.Hills;
            layer.color = ridge.color;
            layer.capColor = ridge.capColor.A > 0 ? ridge.capColor : null;
            layer.factor = ridge.factor;
            layer.baseHeight = ridge.baseHeight;
            layer.amplitude = ridge.amplitude;
            layer.wavelength = ridge.wavelength;
            layer.seed = seed;
            layer.coveredBelow = coveredBelow;
            layer.ground = ground;
            layer.sortingOrder = order;
        });
    }
}
