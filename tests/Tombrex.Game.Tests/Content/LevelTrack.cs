using System.Text.Json.Nodes;

namespace Tombrex.Game.Tests.Content;

/// <summary>Turns a map file's hills into all but level ground (one long low wave) carrying the given features, so a test knows the ground the features stand on.</summary>
internal static class LevelTrack
{
    public static void Set(JsonObject map, string features)
    {
        var terrain = map["terrain"]!;
        terrain["waves"] = JsonNode.Parse("""[{"wavelength": 400, "amplitude": 0.5}]""");
        terrain["noiseAmplitude"] = 0;
        terrain["features"] = JsonNode.Parse(features);
    }
}
