/*
 * Checks the editor end to end: each test opens an EditorScene, sends input through it, and looks
 * at the session's track, its undo state, the popups or the files written. Places on the track are
 * given in metres and turned into window points with PointOf just before they are pressed, because
 * the view decides where they lie. Where undo or cancel must give back the very same track, the
 * tests compare references; where a tool or the grid sets numbers, they compare values.
 */
using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Game.Editor;
using Tombrex.Game.Screens;
using Tombrex.Game.Services;
using Tombrex.Game.Tracks;
using Tombrex.Platform.Input;

namespace Tombrex.Game.Tests.Editor;

/// <summary>The editor's scene driven as a player drives it: the pointer on the view, the buttons, the keys, the files.</summary>
public sealed class EditorSceneTests
{
    /// <summary>
    /// A 300 m course with no points, features or pickups, so Assert.Single and Assert.Empty see
    /// just what the test itself has added.
    /// </summary>
    private static TOMBREX_PlayerTrack Blank() => TOMBREX_PlayerTrack.CreateNew("Test", "Ana", TOMBREX_MapThemeId.countryside, 1, 300f);

    /// <summary>
    /// With the grid on, 43.37 goes to the whole metre 43 and 3.21 to the half metre 3. With it off
    /// both stay, being whole centimetres already.
    /// </summary>
    [Theory]
    [InlineData(true, 43.37f, 3.21f, 43f, 3f)]
    [InlineData(false, 43.37f, 3.21f, 43.37f, 3.21f)]
    public void A_dragged_point_lands_on_the_grid_while_it_is_on(bool grid, float toAt, float toHeight, float expectedAt, float expectedGround)
    {
        using var scene = new EditorScene(Blank());
        scene.Session.grid = grid;
        scene.Click("buttonToolPoint");
        var ground = new TOMBREX_EditorGround(scene.Track);
        // Pressing two metres above the ground at 40 m adds the point. The button stays down, so
        // the moves that follow drag that same point.
        scene.Press(scene.PointOf(new Vector2(40f, ground.SurfaceAt(40f) + 2f)));
        scene.MoveTo(scene.PointOf(new Vector2(toAt, toHeight)));
        scene.Release();

        var point = Assert.Single(scene.Track.terrain.points);
        Assert.Equal(expectedAt, point.at, 0.02f);
        // Judged where it was dropped.
        Assert.Same(scene.Track, scene.Editor.Verdict.track);
        // The ground passes where the point was dropped.
        Assert.Equal(expectedGround, new TOMBREX_EditorGround(scene.Track).SurfaceAt(point.at), 0.03f);
        // Placing and dragging are two steps: undo takes the drag back, then the point.
        scene.Chord(Key.LeftControl, Key.Z);
        Assert.Equal(40f, Assert.Single(scene.Track.terrain.points).at, 0.02f);
        scene.Chord(Key.LeftControl, Key.Z);
        Assert.Empty(scene.Track.terrain.points);
        // Both redo chords are tried: Ctrl+Shift+Z puts the point back at 40 m, then Ctrl+Y
        // repeats the drag.
        scene.Chord(Key.LeftControl, Key.LeftShift, Key.Z);
        scene.Chord(Key.LeftControl, Key.Y);
        Assert.Equal(expectedAt, Assert.Single(scene.Track.terrain.points).at, 0.02f);
    }

    [Fact]
    public void A_feature_placed_from_its_tool_is_selected_and_its_numbers_move_with_the_buttons()
    {
        using var scene = new EditorScene(Blank());
        scene.Click("buttonToolKicker");
        scene.Press(scene.PointOf(new Vector2(40.4f, 0f)));
        scene.Release();
        var kicker = Assert.Single(scene.Track.terrain.features);
        // The press at 40.4 m comes out at the whole metre, 40.
        Assert.Equal((TOMBREX_TrackFeatureKind.kicker, 40f), (kicker.kind, kicker.at));
        Assert.Equal(TOMBREX_EditorItemKind.Feature, scene.Session.selectedKind);

        scene.Click("buttonMore_2"); // height
        scene.Click("buttonMore_2");
        scene.Click("buttonLess_1"); // length
        Assert.Equal((1.7f, 5f), (scene.Track.terrain.features[0].height, scene.Track.terrain.features[0].length));
        scene.Click("buttonDelete");
        Assert.Empty(scene.Track.terrain.features);
        scene.Click("buttonUndo");
        // One undo takes back the delete alone: the kicker returns with the height the buttons
        // gave it, not the one it was placed with.
        Assert.Equal(1.7f, Assert.Single(scene.Track.terrain.features).height);
    }

