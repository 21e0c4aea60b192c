using Microsoft.AspNetCore.Http.Features;

namespace Tombrex.Server.Http;

/// <summary>Per-endpoint body size limits, stricter than the connection-wide one.</summary>
internal static class RequestBodyLimit
{
    /// <summary>
    /// Refuses a body whose declared length is over <paramref name="limit"/> at once, and narrows the
    /// request's limit so that a body sent without a length (chunked) is cut off while being read.
    /// Returns the problem to answer, or null to go on.
    /// </summary>
    public static IResult? Apply(HttpContext context, long limit)
    {
        if (context.Request.ContentLength > limit)
        {
            return Problems.TooLarge(limit);
        }
        var feature = context.Features.Get<IHttpMaxRequestBodySizeFeature>();
        if (feature is { IsReadOnly: false })
        {
            feature.MaxRequestBodySize = limit;
        }
        return null;
    }

    /// <summary>Reads the whole body within <paramref name="limit"/>; gives the body, or the problem to answer.</summary>
    public static async Task<(byte[]? Body, IResult? Problem)> ReadAllAsync(HttpContext context, long limit)
    {
        if (Apply(context, limit) is { } tooLarge)
        {
            return (null, tooLarge);
        }
        try
        {
            using var buffer = new MemoryStream();
            await context.Request.Body.CopyToAsync(buffer, context.RequestAborted).ConfigureAwait(false);
            return (buffer.ToArray(), null);
        }
        catch (BadHttpRequestException exception) when (IsTooLarge(exception))
        {
            return (null, Problems.TooLarge(limit));
        }
    }

    /// <summary>True when reading the body failed because it grew over the limit.</summary>
    public static bool IsTooLarge(BadHttpRequestException exception) =>
        exception.StatusCode == StatusCodes.Status413PayloadTooLarge;
}
