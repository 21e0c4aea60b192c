using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tombrex.Server.RemoteConfig;

/// <summary>
/// Reads a remote-configuration template in the common form: "parameters" maps each key to an
/// object whose "defaultValue"."value" is the value; "parameterGroups" maps group names to objects
/// with their own "parameters", flattened into one key space. Conditions and conditional values are
/// ignored, and a parameter that defers to the in-app default ("useInAppDefault") is left out so
/// that the game's default applies.
/// </summary>
internal static class RemoteConfigTemplate
{
    /// <summary>The flattened key/value texts; throws <see cref="InvalidDataException"/> naming what is wrong.</summary>
    public static Dictionary<string, string> Flatten(string json)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"The template is not valid JSON: {exception.Message}", exception);
        }
        if (root is not JsonObject template)
        {
            throw new InvalidDataException("The template must be a JSON object.");
        }
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (template["parameterGroups"] is { } groups)
        {
            foreach (var (groupName, group) in RequireObject(groups, "parameterGroups"))
            {
                var groupParameters = group is JsonObject g ? g["parameters"] : null;
                if (groupParameters is not null)
                {
                    AddParameters(values, RequireObject(groupParameters, $"parameterGroups.{groupName}.parameters"));
                }
            }
        }
        // A key given both in a group and at the top level takes the top-level value.
        if (template["parameters"] is { } parameters)
        {
            AddParameters(values, RequireObject(parameters, "parameters"));
        }
        return values;
    }

    private static void AddParameters(Dictionary<string, string> values, JsonObject parameters)
    {
        foreach (var (key, parameter) in parameters)
        {
            if (parameter is not JsonObject p || p["defaultValue"] is not JsonObject defaultValue)
            {
                continue;
            }
            if (defaultValue["value"] is JsonValue value)
            {
                values[key] = value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : value.ToJsonString();
            }
        }
    }

    private static JsonObject RequireObject(JsonNode node, string where) =>
        node as JsonObject ?? throw new InvalidDataException($"The template's \"{where}\" must be an object.");
}
