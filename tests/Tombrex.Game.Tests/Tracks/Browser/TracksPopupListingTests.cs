/*
 * Holds the reading of a tracks folder on an event, so that the start screen's popup and the
 * editor's open list can be looked at while their files are still on the way. A test installs the
 * slow folder in the static TOMBREX_TrackFolder.Current, opens the list, checks the loading state,
 * then sets mRelease and steps frames until the result shows.
 */
using Tombrex.Game.Language;
using Tombrex.Game.Tests.Start;
using Tombrex.Game.Tracks;
using Tombrex.Game.UI;
using Tombrex.Game.UI.Tracks;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Tests.Tracks.Browser;

/// <summary>
/// The tracks popup reads its folder on a worker: the frames go on while a slow folder is read, the
/// list says it is loading until the files arrive, and a popup closed meanwhile drops them.
/// </summary>
public sealed class TracksPopupListingTests : IDisposable
{
    // A reader held past this is a listing that never came off the frame: the test fails, not hangs.
    private static readonly TimeSpan sHeldAtMost = TimeSpan.FromSeconds(20);

    private readonly string mTracks = Directory.CreateTempSubdirectory("tombrex-tracks-slow-").FullName;
    /// <summary>
    /// Starts unset, so a read blocks until the test sets it; once set it stays set and later reads
    /// pass straight through.
    /// </summary>
    private readonly ManualResetEventSlim mRelease = new();

    public TracksPopupListingTests() => File.WriteAllText(Path.Combine(mTracks, "two-hills.track.json"), SampleTrack.Text);

    public void Dispose()
    {
        // Set first, so that a reader still waiting after a failed test is let go before the event
        // and the folder disappear.
        mRelease.Set();
        mRelease.Dispose();
        Directory.Delete(mTracks, recursive: true);
    }

    [Fact]
    public void The_list_says_it_is_loading_while_frames_go_on_and_fills_once_the_slow_folder_is_read()
    {
        using var screen = Open();
        var popup = Popup();

        // These frames run while the reader is held; a read made on the frame would block here
        // instead.
        screen.Host.Step(5);
        Assert.Equal((TOMBREX_Texts.Tracks_Loading, 0), (popup.Status, popup.Items.Count));

        mRelease.Set();
        Assert.True(WaitFor(screen, () => popup.Items.Count == 1), popup.Status);
        Assert.Equal(("Two Hills, by Ana", string.Empty), (popup.Items[0].title, popup.Status));
    }

    [Fact]
    public void A_popup_closed_before_its_list_arrives_drops_it()
    {
        using var screen = Open();
        var popup = Popup();
        screen.Host.Step();
        // Closed while the reader is still held, so the list can only arrive at an inactive popup.
        popup.gameObject.SetActive(false);

        mRelease.Set();
        screen.Host.Step(5);
        // Gives the worker real time to finish, so the frames after it would deliver a list that
        // had not been dropped.
        Thread.Sleep(50);
        screen.Host.Step(5);

        Assert.Empty(popup.Items);
    }

    [Fact]
    public void The_editors_open_list_says_it_is_loading_until_the_slow_folder_is_read()
    {
        using var scene = new Editor.EditorScene(null);
        // Replaced after the scene exists but before Ctrl+O opens the list that reads it.
        TOMBREX_TrackFolder.Current = SlowFolder();
        scene.Chord(Platform.Input.Key.LeftControl, Platform.Input.Key.O);
        scene.Host.Step(5);
        var empty = scene.Find<Platform.UI.Label>("textNoTracks");
        Assert.Equal((TOMBREX_Texts.Tracks_Loading, false), (empty.text, scene.Find<Platform.UI.Button>("buttonTrack_0").gameObject.activeSelf));

        mRelease.Set();
        var deadline = DateTime.UtcNow + sHeldAtMost;
        while (!scene.Find<Platform.UI.Button>("buttonTrack_0").gameObject.activeSelf && DateTime.UtcNow < deadline)
        {
            scene.Host.Step();
            Thread.Sleep(1);
        }
        Assert.True(scene.Find<Platform.UI.Button>("buttonTrack_0").gameObject.activeSelf, empty.text);
        Assert.False(empty.gameObject.activeSelf);
    }

    [Fact]
    public void The_editor_without_the_games_folder_keeps_one_folder_of_the_data_folder_so_what_it_read_is_kept()
    {
        using var scene = new Editor.EditorScene(null);
        var first = Game.Editor.TOMBREX_EditorFiles.Folder;

        // Asked for twice, the folder must be the same instance, or what the first one had read
        // would be lost with it.
        Assert.Same(first, Game.Editor.TOMBREX_EditorFiles.Folder);
        Assert.Equal(Path.Combine(scene.Folder, TOMBREX_TrackFolder.FOLDER_NAME), first.Folder);
    }

    /// <summary>
    /// The wait's result is ignored: after the 20 seconds the file is read anyway, so a stuck test
    /// ends.
    /// </summary>
    private TOMBREX_TrackFolder SlowFolder() => new(mTracks, (path, limit) =>
    {
        mRelease.Wait(sHeldAtMost);
        return BoundedFile.ReadAllText(path, limit);
    });

    private StartScreen Open()
    {
        // Installed before the scene loads, so the popup finds the slow folder from the start.
        var screen = new StartScreen(() => TOMBREX_TrackFolder.Current = SlowFolder());
        screen.Click("buttonTracksPopup");
        Assert.True(screen.IsShowing(PopupKind.TRACKS));
        return screen;
    }

    private static TOMBREX_TracksPopup Popup() => Component.FindObjectOfType<TOMBREX_TracksPopup>()!;

    private static bool WaitFor(StartScreen screen, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + sHeldAtMost;
        while (!condition() && DateTime.UtcNow < deadline)
        {
            screen.Host.Step();
            Thread.Sleep(1);
        }
        // Asked once more, so a condition met just as the deadline passes still counts.
        return condition();
    }
}
