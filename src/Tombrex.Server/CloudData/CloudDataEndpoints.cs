using System.Text.Json;
using System.Text.Json.Nodes;
using Tombrex.Server.Http;
using Tombrex.Server.Storage;

namespace Tombrex.Server.CloudData;

/// <summary>
/// "/db/{path}.json": the cloud database in the common realtime-database REST form. GET reads the
/// value at the path (null when missing); PUT replaces it with the JSON body (null removes it) and
/// answers with the value written.
/// </summary>
internal static class CloudDataEndpoints
{
    public const string Prefix = "/db";

    private static readonly JsonDocumentOptions BodyOptions = new() { MaxDepth = DatabasePath.MaxDepth };

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet(Prefix + "/{**path}", GetAsync);
        app.MapPut(Prefix + "/{**path}", PutAsync).RequireRateLimiting(WriteRateLimiting.PolicyName);
    }

    private static async Task<IResult> GetAsync(string? path, IServerStore store, HttpContext context)
    {
        var location = DatabasePath.Parse(path, out var error);
        if (location is null)
        {
            return Problems.Invalid("path", error);
        }
        var value = await store.CloudData.ReadAsync(location, context.RequestAborted).ConfigureAwait(false);
        context.Response.Headers.CacheControl = "no-store";
        return Results.Text(value?.ToJsonString() ?? "null", "application/json");
    }

    private static async Task<IResult> PutAsync(string? path, IServerStore store, ServerOptions options, HttpContext context)
    {
        var location = DatabasePath.Parse(path, out var error);
        if (location is null)
        {
            return Problems.Invalid("path", error);
        }
        var (body, problem) = await RequestBodyLimit.ReadAllAsync(context, options.MaxJsonBytes).ConfigureAwait(false);
        if (body is null)
        {
            return problem!;
        }
        JsonNode? value;
        try
        {
            value = JsonNode.Parse(body, documentOptions: BodyOptions);
        }
        catch (JsonException exception)
        {
            return Problems.Invalid("body", $"The body is not valid JSON: {exception.Message}");
        }
        if (location.IsRoot && value is not (null or JsonObject))
        {
            return Problems.Invalid("body", "The root of the database can only hold an object.");
        }
        if (!HasValidKeys(value))
        {
            return Problems.Invalid("body", "A member name of the body is empty or holds one of . $ # [ ] / or a control character.");
        }
        var written = value?.ToJsonString() ?? "null";
        await store.CloudData.WriteAsync(location, value, CancellationToken.None).ConfigureAwait(false);
        return Results.Text(written, "application/json");
    }

    // Keys written now must be readable later through a path.
    private static bool HasValidKeys(JsonNode? node) => node switch
    {
        JsonObject obj => obj.All(member => DatabasePath.IsValidKey(member.Key) && HasValidKeys(member.Value)),
        JsonArray array => array.All(HasValidKeys),
        _ => true,
    };
}
