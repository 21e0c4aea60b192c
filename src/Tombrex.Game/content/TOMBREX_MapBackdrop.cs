/*
 * Turns a map's theme into scene objects: one sky, an optional cloud layer and one parallax layer
 * per ridge. Build makes them once and keeps no reference, so they belong to the scene from then
 * on. The sorting orders stack them from sky to nearest ridge, and the random shapes come from the
 * terrain's seed, so a map gets the same seeds at each build.
 */
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Content;

/// <summary>The sky and the parallax ridges of a map, from its theme.</summary>
public static class TOMBREX_MapBackdrop
{
    public const int SKY_ORDER = -100;
    public const int PARALLAX_ORDER = -90;
    private const float CloudFactor = 0.04f;
    private const float CloudHeight = 3.4f;

    public static void Build(TOMBREX_MapContent map)
    {
        var theme = map.theme;
        new GameObject("Sky").AddComponent<SkyGradient>(sky =>
        {
            sky.topColor = theme.skyTop;
            sky.horizonColor = theme.skyBottom;
            sky.sortingOrder = SKY_ORDER;
        });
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
                // This gives -91, between the sky at -100 and the first ridge at -90.
                layer.sortingOrder = PARALLAX_ORDER - 1;
            });
        }
        for (var i = 0; i < theme.parallax.Count; i++)
        {
            // These locals are new in each pass, so the callback captures its own ridge's values,
            // while i is one variable shared by the whole loop.
            var ridge = theme.parallax[i];
            var order = PARALLAX_ORDER + i;
            var seed = map.terrain.seed + (31 * (i + 1));
            // The farthest ridge reads as mountains; the nearer ones as rolling hills.
            var kind = i == 0 ? ParallaxKind.Mountains : ParallaxKind.Hills;
            new GameObject($"Parallax_{i}").AddComponent<ParallaxLayer>(layer =>
            {
                layer.kind = kind;
                layer.color = ridge.color;
                layer.factor = ridge.factor;
                layer.baseHeight = ridge.baseHeight;
                layer.amplitude = ridge.amplitude;
                layer.wavelength = ridge.wavelength;
                layer.seed = seed;
                layer.sortingOrder = order;
            });
        }
    }
}
