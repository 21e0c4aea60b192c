namespace Tombrex.Game.Tracks;

/// <summary>
/// What <see cref="TOMBREX_TrackCheck"/> says of a track: accepted, or refused with the kind of
/// fault, the field it lies in (<c>terrain.features[2].width</c>; empty for the file as a whole),
/// what is wrong in a sentence, and where along the track it is when it has a place. The sentence is
/// English for the log, the server's answers and the verifier; the rule and its figures let a screen
/// write it in the player's language (<see cref="TOMBREX_TrackRefusalTexts"/>).
/// </summary>
public sealed record TOMBREX_TrackVerdict
{
    /// <summary>The track read; null when the text could not be read as one. A track refused by a rule is here too, for an editor to show.</summary>
    public TOMBREX_PlayerTrack? track { get; init; }

    public TOMBREX_TrackProblem problem { get; init; }

    /// <summary>The field path, empty when the fault is the file's as a whole or there is none.</summary>
    public string fieldPath { get; init; } = string.Empty;

    /// <summary>What is wrong with the field, in English ("is 12 m wide, wider than ..."); empty when accepted.</summary>
    public string detail { get; init; } = string.Empty;

    /// <summary>Which rule refused the track; none when accepted.</summary>
    public TOMBREX_TrackRefusal refusal { get; init; }

    /// <summary>The numbers of the refusal, in the order <see cref="TOMBREX_TrackRefusal"/> gives for it.</summary>
    public IReadOnlyList<float> figures { get; init; } = [];

    /// <summary>Metres from the start line where the fault stands, or null when it has no one place.</summary>
    public float? at { get; init; }

    public bool accepted => problem == TOMBREX_TrackProblem.none;

    /// <summary>One line naming the field and what is wrong with it, for the log, the server's answer and the lists; empty when accepted.</summary>
    public string reason => accepted ? string.Empty : fieldPath.Length == 0 ? $"The track {detail}." : $"The track's field '{fieldPath}' {detail}.";

    public static TOMBREX_TrackVerdict Accept(TOMBREX_PlayerTrack track) => new() { track = track };

    public static TOMBREX_TrackVerdict Refuse(TOMBREX_PlayerTrack? track, TOMBREX_TrackProblem problem, string field, string detail, TOMBREX_TrackRefusal refusal, float[]? figures = null, float? at = null) =>
        new() { track = track, problem = problem, fieldPath = field, detail = detail, refusal = refusal, figures = figures ?? [], at = at };
}
