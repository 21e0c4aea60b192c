namespace Tombrex.Server.Http;

/// <summary>The problem answers (RFC 9457 bodies) shared by the endpoints.</summary>
internal static class Problems
{
    /// <summary>
    /// Wraps the one message in a one-entry dictionary, so a single bad field gives the same 400
    /// body shape as the overload that takes many.
    /// </summary>
    public static IResult Invalid(string field, string message) =>
        Results.ValidationProblem(
            new Dictionary<string, string[]> { [field] = [message] },
            title: "The request was refused; nothing was changed.");

    public static IResult Invalid(IDictionary<string, string[]> errors) =>
        Results.ValidationProblem(errors, title: "The request was refused; nothing was changed.");

    /// <summary>
    /// Serves both ways a body is found too big: by its declared length before reading, and by the
    /// count reached while reading.
    /// </summary>
    public static IResult TooLarge(long limit) =>
        Results.Problem(
            statusCode: StatusCodes.Status413PayloadTooLarge,
            title: "Request body too large.",
            detail: $"The body may hold at most {limit} bytes.");

    /// <summary>A field of the body over its own limit, checked before anything else looks at it.</summary>
    public static IResult FieldTooLarge(string field, long limit, long size) =>
        Results.Problem(
            statusCode: StatusCodes.Status413PayloadTooLarge,
            title: "Request body too large.",
            detail: $"The field '{field}' may hold at most {limit} bytes; it holds {size}.");

    public static IResult NotFound(string detail) =>
        Results.Problem(
            statusCode: StatusCodes.Status404NotFound,
            title: "Not found.",
            detail: detail);

    public static IResult Forbidden(string detail) =>
        Results.Problem(
            statusCode: StatusCodes.Status403Forbidden,
            title: "Not allowed; nothing was changed.",
            detail: detail);

    /// <summary>A verified post whose replay does not give its time (or cannot be driven), with the reason.</summary>
    public static IResult Unverified(string detail) =>
        Results.Problem(
            statusCode: StatusCodes.Status422UnprocessableEntity,
            title: "The time could not be verified; nothing was changed.",
            detail: detail);

    /// <summary>A track upload whose track is unsound or whose replay does not finish it, with the reason.</summary>
    public static IResult NotShared(string detail) =>
        Results.Problem(
            statusCode: StatusCodes.Status422UnprocessableEntity,
            title: "The track was not shared; nothing was changed.",
            detail: detail);

    public static IResult Unavailable(string detail) =>
        Results.Problem(
            statusCode: StatusCodes.Status503ServiceUnavailable,
            title: "Not available on this server.",
            detail: detail);

    /// <summary>
    /// The argument completes the sentence "The body must be ...", so pass a noun phrase with its
    /// article and no full stop, as LeaderboardForm does with "an HTML form (...)".
    /// </summary>
    public static IResult UnsupportedMediaType(string expected) =>
        Results.Problem(
            statusCode: StatusCodes.Status415UnsupportedMediaType,
            title: "Unsupported content type.",
            detail: $"The body must be {expected}.");
}
