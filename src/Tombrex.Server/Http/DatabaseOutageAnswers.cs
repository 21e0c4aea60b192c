using Tombrex.Server.Storage;

namespace Tombrex.Server.Http;

/// <summary>
/// A request the database could not serve because it is not answering gets 503 with Retry-After and
/// the reason, and no log line of its own: the outage is logged once when it starts and once when it
/// ends (<see cref="DatabaseOutage"/>).
/// </summary>
internal static class DatabaseOutageAnswers
{
    public static void UseDatabaseOutageAnswers(this WebApplication app)
    {
        var outage = app.Services.GetRequiredService<DatabaseOutage>();
        app.Use(async (context, next) =>
        {
            try
            {
                await next(context).ConfigureAwait(false);
            }
            catch (Exception failure) when (outage.IsOutage(failure) && !context.Response.HasStarted)
            {
                outage.Refused(failure);
                context.Response.Headers.RetryAfter = DatabaseOutage.RetryAfterSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
                await Results.Problem(
                    statusCode: StatusCodes.Status503ServiceUnavailable,
                    title: "The database is not answering; nothing was changed.",
                    detail: $"Try again in {DatabaseOutage.RetryAfterSeconds} s.").ExecuteAsync(context).ConfigureAwait(false);
            }
        });
    }
}
