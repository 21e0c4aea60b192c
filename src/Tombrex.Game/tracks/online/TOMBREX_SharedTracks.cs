using System.Collections;
using Tombrex.Game.Core;
using Tombrex.Game.Data;
using Tombrex.Game.Replays;
using Tombrex.Platform.Net;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tracks.Online;

/// <summary>
/// The game's calls to the backend about shared tracks and ghosts: share a finished track, list the
/// shared ones, download one by its code into the tracks folder, read a track's board, post a won run
/// of a shared track, and download the best run of a map or a track to race as a ghost. Each is a
/// routine (run it with <c>StartCoroutine</c> on a component that lives as long as the answer is
/// wanted); it calls <c>done</c> once, on the main thread, with the answer or the problem, and never
/// throws for anything the network or the server does. What the game sends is checked by its own
/// rules first, and what it receives by its own checks (a track by the track check, a replay as any
/// replay is, and as a run of the course asked for) before the caller sees it. The address is the
/// leaderboard's ("server_url"); the tracks sit beside it.
/// </summary>
public static class TOMBREX_SharedTracks
{
    /// <summary>Shares <paramref name="track"/> with the replay that finished it, under <paramref name="author"/>'s name.</summary>
    public static IEnumerator Share(string? leaderboardUrl, TOMBREX_PlayerTrack track, TOMBREX_Replay finishingRun, string? uuid, string? author, Action<TOMBREX_ShareAnswer> done)
    {
        ArgumentNullException.ThrowIfNull(track);
        ArgumentNullException.ThrowIfNull(finishingRun);
        ArgumentNullException.ThrowIfNull(done);
        var verdict = TOMBREX_TrackCheck.Check(track);
        if ((verdict.accepted ? RunRefusal(track, finishingRun) ?? PlayerRefusal(uuid, author) : verdict.reason) is { } refusal)
        {
            done(new TOMBREX_ShareAnswer { problem = TOMBREX_OnlineProblem.unsound, reason = refusal });
            yield break;
        }
        var form = new HttpForm();
        form.AddField("track", TOMBREX_TrackFile.Write(track));
        form.AddField("replay", TOMBREX_ReplayCodec.Write(finishingRun));
        form.AddField("uuid", uuid!);
        form.AddField("author", author!);
        var request = HttpRequest.PostForm(TOMBREX_SharedTrackAddresses.Tracks(leaderboardUrl), form);
        yield return request;
        var answer = Answered(request, TOMBREX_SharedTrackJson.Share(request.text)) ?? Failed(request, new TOMBREX_ShareAnswer());
        Log.Info(answer.ok ? $"The track '{track.name}' is shared as {answer.code}." : $"The track '{track.name}' was not shared: {answer.reason}");
        done(answer);
    }

    /// <summary>One page (from 1) of the shared tracks in the order asked for.</summary>
    public static IEnumerator List(string? leaderboardUrl, TOMBREX_SharedTrackOrder order, int page, Action<TOMBREX_SharedTrackPage> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var request = HttpRequest.Get(TOMBREX_SharedTrackAddresses.List(leaderboardUrl, order, Math.Max(1, page)));
        yield return request;
        done(Answered(request, TOMBREX_SharedTrackJson.Page(request.text)) ?? Failed(request, new TOMBREX_SharedTrackPage()));
    }

    /// <summary>
    /// Downloads the track of <paramref name="code"/> (as the player typed it), checks it and keeps it
    /// in <paramref name="folder"/> (none: kept nowhere), so that it plays offline from then on.
    /// Blocking file work when it is kept: call it from a menu, not from a running map.
    /// </summary>
    public static IEnumerator Download(string? leaderboardUrl, string? code, TOMBREX_TrackFolder? folder, Action<TOMBREX_TrackDownload> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (TOMBREX_ShareCode.Normalize(code) is not { } known)
        {
            done(new TOMBREX_TrackDownload { problem = TOMBREX_OnlineProblem.refused, reason = NoCode(code) });
            yield break;
        }
        var request = HttpRequest.Get(TOMBREX_SharedTrackAddresses.Track(leaderboardUrl, known));
        yield return request;
        if (!Succeeded(request))
        {
            done(Failed(request, new TOMBREX_TrackDownload()));
            yield break;
        }
        var answer = Kept(TOMBREX_SharedTrackJson.Track(request.text), known, folder) with { status = request.responseCode };
        Log.Info(answer.ok ? $"The shared track {known} is kept as {answer.fileName ?? "nothing"}." : $"The shared track {known} was not kept: {answer.reason}");
        done(answer);
    }

    /// <summary>The board of verified runs of the track shared as <paramref name="code"/>, of every setup or of stock cars only.</summary>
    public static IEnumerator Board(string? leaderboardUrl, string? code, bool stock, Action<TOMBREX_SharedBoard> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (TOMBREX_ShareCode.Normalize(code) is not { } known)
        {
            done(new TOMBREX_SharedBoard { problem = TOMBREX_OnlineProblem.refused, reason = NoCode(code) });
            yield break;
        }
        yield return BoardOf(leaderboardUrl, known, stock, done);
    }

