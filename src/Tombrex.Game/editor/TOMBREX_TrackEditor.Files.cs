using Tombrex.Game.Language;
using Tombrex.Game.Services;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Editor;

public sealed partial class TOMBREX_TrackEditor
{
    /// <summary>The back button and Escape: to the start screen, once the changes are saved or given up.</summary>
    public void OnBack() => mGuard.Guard(() =>
    {
        TOMBREX_EditorSession.Current = null;
        TOMBREX_LoadSceneManager.LoadStartScene();
    });

    /// <summary>A new track in place of this one, once its changes are saved or given up.</summary>
    public void OnNew() => mGuard.Guard(() => Reopen(new TOMBREX_EditorSession(NewTrack(), null)));

    /// <summary>The open button: the tracks folder's list; a track picked replaces this one once its changes are saved or given up.</summary>
    public void OnOpen()
    {
        if (popupOpen is null || openList is null)
        {
            return;
        }
        openList.pick = path =>
        {
            popupOpen.SetActive(false);
            mGuard.Guard(() => OpenFile(path));
        };
        popupOpen.SetActive(true);
        openList.Load(TOMBREX_EditorFiles.Folder);
    }

    /// <summary>Opens the track of a file of the tracks folder in a new session; a file that cannot be opened says why and changes nothing.</summary>
    public void OpenFile(string fileName)
    {
        var track = TOMBREX_EditorFiles.Open(fileName, out var verdict);
        if (track is null)
        {
            Log.Warning($"The track {fileName} was not opened: {verdict.reason}");
            SetStatus(TOMBREX_TextFormat.Of(TOMBREX_Texts.Editor_NotOpened, TOMBREX_EditorTexts.Problem(verdict)));
            return;
        }
        Reopen(new TOMBREX_EditorSession(track, fileName));
    }

    public void OnSave() => Save();

    /// <summary>Writes the track to its file (a new one named after it the first time); false, with the reason shown, when it could not.</summary>
    public bool Save()
    {
        CommitName();
        // The folder logs why a write failed; the track and its changes stay as they are.
        if (TOMBREX_EditorFiles.Save(mSession.track, mSession.path) is not { } saved)
        {
            SetStatus(TOMBREX_Texts.Editor_NotSaved);
            return false;
        }
        mSession.path = saved;
        mSession.history.MarkSaved();
        Log.Info($"Track '{mSession.track.name}' saved as {saved}.");
        SetStatus(TOMBREX_Texts.Editor_Saved);
        return true;
    }

    // A name being typed counts as given once the track is saved or driven.
    private void CommitName()
    {
        if (fieldName is { isEditing: true } field)
        {
            OnRename(field.text);
        }
    }

    // Another session in this one's place: the scene is built again around it.
    private static void Reopen(TOMBREX_EditorSession session)
    {
        TOMBREX_EditorSession.Current = session;
        SceneManager.LoadScene(TOMBREX_LoadSceneManager.SCENE_TRACK_EDITOR);
    }
}
