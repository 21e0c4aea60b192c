using Tombrex.Game.Replays;
using Tombrex.Game.Tracks;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Editor;

/// <summary>
/// One sitting at the editor: the undo stack over the track, where it is saved, the view, the
/// selection, the tool and the grid, and the author's finishing drive. It outlives the editor's scene
/// (a test-drive loads a map scene), so that the editor comes back where it was; the host forgets it
/// when it ends. Main thread.
/// </summary>
public sealed class TOMBREX_EditorSession
{
    public TOMBREX_EditorSession(TOMBREX_PlayerTrack track, string? fileName)
    {
        history = new TOMBREX_EditHistory<TOMBREX_PlayerTrack>(track);
        path = fileName;
    }

    /// <summary>The session the editor scene opens on; a new one when there is none.</summary>
    public static TOMBREX_EditorSession? Current
    {
        get => HostContext.Current.Get<PerHost>().Current;
        set => HostContext.Current.Get<PerHost>().Current = value;
    }

    public readonly TOMBREX_EditHistory<TOMBREX_PlayerTrack> history;

    /// <summary>The tracks folder's file the track was opened from or last saved to; null for a track never saved.</summary>
    public string? path;

    public TOMBREX_EditorView view = new();

    public TOMBREX_EditorItemKind selectedKind;

    public int selectedIndex = -1;

    public TOMBREX_EditorTool tool = TOMBREX_EditorTool.Move;

    public bool grid = true;

    // The author's drive from the start to the finish in this session and the track it was driven on:
    // the track can be shared while it is still that one (any edit after it asks for a new drive).
    private TOMBREX_Replay? finishingReplay;

    private string? finishedDigest;

    public TOMBREX_PlayerTrack track => history.Current;

    /// <summary>
    /// The author's drive of the track as it is now from its start to its finish: the one driven in this
    /// session, else the best won run the replays folder keeps for the track (a drive from a point of the
    /// track keeps none); null when there is none.
    /// </summary>
    public TOMBREX_Replay? FinishingReplay
    {
        get
        {
            var current = track;
            if (!ReferenceEquals(current, mJudged))
            {
                var digest = TOMBREX_TrackDigest.Of(current);
                mJudged = current;
                mFinishing = finishingReplay is not null && finishedDigest == digest ? finishingReplay : TOMBREX_ReplayLibrary.Current?.BestOnTrack(digest);
            }
            return mFinishing;
        }
    }

    /// <summary>True when the author has driven the track as it is now from its start to its finish.</summary>
    public bool CanShare => FinishingReplay is not null;

    /// <summary>A drive to the finish of <paramref name="digest"/>'s track was just made: it is the one kept.</summary>
    public void Finished(TOMBREX_Replay replay, string digest)
    {
        finishingReplay = replay;
        finishedDigest = digest;
        mJudged = null;
    }

    private TOMBREX_PlayerTrack? mJudged;
    private TOMBREX_Replay? mFinishing;

    /// <summary>Selects an item; an item kind that comes in numbers needs an index, else nothing is selected.</summary>
    public void Select(TOMBREX_EditorItemKind kind, int index)
    {
        var counted = kind is not (TOMBREX_EditorItemKind.None or TOMBREX_EditorItemKind.Start or TOMBREX_EditorItemKind.Finish);
        selectedKind = counted && index < 0 ? TOMBREX_EditorItemKind.None : kind;
        selectedIndex = selectedKind == TOMBREX_EditorItemKind.None ? -1 : index;
    }

    /// <summary>Forgets the selection once the track no longer has the item selected (undone, deleted, or of another kind now).</summary>
    public void KeepSelectionValid()
    {
        var track = this.track;
        var count = selectedKind switch
        {
            TOMBREX_EditorItemKind.Point => track.terrain.points.Count,
            TOMBREX_EditorItemKind.Feature => track.terrain.features.Count,
            TOMBREX_EditorItemKind.Coin or TOMBREX_EditorItemKind.Gem or TOMBREX_EditorItemKind.Fuel => track.pickups.Count,
            _ => 1,
        };
        if (selectedIndex >= count || (selectedKind is TOMBREX_EditorItemKind.Coin or TOMBREX_EditorItemKind.Gem or TOMBREX_EditorItemKind.Fuel && TOMBREX_EditorGround.KindOf(track.pickups[selectedIndex].kind) != selectedKind))
        {
            Select(TOMBREX_EditorItemKind.None, -1);
        }
    }

    /// <summary>The statics of this type, one set per host context: a fresh host starts with no session.</summary>
    private sealed class PerHost
    {
        public TOMBREX_EditorSession? Current;
    }
}