    /// <summary>The board of verified runs of <paramref name="track"/> (found by its digest), of every setup or of stock cars only; not found while it is not shared.</summary>
    public static IEnumerator Board(string? leaderboardUrl, TOMBREX_PlayerTrack track, bool stock, Action<TOMBREX_SharedBoard> done)
    {
        ArgumentNullException.ThrowIfNull(track);
        ArgumentNullException.ThrowIfNull(done);
        return BoardOf(leaderboardUrl, TOMBREX_TrackDigest.Of(track), stock, done);
    }

    private static IEnumerator BoardOf(string? leaderboardUrl, string key, bool stock, Action<TOMBREX_SharedBoard> done)
    {
        var request = HttpRequest.Get(TOMBREX_SharedTrackAddresses.Board(leaderboardUrl, key, stock));
        yield return request;
        done(Answered(request, TOMBREX_SharedTrackJson.BoardRows(request.text) is { } rows ? new TOMBREX_SharedBoard { rows = rows } : null)
            ?? Failed(request, new TOMBREX_SharedBoard()));
    }

    /// <summary>Posts a won run of <paramref name="track"/> to the board of the track shared so (found by its digest); not found while it is not shared.</summary>
    public static IEnumerator PostRun(string? leaderboardUrl, TOMBREX_PlayerTrack track, TOMBREX_Replay run, string? uuid, string? name, Action<TOMBREX_SharedRunAnswer> done)
    {
        ArgumentNullException.ThrowIfNull(track);
        ArgumentNullException.ThrowIfNull(run);
        ArgumentNullException.ThrowIfNull(done);
        var known = TOMBREX_TrackDigest.Of(track);
        if ((RunRefusal(track, run) ?? PlayerRefusal(uuid, name)) is { } refusal)
        {
            done(new TOMBREX_SharedRunAnswer { problem = TOMBREX_OnlineProblem.unsound, reason = refusal });
            yield break;
        }
        var form = new HttpForm();
        form.AddField("uuid", uuid!);
        form.AddField("full_name", name!);
        form.AddField("replay", TOMBREX_ReplayCodec.Write(run));
        var request = HttpRequest.PostForm(TOMBREX_SharedTrackAddresses.Runs(leaderboardUrl, known), form);
        yield return request;
        var answer = Answered(request, TOMBREX_SharedTrackJson.Run(request.text)) ?? Failed(request, new TOMBREX_SharedRunAnswer());
        Log.Info(answer.ok ? $"The run on the shared track '{track.name}' was verified in {answer.raceTime} s." : $"The run on the shared track '{track.name}' was not kept: {answer.reason}");
        done(answer);
    }

    /// <summary>The best verified run of <paramref name="track"/> as a shared track (found by its digest), to race as a ghost; not found while it is not shared or has no run.</summary>
    public static IEnumerator BestRunOfTrack(string? leaderboardUrl, TOMBREX_PlayerTrack track, bool stock, Action<TOMBREX_GhostDownload> done)
    {
        ArgumentNullException.ThrowIfNull(track);
        ArgumentNullException.ThrowIfNull(done);
        return BestRun(TOMBREX_SharedTrackAddresses.TrackBest(leaderboardUrl, TOMBREX_TrackDigest.Of(track), stock), replay => TOMBREX_ReplayRules.CourseRefusal(replay, track), done);
    }

    /// <summary>The best verified run of map <paramref name="map"/>, to race as a ghost.</summary>
    public static IEnumerator BestRunOfMap(string? leaderboardUrl, int map, bool stock, Action<TOMBREX_GhostDownload> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        return BestRun(TOMBREX_SharedTrackAddresses.MapBest(leaderboardUrl, map, stock),
            replay => TOMBREX_ReplayRules.CourseRefusal(replay, null) ?? (replay.map == map ? null : $"The replay is a run of map {replay.map}, not of map {map}."), done);
    }

    private static IEnumerator BestRun(string? address, Func<TOMBREX_Replay, string?> courseRefusal, Action<TOMBREX_GhostDownload> done)
    {
        var request = HttpRequest.Get(address);
        yield return request;
        if (!Succeeded(request))
        {
            done(Failed(request, new TOMBREX_GhostDownload()));
            yield break;
        }
        var answer = Ghost(TOMBREX_SharedTrackJson.BestRun(request.text), courseRefusal) with { status = request.responseCode };
        if (!answer.ok)
        {
            Log.Warning("A downloaded best run is not raced: " + answer.reason);
        }
        done(answer);
    }

