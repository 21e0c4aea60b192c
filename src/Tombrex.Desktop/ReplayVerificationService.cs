using System.Globalization;
using System.Text.Json;
using Tombrex.Game.Replays;

namespace Tombrex.Desktop;

/// <summary>
/// <c>--verify-replays</c>: a long-lived verifier for the backend, which pays the start of the runtime
/// and the compiling of the game once instead of once a replay. It says it is ready with
/// <c>{"ready":true,"build":"…"}</c>, then reads one request a line on standard input,
/// <c>{"id":7,"replay":"…the replay file's text…"}</c>, and answers each with one line on standard
/// output: the line of <c>--verify-replay</c> with the request's id first, or <c>{"id":7,"refused":"why"}</c>
/// with the reason <c>--verify-replay</c> would give. A replay of a player's track comes with the
/// track's text, <c>{"id":7,"replay":"…","track":"…"}</c>, and is verified as <c>--verify-replay
/// FILE --track TRACK-FILE</c> would. It ends when standard input closes. Nothing
/// else is written on standard output (the logs go to standard error), so a line read there is an answer.
/// </summary>
internal static class ReplayVerificationService
{
    /// <summary>Exit status once standard input has closed.</summary>
    public const int Closed = 0;

    /// <summary>Exit status after a replay broke the engine: the backend starts a fresh verifier.</summary>
    public const int Broken = 1;

    public static int Run(TextReader requests, TextWriter answers)
    {
        ArgumentNullException.ThrowIfNull(requests);
        ArgumentNullException.ThrowIfNull(answers);
        answers.WriteLine($$"""{"ready":true,"build":{{Quoted(TOMBREX_ReplayRules.BuildVersion)}}}""");
        answers.Flush();
        using var trim = new VerifierIdleTrim();
        while (requests.ReadLine() is { } request)
        {
            if (string.IsNullOrWhiteSpace(request))
            {
                continue;
            }
            trim.Busy();
            var (answer, broken) = Answer(request);
            answers.WriteLine(answer);
            answers.Flush();
            trim.Idle();
            if (broken)
            {
                return Broken;
            }
        }
        return Closed;
    }

    /// <summary>The answer line to one request line; broken when the engine failed and should not be trusted again.</summary>
    public static (string Answer, bool Broken) Answer(string request)
    {
        long id;
        string? text;
        string? track = null;
        try
        {
            using var json = JsonDocument.Parse(request);
            id = json.RootElement.GetProperty("id").GetInt64();
            text = json.RootElement.GetProperty("replay").GetString();
            if (json.RootElement.TryGetProperty("track", out var trackText) && trackText.ValueKind != JsonValueKind.Null)
            {
                track = trackText.GetString();
            }
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return ("""{"refused":"The request is not a line of the form {\"id\":N,\"replay\":\"...\"}."}""", false);
        }
        var prefix = "{\"id\":" + id.ToString(CultureInfo.InvariantCulture) + ",";
        try
        {
            var (line, refusal) = ReplayVerification.Verify(text ?? string.Empty, track);
            return line is null
                ? (prefix + "\"refused\":" + Quoted(refusal ?? "The replay cannot be driven.") + "}", false)
                : (prefix + line[1..], false);
        }
        catch (InvalidDataException ex)
        {
            return (prefix + "\"refused\":" + Quoted(ex.Message) + "}", false);
        }
#pragma warning disable CA1031 // Any other fault of the run refuses this replay and ends the verifier: the next one gets a fresh process.
        catch (Exception ex)
#pragma warning restore CA1031
        {
            return (prefix + "\"refused\":" + Quoted("The replay could not be driven (" + ex.GetType().Name + ").") + "}", true);
        }
    }

    private static string Quoted(string text) => "\"" + JsonEncodedText.Encode(text).ToString() + "\"";
}
