using Tombrex.Game.Data;
using Tombrex.Game.Language;
using Tombrex.Game.Replays;
using Tombrex.Game.Services;
using Tombrex.Game.Tracks;
using Tombrex.Game.Tracks.Online;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Editor;

/// <summary>The editor's share of a track: sent with its finishing drive to the backend, one at a time, with the code it answers or why not on the status line.</summary>
internal sealed class TOMBREX_EditorShare(TOMBREX_TrackEditor editor)
{
    /// <summary>True from a send until the backend answered it.</summary>
    public bool IsSending { get; private set; }

    /// <summary>Sends <paramref name="track"/> with the drive that took it to its finish, under the track's author or else the player's name.</summary>
    public void Send(TOMBREX_PlayerTrack track, TOMBREX_Replay finishing)
    {
        var store = TOMBREX_SaveAndLoadData.Instance;
        var author = track.author.Length > 0 ? track.author : store?.NameUser;
        IsSending = true;
        editor.SetStatus(TOMBREX_Texts.Editor_Sharing);
        editor.StartCoroutine(TOMBREX_SharedTracks.Share(TOMBREX_FirebaseManager.Instance?.ServerURL, track, finishing, DeviceIdentity.deviceUniqueIdentifier, author, OnShared));
    }

    private void OnShared(TOMBREX_ShareAnswer answer)
    {
        IsSending = false;
        var why = answer.problem == TOMBREX_OnlineProblem.offline ? TOMBREX_Texts.Editor_Offline : answer.reason;
        editor.SetStatus(answer.ok ? TOMBREX_TextFormat.Of(TOMBREX_Texts.Editor_SharedAs, answer.code) : TOMBREX_TextFormat.Of(TOMBREX_Texts.Editor_NotShared, why));
    }
}