    [Fact]
    public void Leaving_with_unsaved_changes_asks_first_and_a_save_writes_the_track_to_the_tracks_folder()
    {
        using var scene = new EditorScene(Blank());
        scene.Click("buttonToolCoin");
        scene.Press(scene.PointOf(new Vector2(50f, 1f)));
        scene.Release();
        scene.Click("buttonBack");
        Assert.True(scene.Find<Platform.UI.RectTransform>(TOMBREX_EditorPopupsBuilder.UNSAVED_OBJECT).gameObject.activeSelf);
        // The question holds the leaving back: until it is answered, the editor's scene stays
        // active.
        Assert.Equal(TOMBREX_TrackEditorSceneBuilder.SCENE_NAME, scene.ActiveScene);

        scene.Click("buttonUnsavedSave");
        scene.Host.Step(2);
        Assert.Equal(TOMBREX_LoadSceneManager.SCENE_START, scene.ActiveScene);
        // The data folder is this scene's own, so exactly one file shows that the save wrote the
        // track once and left nothing beside it.
        var file = Assert.Single(Directory.GetFiles(Path.Combine(scene.Folder, TOMBREX_TrackFolder.FOLDER_NAME)));
        var saved = TOMBREX_TrackFile.Read(File.ReadAllText(file), file);
        Assert.Equal(50f, Assert.Single(saved.pickups).at);
    }

    [Fact]
    public void An_opened_track_replaces_the_one_being_edited_once_its_changes_are_given_up()
    {
        using var scene = new EditorScene(Blank());
        // Saved once the scene is up, since its constructor points the data folder at the
        // temporary one. The returned file name is what the session's path must equal at the end.
        var other = TOMBREX_EditorFiles.Save(Blank() with { name = "Other", finish = 400f }, null)!;
        var folder = TOMBREX_EditorFiles.Folder.Folder;
        var broken = Path.Combine(folder, "broken" + TOMBREX_TrackFile.EXTENSION);
        File.WriteAllText(broken, "{ not a track");
        // A full minute apart, the order does not hang on the file system's time resolution: the
        // broken file takes row 0 and the good track row 1.
        File.SetLastWriteTimeUtc(broken, File.GetLastWriteTimeUtc(Path.Combine(folder, other)).AddMinutes(1));
        scene.Click("buttonTheme"); // an unsaved change
        scene.Chord(Key.LeftControl, Key.O);
        // The folder is read on a worker: a few frames for its files to arrive.
        for (var frame = 0; frame < 2000 && !scene.Find<Platform.UI.Button>("buttonTrack_1").gameObject.activeSelf; frame++)
        {
            // The sleep gives the worker real time between frames, and the bound of 2000 turns
            // ends the wait if the row never appears.
            scene.Host.Step();
            Thread.Sleep(1);
        }
        Assert.False(scene.Find<Platform.UI.Button>("buttonTrack_0").interactable); // the broken file, newest, listed with its reason
        scene.Click("buttonTrack_1");
        Assert.True(scene.Find<Platform.UI.RectTransform>(TOMBREX_EditorPopupsBuilder.UNSAVED_OBJECT).gameObject.activeSelf);
        scene.Click("buttonUnsavedDiscard");
        scene.Host.Step(2);

        // The opened track starts a history of its own, so the theme change given up cannot be
        // undone into it.
        Assert.Equal(("Other", 400f, false), (scene.Track.name, scene.Track.finish, scene.Session.history.CanUndo));
        Assert.Equal(other, scene.Session.path);
    }

    [Theory]
    [InlineData(Key.MouseRight)]
    [InlineData(Key.MouseMiddle)]
    public void Holding_the_right_or_middle_button_pans_the_view_with_the_pointer_and_the_wheel_zooms_about_it(Key button)
    {
        using var scene = new EditorScene(Blank());
        var start = new Vector2(900f, 500f);
        scene.Host.Input.Next.PointerPosition = start;
        scene.Host.Step();
        // The track point under the pointer before the pan. The pointer goes from (900, 500) to
        // (600, 580), and if the view follows it exactly, the same point lies there afterwards.
        var grabbed = scene.Session.view.ToTrack(start);
        scene.Host.Input.Next.SetKey(button, true);
        scene.Host.Step();
        scene.MoveTo(start + new Vector2(-300f, 80f));
        scene.Host.Input.Next.SetKey(button, false);
        scene.Host.Step();
        var now = scene.Session.view.ToTrack(start + new Vector2(-300f, 80f));
        Assert.Equal(grabbed.X, now.X, 0.05f);
        Assert.Equal(grabbed.Y, now.Y, 0.05f);
        Assert.False(scene.Session.history.CanUndo); // panning is no edit

        var scale = scene.Session.view.unitsPerMetre;
        scene.Host.Input.Next.ScrollDelta = 2f;
        scene.Host.Step(2);
        // Two notches multiply the scale by ZOOM_STEP twice. The second of the two frames must not
        // apply the wheel again, or the scale would come out larger.
        Assert.Equal(scale * TOMBREX_EditorView.ZOOM_STEP * TOMBREX_EditorView.ZOOM_STEP, scene.Session.view.unitsPerMetre, 0.01f);
    }

