/*
 * Lets the idle editor run in a window, counts the frames the host rested, then makes one edit and
 * checks that its frame did not rest. Preferences, frame rate and session are set process-wide,
 * before the scene loads.
 */
using Tombrex.Game.Content;
using Tombrex.Game.Editor;
using Tombrex.Game.Screens;
using Tombrex.Game.Tracks;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Tests.Editor;

/// <summary>The editor in a real window (skipped without a display; CI runs it under Xvfb): at rest it is not drawn again, an edit is.</summary>
[Collection(ProcessWide.Name)]
[PlaysInRealTime]
public sealed class EditorWindowTests
{
    [SkippableFact]
    public void The_editor_at_rest_leaves_its_picture_on_the_window_and_an_edit_is_drawn_at_once()
    {
        Skip.IfNot(WindowHost.CanOpenWindow(out var reason), reason);
        using var host = new WindowHost(new WindowOptions { Width = 1280, Height = 720 });
        Preferences.Current = new MemoryPreferencesStore();
        Application.targetFrameRate = 0;
        TOMBREX_EditorSession.Current = new TOMBREX_EditorSession(TOMBREX_PlayerTrack.CreateNew("Rest", "Ana", TOMBREX_MapThemeId.countryside, 1), null);
        TOMBREX_TrackEditorSceneBuilder.Register();
        SceneManager.LoadScene(TOMBREX_TrackEditorSceneBuilder.SCENE_NAME);

        // Run goes on while the condition holds; these first 20 frames let the picture settle and
        // stay out of the count.
        host.Run(() => host.Frames < 20);
        var before = host.FramesRested;
        host.Run(() => host.Frames < 50);
        var rested = host.FramesRested - before;
        TOMBREX_TrackEditor.Instance!.OnTheme();
        host.Step();
        // What remains after the idle frames is the edit's own frame: 0 if it was drawn, 1 if it
        // rested.
        var restedOnEdit = host.FramesRested - before - rested;

        Assert.Equal(30, rested);
        Assert.Equal(0, restedOnEdit);
    }
}
