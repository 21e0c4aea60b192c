using Tombrex.Game.Content;

namespace Tombrex.Game.Editor;

public sealed partial class TOMBREX_TrackEditor
{
    private const string NudgeCommand = "nudge";

    /// <summary>A row's minus (-1) or plus (+1) button: moves the selected item's number by one step.</summary>
    public void Nudge(int row, int steps)
    {
        if (TOMBREX_SelectionCommands.Nudge(mSession, row, steps) is { } command)
        {
            mSession.history.Seal();
            mSession.history.Do(NudgeCommand, command);
        }
    }

    /// <summary>Deletes the selected item (the start and the finish stay).</summary>
    public void OnDelete()
    {
        if (TOMBREX_SelectionCommands.Delete(mSession) is { } command && mSession.history.Do("delete", command))
        {
            mSession.Select(TOMBREX_EditorItemKind.None, -1);
        }
    }

    /// <summary>The look button: the next of the maps' looks.</summary>
    public void OnTheme()
    {
        var next = (TOMBREX_MapThemeId)(((int)mSession.track.themeId + 1) % TOMBREX_ContentLibrary.MAP_COUNT);
        mSession.history.Do("theme", t => TOMBREX_TrackEdits.SetTheme(t, next));
    }

    /// <summary>The car button: the next of the cars.</summary>
    public void OnCar()
    {
        var next = (mSession.track.carIndex + 1) % TOMBREX_ContentLibrary.CAR_COUNT;
        mSession.history.Do("car", t => TOMBREX_TrackEdits.SetCar(t, next));
    }

    /// <summary>The name field was left or submitted: the name is a command like any other.</summary>
    public void OnRename(string name)
    {
        if (!mSession.history.Do("name", t => TOMBREX_TrackEdits.Rename(t, name)))
        {
            // Refused (empty): the field shows the name the track keeps.
            fieldName?.SetTextWithoutNotify(mSession.track.name);
        }
    }
}