    // The downloaded best run, checked as any replay is before it is shown, and as a won run of the course.
    private static TOMBREX_GhostDownload Ghost((string FullName, int RaceTime, string Uuid, string Replay)? best, Func<TOMBREX_Replay, string?> courseRefusal)
    {
        if (best is not { } run)
        {
            return Unsound<TOMBREX_GhostDownload>("The server's answer is not a best run.");
        }
        if (run.Replay.Length > TOMBREX_ReplayRules.MAX_FILE_BYTES)
        {
            return Unsound<TOMBREX_GhostDownload>("The best run's replay is larger than any replay.");
        }
        if (!TOMBREX_ReplayCodec.TryRead(run.Replay, out var replay, out var error))
        {
            return Unsound<TOMBREX_GhostDownload>(error ?? "The best run's replay is not readable.");
        }
        if ((TOMBREX_ReplayRules.RefusalReason(replay!) ?? courseRefusal(replay!) ?? (replay!.victory ? null : "The best run's replay does not reach the finish.")) is { } refusal)
        {
            return Unsound<TOMBREX_GhostDownload>(refusal);
        }
        return new TOMBREX_GhostDownload { replay = replay, fullName = run.FullName, raceTime = run.RaceTime, uuid = run.Uuid };
    }

    // The downloaded track, checked by the game's own check and kept in the folder.
    private static TOMBREX_TrackDownload Kept((TOMBREX_SharedTrackSummary Summary, string Track)? downloaded, string code, TOMBREX_TrackFolder? folder)
    {
        if (downloaded is not { } answer || answer.Summary.code != code)
        {
            return Unsound<TOMBREX_TrackDownload>("The server's answer is not the track " + code + ".");
        }
        var verdict = TOMBREX_TrackCheck.Check(answer.Track, code + TOMBREX_TrackFile.EXTENSION);
        if (!verdict.accepted || verdict.track is not { } track)
        {
            return Unsound<TOMBREX_TrackDownload>(verdict.reason);
        }
        string? fileName = null;
        if (folder is not null && (fileName = KeepOnce(folder, track)) is null)
        {
            return new TOMBREX_TrackDownload { problem = TOMBREX_OnlineProblem.notKept, reason = "The track could not be written to the tracks folder.", summary = answer.Summary, track = track };
        }
        return new TOMBREX_TrackDownload { summary = answer.Summary, track = track, fileName = fileName };
    }

    // The name the track is kept under: a sound file of the same drive already there stays as it is,
    // since a track's name and author are no part of its digest and the player's own words come first.
    private static string? KeepOnce(TOMBREX_TrackFolder folder, TOMBREX_PlayerTrack track)
    {
        var name = TOMBREX_TrackFolder.FileNameOf(track);
        return folder.Read(name).accepted ? name : folder.Save(track);
    }

    // Why the replay is no won run of the track that the server could verify, or null.
    private static string? RunRefusal(TOMBREX_PlayerTrack track, TOMBREX_Replay run) =>
        TOMBREX_ReplayRules.RefusalReason(run)
        ?? TOMBREX_ReplayRules.CourseRefusal(run, track)
        ?? (run.FinishSeconds() is >= 1 ? null : "The replay does not reach the finish.")
        ?? TOMBREX_ReplayRules.UnverifiableReason(run);

    private static string? PlayerRefusal(string? uuid, string? name)
    {
        if (string.IsNullOrEmpty(uuid))
        {
            return "The device has no identifier to post with.";
        }
        return PELDU_GameUtils.CheckAvailableString(TOMBREX_ConstValues.MIN_CHARACTERS_FOR_USER_NAME, TOMBREX_ConstValues.MAX_CHARACTERS_FOR_USER_NAME, name)
            ? null
            : "The player's name is not one the leaderboards take.";
    }

    private static string NoCode(string? code) => $"'{code}' is no track code: a code is {TOMBREX_ShareCode.LENGTH} of {TOMBREX_ShareCode.ALPHABET}.";

    private static bool Succeeded(HttpRequest request) => !request.isNetworkError && !request.isHttpError;

    // The answer read from a successful request, with its status; null when the request failed or the answer is of another shape.
    private static T? Answered<T>(HttpRequest request, T? read)
        where T : TOMBREX_OnlineAnswer =>
        Succeeded(request) && read is not null ? (T)((TOMBREX_OnlineAnswer)read with { status = request.responseCode }) : null;

    private static T Failed<T>(HttpRequest request, T empty)
        where T : TOMBREX_OnlineAnswer
    {
        var problem = request.isNetworkError ? TOMBREX_OnlineProblem.offline
            : !request.isHttpError ? TOMBREX_OnlineProblem.unsound
            : request.responseCode switch
            {
                404 => TOMBREX_OnlineProblem.notFound,
                429 or >= 500 => TOMBREX_OnlineProblem.unavailable,
                _ => TOMBREX_OnlineProblem.refused,
            };
        var reason = problem == TOMBREX_OnlineProblem.unsound
            ? "The server's answer is not of the form the game reads."
            : TOMBREX_SharedTrackJson.ProblemReason(request.text) ?? request.error ?? "The request failed.";
        return (T)((TOMBREX_OnlineAnswer)empty with { problem = problem, status = request.responseCode, reason = reason });
    }

    private static T Unsound<T>(string reason)
        where T : TOMBREX_OnlineAnswer, new() =>
        (T)((TOMBREX_OnlineAnswer)new T() with { problem = TOMBREX_OnlineProblem.unsound, reason = reason });
}
