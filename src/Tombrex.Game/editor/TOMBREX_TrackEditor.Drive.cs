using Tombrex.Game.Language;

namespace Tombrex.Game.Editor;

public sealed partial class TOMBREX_TrackEditor
{
    /// <summary>Drives the track from its start: a drive to the finish is the one that lets it be shared.</summary>
    public void OnDrive() => StartDrive(mSession.track.start);

    /// <summary>Drives the track from the cursor's distance (the middle of the view without a cursor).</summary>
    public void OnDriveHere() => StartDrive(CursorDistance);

    /// <summary>
    /// The share button: offered only once the author drove the track as it is to its finish; sends the
    /// track with that drive to the backend, which answers with the code others download it by.
    /// </summary>
    public void OnShare()
    {
        if (mSession.FinishingReplay is not { } finishing)
        {
            SetStatus(TOMBREX_Texts.Editor_DriveToShare);
            return;
        }
        if (!mShare.IsSending)
        {
            CommitName();
            mShare.Send(mSession.track, finishing);
        }
    }

    private void StartDrive(float from)
    {
        CommitName();
        if (!mVerdict.accepted)
        {
            return;
        }
        var track = mSession.track;
        from = Math.Clamp(from, track.start, MathF.Max(track.start, track.finish - 10f));
        TOMBREX_EditorTestDrive.Begin(mSession, from);
    }
}
