namespace Tombrex.Server.Storage;

/// <summary>One analytics event as posted: its name, its parameters as a JSON object text, and the client's time if given.</summary>
internal sealed record AnalyticsEvent(string Name, string ParametersJson, DateTimeOffset? ClientTime);
