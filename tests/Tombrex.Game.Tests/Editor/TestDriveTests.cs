/*
 * Takes a track from the editor into a run and back. OpenEditor starts the game headless on a
 * folder of its own with the autopilot on, Build lays out a short course with the editor's tools,
 * and the tests drive it. They check which drives allow sharing, that the session survives the
 * change of scenes, that opening the editor hides the banner, and that the frames of a drive
 * allocate nothing.
 */
using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Game.Editor;
using Tombrex.Game.Gameplay;
using Tombrex.Game.Replays;
using Tombrex.Game.Screens;
using Tombrex.Game.Tracks;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Tests.Editor;

/// <summary>A track built in the editor and driven by the autopilot: the drive to the finish lets it be shared, and leaving the run comes back to the editor as it was.</summary>
public sealed class TestDriveTests : IDisposable
{
    private readonly string mFolder = Path.Combine(Path.GetTempPath(), "tombrex-editor-drive-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder is only a name until something is written into it, and Directory.Delete
        // throws on a missing one.
        if (Directory.Exists(mFolder))
        {
            Directory.Delete(mFolder, recursive: true);
        }
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it. The data folder is set before the
    /// game starts; the replay library, session and banner spy are put in place after that but
    /// before the scene loads, so the editor opens with these.
    /// </summary>
    private HeadlessHost OpenEditor(Popups.BannerSpy? banner = null)
    {
        var host = new HeadlessHost();
        Preferences.Current = new MemoryPreferencesStore();
        DataFolder.Override = mFolder;
        TOMBREX_GameBootstrap.Start(new TOMBREX_GameBootOptions());
        TOMBREX_Autopilot.DriveEveryMap(TOMBREX_AutopilotMode.Autopilot);
        TOMBREX_ReplayLibrary.Current = new TOMBREX_ReplayLibrary(Path.Combine(mFolder, TOMBREX_ReplayLibrary.FOLDER_NAME));
        TOMBREX_EditorSession.Current = new TOMBREX_EditorSession(TOMBREX_PlayerTrack.CreateNew("Short", "Ana", TOMBREX_MapThemeId.countryside, 1), null);
        if (banner is not null)
        {
            global::Tombrex.Game.Services.TOMBREX_AdsManager.Instance = banner;
        }
        host.Load(TOMBREX_TrackEditorSceneBuilder.SCENE_NAME);
        host.Step(2);
        return host;
    }

    // A short course built with the editor's own tools: the finish at 90 m, a kicker, a row of coins and a fuel can.
    private static void Build(HeadlessHost host, TOMBREX_TrackEditor editor)
    {
        var view = editor.Session.view;
        void Place(TOMBREX_EditorTool tool, float at, float height = 0f)
        {
            editor.ChooseTool(tool);
            // Converted at each press, so the place is right for the zoom in force at that moment.
            editor.PressView(view.ToView(new Vector2(at, height)));
            editor.ReleaseView();
            host.Step();
        }
        // Zoomed out before anything is placed, so that presses as far out as 90 m fall on the
        // view.
        editor.OnZoomOut();
        editor.OnZoomOut();
        editor.OnZoomOut();
        host.Step();
        Place(TOMBREX_EditorTool.Finish, 90f);
        Place(TOMBREX_EditorTool.Kicker, 50f);
        Place(TOMBREX_EditorTool.Coin, 30f);
        Place(TOMBREX_EditorTool.Coin, 32f);
        Place(TOMBREX_EditorTool.Fuel, 70f);
    }

    [Fact]
    public void A_track_built_in_the_editor_and_driven_to_the_finish_can_be_shared_and_the_editor_comes_back_as_it_was()
    {
        using var host = OpenEditor();
        var editor = TOMBREX_TrackEditor.Instance!;
        var session = editor.Session;
        Build(host, editor);
        Assert.True(editor.Verdict.accepted, editor.Verdict.reason);
        // The fuel can is a pickup too, so the coins are counted by kind: two of the three
        // pickups.
        Assert.Equal((90f, 1, 2), (session.track.finish, session.track.terrain.features.Count, session.track.pickups.Count(p => p.kind == TOMBREX_TrackPickupKind.coin)));
        Assert.False(session.CanShare);
        // Centre, undo name and track are noted before the drive, to be compared once the run has
        // been left.
        var centre = session.view.centre;
        var undoName = session.history.UndoName;
        var built = session.track;

        editor.OnDrive();
        host.Step(2);
        Assert.Equal(TOMBREX_TrackRun.SCENE_NAME, SceneManager.GetActiveScene().name);
        var run = TOMBREX_GameplayManager.Instance!;
        // The bound turns a car that gets stuck into a failure that names the run's state, not an
        // endless loop.
        Assert.True(host.RunUntil(() => run.State == TOMBREX_RunState.Victory, 60 * 90), $"the autopilot did not finish the track ({run.State})");
        host.Step(30);
        Assert.True(session.CanShare, "the drive to the finish was not kept");
        Assert.True(session.FinishingReplay!.victory);

        run.ExitGameplay();
        host.Step(2);
        Assert.Equal(TOMBREX_TrackEditorSceneBuilder.SCENE_NAME, SceneManager.GetActiveScene().name);
        // The editor's scene has been loaded anew, so its editor is fetched again; the session
        // behind it must still be the same object.
        var back = TOMBREX_TrackEditor.Instance!;
        Assert.Same(session, back.Session);
        Assert.Same(built, back.Session.track);
        Assert.Equal((centre, undoName), (back.Session.view.centre, back.Session.history.UndoName));
        Assert.True(back.buttonShare!.interactable);

        // Offline, sharing says so and keeps the track as it is.
        back.OnShare();
        host.RunUntil(() => back.textStatus!.text.Contains(Game.Language.TOMBREX_Texts.Editor_Offline, StringComparison.Ordinal), 60 * 5);
        Assert.Contains(Game.Language.TOMBREX_Texts.Editor_Offline, back.textStatus!.text, StringComparison.Ordinal);
        Assert.Same(built, back.Session.track);

        // Saved and opened again, the track keeps its drive (the replays folder's best on it).
        Assert.True(back.Save());
        // Flushed before the file is opened, so the drive's replay is stored by the time the
        // reopened track looks for it.
        TOMBREX_ReplayLibrary.Current!.Flush();
        back.OpenFile(back.Session.path!);
        host.Step(2);
        var reopened = TOMBREX_TrackEditor.Instance!;
        // A new session holds nothing of the old one's finishing replay, so CanShare can be true
        // only through the replay library.
        Assert.NotSame(session, reopened.Session);
        Assert.True(reopened.Session.CanShare, "the drive to the finish was not kept with the saved track");

        // Any edit asks for a new drive.
        reopened.OnTheme();
        host.Step();
        Assert.False(reopened.Session.CanShare);
        Assert.False(reopened.buttonShare!.interactable);
    }

    [Fact]
    public void The_editor_takes_down_the_banner_the_start_screen_or_a_drive_put_up_over_its_bottom_bar()
    {
        var banner = new Popups.BannerSpy();
        using var host = OpenEditor(banner);

        // Exactly one call, and it hides: the editor takes the banner down as it opens and does
        // not put it up again.
        Assert.Equal([false], banner.Calls);
    }

    [Fact]
    public void A_drive_from_a_point_of_the_track_starts_there_and_does_not_let_the_track_be_shared()
    {
        using var host = OpenEditor();
        var editor = TOMBREX_TrackEditor.Instance!;
        Build(host, editor);

        // The pointer over the view at 60 m: the drive starts at the cursor's distance.
        host.Input.Next.PointerPosition = editor.Session.view.ToView(new Vector2(60f, 2f));
        host.Step(2);
        editor.OnDriveHere();
        host.Step(5);
        Assert.Equal(TOMBREX_TrackRun.SCENE_NAME, SceneManager.GetActiveScene().name);
        var car = Component.FindObjectOfType<TOMBREX_Car>()!;
        // Five metres either way of 60 leave room for what the car moves in its first frames.
        Assert.InRange(car.transform.position.X, 55f, 65f);
        var run = TOMBREX_GameplayManager.Instance!;
        Assert.True(host.RunUntil(() => run.State == TOMBREX_RunState.Victory, 60 * 60), $"the autopilot did not finish the track ({run.State})");
        host.Step(30);
        // The run ended in victory and had the same 30 frames afterwards as the full drive, so it
        // is the start at 60 m that keeps the track from being shared.
        Assert.False(editor.Session.CanShare);
    }

    [Fact]
    public void A_test_drive_allocates_nothing_per_frame_drawing_included()
    {
        using var host = OpenEditor();
        var editor = TOMBREX_TrackEditor.Instance!;
        Build(host, editor);
        editor.OnDrive();
        host.Step(2);
        var g = new NullGraphics();
        var car = Component.FindObjectOfType<TOMBREX_Car>()!;
        // Every path of the frame has run once on the way to the coins; the stretch after them is measured.
        Assert.True(host.RunUntil(() => { SceneFrameRenderer.Draw(g); return car.transform.position.X > 34f; }, 60 * 20), "the autopilot did not get going");

        // Measured from past 34 m, behind the coins at 30 and 32 m and ahead of the kicker at 50.
        // The wait before it draws each frame as well, so one-time costs of drawing are already
        // paid.
        var allocated = AllocationMeter.Quietest(() =>
        {
            for (var i = 0; i < 40; i++)
            {
                host.Step();
                SceneFrameRenderer.Draw(g);
            }
        });

        // Still in the run's scene, so the measured frames belonged to the drive.
        Assert.Equal(TOMBREX_TrackRun.SCENE_NAME, SceneManager.GetActiveScene().name);
        Assert.Equal(0, allocated);
    }
}