    [Fact]
    public void A_new_track_with_unsaved_changes_asks_first_and_cancel_keeps_the_track_and_its_undo_stack()
    {
        using var scene = new EditorScene(Blank());
        scene.Click("buttonToolGem");
        scene.Press(scene.PointOf(new Vector2(45f, 1f)));
        scene.Release();
        // Kept as a reference: cancelling must leave this very object in place, and undoing the
        // later delete must bring it back, not an equal copy.
        var edited = scene.Track;
        scene.Chord(Key.LeftControl, Key.N);
        Assert.True(scene.Find<Platform.UI.RectTransform>(TOMBREX_EditorPopupsBuilder.UNSAVED_OBJECT).gameObject.activeSelf);
        // Behind the question, the keys do nothing to the track.
        scene.Chord(Key.Delete);
        scene.Click("buttonUnsavedCancel");
        Assert.False(scene.Find<Platform.UI.RectTransform>(TOMBREX_EditorPopupsBuilder.UNSAVED_OBJECT).gameObject.activeSelf);
        Assert.Same(edited, scene.Track);

        scene.Chord(Key.Delete); // the gem placed is still selected
        Assert.Empty(scene.Track.pickups);
        scene.Chord(Key.LeftControl, Key.Z);
        Assert.Same(edited, scene.Track);
        // The undo has brought the gem back and the track is unsaved again, so New asks once more
        // and this time the changes are discarded.
        scene.Click("buttonNew");
        scene.Click("buttonUnsavedDiscard");
        scene.Host.Step(2);
        Assert.Empty(scene.Track.pickups);
        Assert.False(scene.Session.history.CanUndo);
    }

    [Fact]
    public void The_verdict_says_in_the_players_words_what_is_wrong_and_where_and_pressing_it_shows_the_place()
    {
        // A gap a metre wider than the car's longest flight.
        var wide = MathF.Ceiling(TOMBREX_TrackFeatureLoader.LongestFlight(TOMBREX_MapContentLoader.TopSpeed(1))) + 1f;
        // The finish is moved out first, because a feature that would pass it is refused. For a
        // longest flight of 20.3 m, wide would be 22 and the finish 222, which leaves 50 m behind
        // a gap from 150 to 172, so that its width is the only thing wrong.
        var track = TOMBREX_TrackEdits.AddFeature(Blank() with { finish = 200f + wide }, TOMBREX_TrackFeatureKind.gap, 150f, out _);
        using var scene = new EditorScene(TOMBREX_TrackEdits.SetFeature(track, 0, TOMBREX_FeatureParameter.width, wide));
        var verdict = scene.Editor.Verdict;
        Assert.Equal(TOMBREX_TrackProblem.gapTooWide, verdict.problem);
        var shown = scene.Find<Platform.UI.Label>("textVerdict").text;
        Assert.StartsWith(TOMBREX_TrackRefusalTexts.For(verdict), shown, StringComparison.Ordinal);
        Assert.Contains(MathF.Round(verdict.at!.Value).ToString(System.Globalization.CultureInfo.InvariantCulture), shown, StringComparison.Ordinal);
        Assert.False(scene.Find<Platform.UI.Button>("buttonDrive").interactable);

        scene.Click("buttonVerdict");
        // Pressing the verdict centres the view on the distance where the problem lies.
        Assert.Equal(verdict.at.Value, scene.Session.view.centre.X, 0.01f);
        // Mended, the track is ready to drive again.
        scene.Session.Select(TOMBREX_EditorItemKind.Feature, 0);
        scene.Session.history.Do("width", t => TOMBREX_TrackEdits.SetFeature(t, 0, TOMBREX_FeatureParameter.width, 3f));
        // The edit went straight into the history, so a frame is needed for the editor to judge
        // the new track and update the Drive button.
        scene.Host.Step();
        Assert.True(scene.Editor.Verdict.accepted);
        Assert.True(scene.Find<Platform.UI.Button>("buttonDrive").interactable);
    }
}
