using System.Globalization;
using Tombrex.Game.Data;
using Tombrex.Game.Language;
using Tombrex.Game.Replays;
using Tombrex.Game.Tracks;
using Tombrex.Game.Tracks.Online;

namespace Tombrex.Game.UI.Tracks;

/// <summary>
/// One line of the tracks popup: its title and details in the player's language, and what can be
/// done with it. A file of the tracks folder gives its track (played from there, shared with the
/// player's own finishing run when there is one) or, when it is refused, its name and the reason; a
/// shared track gives its code (downloaded into the folder before it is played). Any thread.
/// </summary>
public sealed record TOMBREX_TrackListItem(string title, string details, bool refused, TOMBREX_PlayerTrack? track, string? code, TOMBREX_Replay? finishingRun)
{
    /// <summary>A file of the tracks folder, with the player's best won run of it (null: none yet).</summary>
    public static TOMBREX_TrackListItem Of(TOMBREX_TrackEntry entry, TOMBREX_Replay? ownBest)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (!entry.verdict.accepted || entry.verdict.track is not { } track)
        {
            return new(entry.fileName, TOMBREX_TextFormat.Of(TOMBREX_Texts.Tracks_RefusedFile, TOMBREX_TrackRefusalTexts.For(entry.verdict)), true, null, null, null);
        }
        var best = ownBest?.FinishSeconds() is { } seconds ? PELDU_GameUtils.ConvertTextFormatForRaceTime(PELDU_GameUtils.RaceHundredths(seconds)) : TOMBREX_Texts.Tracks_NoTime;
        return new(Title(track.name, track.author), TOMBREX_TextFormat.Of(TOMBREX_Texts.Tracks_OwnDetails, Length(track.courseLength), best), false, track, null, ownBest);
    }

    /// <summary>A track of the shared list.</summary>
    public static TOMBREX_TrackListItem Of(TOMBREX_SharedTrackSummary shared)
    {
        ArgumentNullException.ThrowIfNull(shared);
        var best = shared.bestTime is { } seconds ? PELDU_GameUtils.ConvertTextFormatForWholeSecondsRaceTime(seconds) : TOMBREX_Texts.Tracks_NoTime;
        var details = TOMBREX_TextFormat.Of(TOMBREX_Texts.Tracks_Details, Length(shared.length), shared.plays.ToString(CultureInfo.InvariantCulture), best);
        return new(Title(shared.name, shared.author), details, false, null, shared.code, null);
    }

    /// <summary>Whether it can be shared from the list: a sound track of the folder with its finishing run.</summary>
    public bool shareable => track is not null && finishingRun is not null;

    private static string Title(string name, string author) =>
        string.IsNullOrEmpty(author) ? name : TOMBREX_TextFormat.Of(TOMBREX_Texts.Tracks_ByAuthor, name, author);

    private static string Length(double metres) => TOMBREX_TextFormat.Of(TOMBREX_Texts.Tracks_Length, Math.Round(metres).ToString(CultureInfo.InvariantCulture));
}
