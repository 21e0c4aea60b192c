using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Screens;

/// <summary>Plants a map's props along its terrain, seeded by the map, clear of the start and the finish.</summary>
public static class TOMBREX_Scenery
{
    public const string OBJECT_NAME = "Scenery";
    private const int Order = -1;
    private const float FirstX = 8f;
    private const float ClearAroundFinish = 6f;
    private const float FootSink = 0.25f;

    // A prop keeps this far from a sharp feature (a gap's rim, a kicker, a ledge, a peak): no tree hangs over a hole or stands on a lip.
    private const float ClearOfSharpFeature = 3f;

    // Random, but never the same prop three times in a row, so a stretch of track is not all bushes.
    private static TOMBREX_SceneryKind NextKind(TOMBREX_ScenerySettings settings, Random random, List<TOMBREX_SceneryKind> placed)
    {
        var kind = settings.kinds[random.Next(settings.kinds.Count)];
        var n = placed.Count;
        if (n >= 2 && placed[n - 1] == kind && placed[n - 2] == kind)
        {
            for (var i = 0; i < settings.kinds.Count; i++)
            {
                if (settings.kinds[i] != kind)
                {
                    return settings.kinds[i];
                }
            }
        }
        return kind;
    }

    private static bool IsNearSharpFeature(TOMBREX_TerrainProfile profile, float x)
    {
        foreach (var feature in profile.Features)
        {
            var sharp = feature.kind is TOMBREX_TrackFeatureKind.gap or TOMBREX_TrackFeatureKind.kicker or TOMBREX_TrackFeatureKind.step or TOMBREX_TrackFeatureKind.crest;
            if (sharp && x > feature.at - ClearOfSharpFeature && x < feature.end + ClearOfSharpFeature)
            {
                return true;
            }
        }
        return false;
    }

    public static TOMBREX_SceneryRenderer Build(TOMBREX_MapContent map, TOMBREX_TerrainProfile profile)
    {
        var settings = map.scenery;
        var random = new Random(map.terrain.seed ^ 0x5CE7E);
        var positions = new List<Vector2>();
        var kinds = new List<TOMBREX_SceneryKind>();
        var scales = new List<float>();
        var finish = map.specifications.totalDistanceForCurrentMap;
        var x = FirstX;
        while (settings.kinds.Count > 0 && x < profile.EndX - ClearAroundFinish)
        {
            if (MathF.Abs(x - finish) > ClearAroundFinish && !IsNearSharpFeature(profile, x))
            {
                // Sunk by the slope as well, so the downhill side of the foot never floats.
                var slope = MathF.Abs(profile.HeightAt(x + 0.5f) - profile.HeightAt(x - 0.5f));
                positions.Add(new Vector2(x, profile.HeightAt(x) - FootSink - slope));
                kinds.Add(NextKind(settings, random, kinds));
                scales.Add(0.8f + (0.5f * (float)random.NextDouble()));
            }
            x += settings.spacing * (0.55f + (0.9f * (float)random.NextDouble()));
        }
        return new GameObject(OBJECT_NAME).AddComponent<TOMBREX_SceneryRenderer>(r =>
        {
            r.positions = [.. positions];
            r.kinds = [.. kinds];
            r.scales = [.. scales];
            r.palette = settings.palette;
            r.sortingOrder = Order;
        });
    }
}
