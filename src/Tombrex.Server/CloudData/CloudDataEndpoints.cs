/*
 * Serves reads and writes of the JSON tree in the store, with the location taken from the URL. A
 * PUT settles the path and the caller's right to write before it reads the body, then checks the
 * parsed value and only then writes. Callers without the operator's key pass one more check, which
 * compares their list with the one stored now.
 */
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
        // The catch-all takes the slashes too: "/db/leaderBoards/3.json" arrives as
        // "leaderBoards/3.json", and DatabasePath.Parse strips the suffix and splits the keys.
        app.MapGet(Prefix + "/{**path}", GetAsync);
        app.MapPut(Prefix + "/{**path}", PutAsync).RequireWriteLimit();
    }

    private static async Task<IResult> GetAsync(string? path, IServerStore store, HttpContext context)
    {
        var location = DatabasePath.Parse(path, out var error);
        if (location is null)
        {
            return Problems.Invalid("path", error);
        }
        var value = await store.CloudData.ReadAsync(location, context.RequestAborted).ConfigureAwait(false);
        // Keeps caches from storing a value that a later PUT may replace.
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
        // With no admin key configured this is false for every request, which leaves only the
        // maps' leaderboard lists writable.
        var isOperator = CloudDataWriteAccess.IsOperator(options.AdminKey, context.Request.Headers.Authorization);
        // Without the key the location must be exactly one map's list: "leaderBoards/0" passes,
        // while "leaderBoards", "leaderBoards/03" and "leaderBoards/0/data" are refused.
        if (!isOperator && !CloudDataWriteAccess.IsMapLeaderboardList(location))
        {
            return Problems.Forbidden(CloudDataWriteAccess.RefusalDetail);
        }
        var (body, problem) = await RequestBodyLimit.ReadAllAsync(context, options.MaxJsonBytes).ConfigureAwait(false);
        if (body is null)
        {
            return problem!;
        }
        if (JsonBodyText.Problem(body, DatabasePath.MaxDepth) is { } unreadable)
        {
            return Problems.Invalid("body", unreadable);
        }
        JsonNode? value;
        try
        {
            // A body of "null" parses to a null node, which from here on means removal.
            value = JsonNode.Parse(body, documentOptions: BodyOptions);
        }
        catch (JsonException exception)
        {
            return Problems.Invalid("body", $"The body is not valid JSON: {exception.Message}");
        }
        // Null passes here, so an operator can empty the whole database.
        if (location.IsRoot && value is not (null or JsonObject))
        {
            return Problems.Invalid("body", "The root of the database can only hold an object.");
        }
        if (!HasValidKeys(value))
        {
            return Problems.Invalid("body", "A member name of the body is empty or holds one of . $ # [ ] / or a control character.");
        }
        if (!HasFiniteNumbers(value))
        {
            return Problems.Invalid("body", "A number of the body is too large to be read back.");
        }
        // MapOf cannot be null here, because a caller without the key got past the access check
        // only with a map's list. The stored list is read for such callers alone; its entries may
        // be sent back unchanged even if they break the rules for new ones.
        if (!isOperator && !LeaderboardListBody.IsValid(value, CloudDataWriteAccess.MapOf(location)!.Value,
                LeaderboardListBody.EntriesOf(await store.CloudData.ReadAsync(location, context.RequestAborted).ConfigureAwait(false))))
        {
            // A null body is never a valid list, so a removal without the key ends here and is
            // answered as forbidden rather than malformed.
            return value is null ? Problems.Forbidden("Removing a leaderboard list needs the operator's key.") : Problems.Invalid("body", LeaderboardListBody.Description);
        }
        // The text is taken before the node is handed to the store, so the answer does not depend
        // on what the store does with the node.
        var written = value?.ToJsonString() ?? "null";
        await store.CloudData.WriteAsync(location, value, CancellationToken.None).ConfigureAwait(false);
        return Results.Text(written, "application/json");
    }

    // "1e400" is valid JSON but reads back as no number at all.
    private static bool HasFiniteNumbers(JsonNode? node) => node switch
    {
        JsonObject obj => obj.All(member => HasFiniteNumbers(member.Value)),
        JsonArray array => array.All(HasFiniteNumbers),
        JsonValue value when value.GetValueKind() == JsonValueKind.Number => value.TryGetValue<double>(out var number) && double.IsFinite(number),
        _ => true,
    };

    // Keys written now must be readable later through a path.
    private static bool HasValidKeys(JsonNode? node) => node switch
    {
        JsonObject obj => obj.All(member => DatabasePath.IsValidKey(member.Key) && HasValidKeys(member.Value)),
        JsonArray array => array.All(HasValidKeys),
        _ => true,
    };
}
