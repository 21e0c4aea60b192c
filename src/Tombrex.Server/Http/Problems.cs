namespace Tombrex.Server.Http;

/// <summary>The problem answers (RFC 9457 bodies) shared by the endpoints.</summary>
internal static class Problems
{
    public static IResult Invalid(string field, string message) =>
        Results.ValidationProblem(
            new Dictionary<string, string[]> { [field] = [message] },
            title: "The request was refused; nothing was changed.");

    public static IResult Invalid(IDictionary<string, string[]> errors) =>
        Results.ValidationProblem(errors, title: "The request was refused; nothing was changed.");

    public static IResult TooLarge(long limit) =>
        Results.Problem(
            statusCode: StatusCodes.Status413PayloadTooLarge,
            title: "Request body too large.",
            detail: $"The body may hold at most {limit} bytes.");

    public static IResult UnsupportedMediaType(string expected) =>
        Results.Problem(
            statusCode: StatusCodes.Status415UnsupportedMediaType,
            title: "Unsupported content type.",
            detail: $"The body must be {expected}.");
}
