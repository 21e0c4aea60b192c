using System.Text.Json.Nodes;

namespace Tombrex.Game.Tests.Tracks;

/// <summary>A small playable track file, and copies of it with one thing changed, for the tests of the format, its check and its digest.</summary>
internal static class SampleTrack
{
    public const string Text = """
        {
          "formatVersion": 2,
          "name": "Two Hills",
          "author": "Ana",
          "themeId": "countryside",
          "carIndex": 1,
          "start": 0,
          "finish": 300,
          "terrain": {
            "seed": 4, "segmentLength": 1, "runUpLength": 30, "flatStartLength": 25, "rampLength": 80,
            "lengthPastFinish": 60, "baseHeight": 0,
            "waves": [ { "wavelength": 120, "amplitude": 1.5 } ],
            "difficultyGrowth": 0, "noiseAmplitude": 0, "noiseWavelength": 14,
            "features": [
              { "kind": "kicker", "at": 100, "length": 6, "height": 1 },
              { "kind": "gap", "at": 106.5, "width": 4 },
              { "kind": "climb", "at": 180, "length": 20, "height": 3 }
            ],
            "points": [ [60, 2], [80, 4], [140, 1] ]
          },
          "pickups": { "coins": [30, 31.5, 33], "gems": [150], "fuel": [200] }
        }
        """;

    /// <summary>The sample with <paramref name="edit"/> made to its JSON, as text.</summary>
    public static string With(Action<JsonObject> edit)
    {
        var json = JsonNode.Parse(Text, documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();
        edit(json);
        return json.ToJsonString();
    }

    /// <summary>The value for <see cref="WithField"/> that leaves the field out.</summary>
    public const string Remove = "(remove)";

    /// <summary>The sample with its field at <paramref name="path"/> (dotted; lists by index) set to the JSON <paramref name="value"/>.</summary>
    public static string WithField(string path, string value) => With(json =>
    {
        JsonNode node = json;
        var parts = path.Split('.');
        for (var i = 0; i < parts.Length - 1; i++)
        {
            node = Step(node, parts[i]);
        }
        var last = parts[^1];
        if (value == Remove)
        {
            node.AsObject().Remove(last);
            return;
        }
        var parsed = JsonNode.Parse(value);
        if (int.TryParse(last, out var index))
        {
            node.AsArray()[index] = parsed;
        }
        else
        {
            node.AsObject()[last] = parsed;
        }
    });

    private static JsonNode Step(JsonNode node, string part) => int.TryParse(part, out var index) ? node.AsArray()[index]! : node.AsObject()[part]!;
}
