namespace Tombrex.Server.Http;

/// <summary>
/// Answers the faults of the client that the framework would answer itself (an empty 414 or 431) or
/// let through as a 500 (a body sent in broken chunks, cut short, or trickled too slowly to read)
/// with a problem body like every other refusal, and one log line. Nothing is changed: the endpoint
/// never got the request, or failed reading its body before it wrote anything.
/// </summary>
internal static partial class ClientFaults
{
    /// <summary>Longest request target (path and query) served; Kestrel's own limit is set above it so that this one answers.</summary>
    public const int MaxTargetLength = 8 * 1024;

    /// <summary>Most bytes of request headers served; Kestrel's own limit is set above it.</summary>
    public const int MaxHeaderBytes = 32 * 1024;

    /// <summary>Kestrel's limits: far enough above the served ones that a request between them gets a problem body.</summary>
    public const int KestrelTargetLength = 8 * MaxTargetLength;

    /// <inheritdoc cref="KestrelTargetLength"/>
    public const int KestrelHeaderBytes = 4 * MaxHeaderBytes;

    // A logged path is cut: the line stays one line of reasonable length whatever was sent.
    private const int LoggedPathLength = 120;

    public static void UseClientFaultAnswers(this WebApplication app)
    {
        var logger = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Tombrex.Server.Requests");
        app.Use(async (context, next) =>
        {
            var request = context.Request;
            if (request.Path.Value?.Length + request.QueryString.Value?.Length > MaxTargetLength)
            {
                await RefuseAsync(context, logger, StatusCodes.Status414UriTooLong, "Request target too long.", $"The path and query may hold at most {MaxTargetLength} characters.").ConfigureAwait(false);
                return;
            }
            if (HeaderBytes(request.Headers) > MaxHeaderBytes)
            {
                await RefuseAsync(context, logger, StatusCodes.Status431RequestHeaderFieldsTooLarge, "Request headers too large.", $"The headers may hold at most {MaxHeaderBytes} bytes.").ConfigureAwait(false);
                return;
            }
            try
            {
                await next(context).ConfigureAwait(false);
            }
            catch (BadHttpRequestException exception) when (!context.Response.HasStarted && !context.RequestAborted.IsCancellationRequested)
            {
                await RefuseAsync(context, logger, exception.StatusCode, "The request could not be read; nothing was changed.", exception.Message).ConfigureAwait(false);
                return;
            }
            // The endpoints' own refusals, one line each; a missing page and the write limit's answers are
            // no news, and a refused verified run has its line, with the reason, from its endpoint.
            if (context.Response.StatusCode is >= 400 and < 500 and not (404 or 422 or 429))
            {
                LogEndpointRefusal(logger, request.Method, Cut(request.Path.Value ?? string.Empty), context.Response.StatusCode);
            }
        });
    }

    private static long HeaderBytes(IHeaderDictionary headers)
    {
        long bytes = 0;
        foreach (var (name, values) in headers)
        {
            foreach (var value in values)
            {
                // "Name: value\r\n", counted in characters: near enough to bytes for a limit.
                bytes += name.Length + (value?.Length ?? 0) + 4;
            }
        }
        return bytes;
    }

    private static Task RefuseAsync(HttpContext context, ILogger logger, int status, string title, string detail)
    {
        LogRefused(logger, context.Request.Method, Cut(context.Request.Path.Value ?? string.Empty), status, detail);
        return Results.Problem(statusCode: status, title: title, detail: detail).ExecuteAsync(context);
    }

    private static string Cut(string path) => path.Length > LoggedPathLength ? path[..LoggedPathLength] + "…" : path;

    [LoggerMessage(Level = LogLevel.Information, Message = "Refused {Method} {Path}: {Status}")]
    private static partial void LogEndpointRefusal(ILogger logger, string method, string path, int status);

    [LoggerMessage(Level = LogLevel.Information, Message = "Refused {Method} {Path}: {Status} {Reason}")]
    private static partial void LogRefused(ILogger logger, string method, string path, int status, string reason);
}
