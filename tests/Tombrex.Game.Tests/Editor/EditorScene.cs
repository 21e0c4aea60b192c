/*
 * Boots the editor scene on a headless host and turns clicks, drags and key chords into input for
 * it. The constructor swaps process-wide state (screen size, preferences, data folder, current
 * session) before it loads the scene, so the editor starts from that state. A gesture sets the
 * host's next input and steps frames, so its effect can be read from Track or Session once the
 * call returns.
 */
using System.Numerics;
using Tombrex.Game.Editor;
using Tombrex.Game.Screens;
using Tombrex.Game.Services;
using Tombrex.Game.Tracks;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Input;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Tests.Editor;

/// <summary>The real "TrackEditor" scene in a headless 1920x1080 window, on a memory store and a temporary data folder.</summary>
internal sealed class EditorScene : IDisposable
{
    private readonly string mDataFolder = Path.Combine(Path.GetTempPath(), "tombrex-editor-" + Guid.NewGuid().ToString("N"));

    public EditorScene(TOMBREX_PlayerTrack? track = null)
    {
        Screen.SetSize(1920, 1080);
        Host = new HeadlessHost(new DateTime(2025, 3, 9, 12, 0, 0));
        Preferences.Current = new MemoryPreferencesStore();
        Directory.CreateDirectory(mDataFolder);
        Application.persistentDataPath = mDataFolder;
        Tombrex.Platform.Storage.DataFolder.Override = mDataFolder;
        // With null the current session is left as it is, and the scene opens on whatever it finds
        // there.
        if (track is not null)
        {
            TOMBREX_EditorSession.Current = new TOMBREX_EditorSession(track, null);
        }
        TOMBREX_TrackEditorSceneBuilder.Register();
        // An empty start scene is enough for leaving the editor: ActiveScene can report it without
        // a menu being built.
        SceneManager.RegisterScene(TOMBREX_LoadSceneManager.SCENE_START, () => { });
        Host.Load(TOMBREX_TrackEditorSceneBuilder.SCENE_NAME);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }

    public string Folder => mDataFolder;

    /// <summary>
    /// Looked up on each access, and Session and Track go through it, so they follow the editor
    /// when its scene is loaded again.
    /// </summary>
    public TOMBREX_TrackEditor Editor => TOMBREX_TrackEditor.Instance!;

    public TOMBREX_EditorSession Session => Editor.Session;

    public TOMBREX_PlayerTrack Track => Session.track;

    public string ActiveScene => SceneManager.GetActiveScene().name;

    /// <summary>The named object's component (also while it is switched off).</summary>
    public T Find<T>(string objectName)
        where T : Component
    {
        var found = new List<T>();
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
        {
            var part = new List<T>();
            root.GetComponentsInChildren(part, includeInactive: true);
            found.AddRange(part);
        }
        // Single throws when no T or more than one carries the name, so a renamed or doubled
        // object fails here.
        return found.Single(c => c.gameObject.name == objectName);
    }

    public void Click(string objectName)
    {
        var point = Find<RectTransform>(objectName).GetScreenRect().center;
        Press(point);
        Release();
    }

    /// <summary>The window point of a track point, as the view shows it now.</summary>
    public Vector2 PointOf(Vector2 trackPoint) => Session.view.ToView(trackPoint);

    public void Press(Vector2 point)
    {
        // The pointer rests a frame at the new place before the button goes down, so the press
        // starts there.
        Host.Input.Next.PointerPosition = point;
        Host.Step();
        Host.Input.Next.PointerDown = true;
        Host.Step();
    }

    /// <summary>Moves the held pointer to <paramref name="point"/> in a few frames, as a hand does.</summary>
    public void MoveTo(Vector2 point, int frames = 4)
    {
        var from = Host.Input.Next.PointerPosition;
        for (var i = 1; i <= frames; i++)
        {
            // With four frames the pointer stands at 25, 50, 75 and 100 percent of the way, the
            // last exactly on the point. The button is left as it is, so this drags only after
            // Press.
            Host.Input.Next.PointerPosition = Vector2.Lerp(from, point, i / (float)frames);
            Host.Step();
        }
    }

    public void Release()
    {
        Host.Input.Next.PointerDown = false;
        Host.Step(2);
    }

    /// <summary>Presses the keys together and lets them go.</summary>
    public void Chord(params Key[] keys)
    {
        foreach (var key in keys)
        {
            Host.Input.Next.SetKey(key, true);
        }
        Host.Step();
        foreach (var key in keys)
        {
            Host.Input.Next.SetKey(key, false);
        }
        // A frame with the keys up lets the same chord count as a new press, as two undos in a row
        // need.
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        // Cleared before the folder goes, so nothing resolved through the override points at a
        // deleted directory.
        Tombrex.Platform.Storage.DataFolder.Override = null;
        Directory.Delete(mDataFolder, recursive: true);
    }
}
