/*
 * Plays through the tracks popup by clicking its buttons, once without a backend and once against
 * one running in the test process. Open installs the temporary tracks folder before the scene
 * loads and then opens the popup; Row finds a button within one line of the list. Lists and
 * answers arrive some frames later, so WaitFor steps the screen until they show.
 * TOMBREX_TrackFolder.Current and TOMBREX_ReplayLibrary.Current are static, and the order in which
 * they are set decides what the popup sees.
 */
using Tombrex.Game.Data;
using Tombrex.Game.Language;
using Tombrex.Game.Replays;
using Tombrex.Game.Screens;
using Tombrex.Game.Services;
using Tombrex.Game.Tests.Replays;
using Tombrex.Game.Tests.Services;
using Tombrex.Game.Tests.Start;
using Tombrex.Game.Tracks;
using Tombrex.Game.UI;
using Tombrex.Game.UI.Popups;
using Tombrex.Game.UI.Tracks;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Services;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Tests.Tracks.Browser;

/// <summary>
/// The tracks popup of the start screen: the tracks folder lists and plays without a backend, and
/// what needs one says so; against the real backend a track is shared from the list (under the name
/// the player gives first), found in the shared list, downloaded by its code into another folder,
/// and its board shows the author's time.
/// </summary>
public sealed class TracksPopupTests : IDisposable
{
    // Verifying the finishing run starts the game's program once for it: seconds, on a busy machine.
    private const int VerifyingSeconds = 60;

    private readonly string mTracks = Directory.CreateTempSubdirectory("tombrex-tracks-").FullName;
    private readonly string mReplays = Directory.CreateTempSubdirectory("tombrex-tracks-replays-").FullName;

    public void Dispose()
    {
        Directory.Delete(mTracks, recursive: true);
        Directory.Delete(mReplays, recursive: true);
    }

    [Fact]
    public void Offline_the_tracks_folder_lists_refused_files_with_their_reason_and_plays_while_the_shared_tracks_say_there_is_no_connection()
    {
        // Cut off in mid-object, so the check refuses it; it is expected as row 0, with the
        // playable track as row 1.
        File.WriteAllText(Path.Combine(mTracks, "a-broken.track.json"), "{\"formatVersion\": 2, \"name\": ");
        File.WriteAllText(Path.Combine(mTracks, "two-hills.track.json"), SampleTrack.Text);
        using var screen = Open();
        var popup = Popup();
        Assert.True(WaitFor(screen, () => popup.Items.Count == 2), popup.Status);

        Assert.Equal(["a-broken.track.json", "Two Hills, by Ana"], popup.Items.Select(item => item.title));
        Assert.True(popup.Items[0].refused);
        Assert.False(RowButtonShown(screen, 0, "ButtonPlay"));
        // No finishing run was put in place here, so sharing stops at this message before any
        // connection matters.
        screen.Click(Row(screen, 1, "ButtonShare"));
        Assert.Equal(TOMBREX_Texts.Tracks_FinishFirst, popup.Status);
        screen.Click("buttonNewestTracks");
        Assert.Equal((TOMBREX_TracksTab.latest, TOMBREX_Texts.Tracks_Offline), (popup.Tab, popup.Status));
        Assert.Empty(popup.Items);
        // The shape of a code is judged before the connection: this text gives the "no code"
        // message, while the well-formed one below gets as far as being offline.
        popup.codeField!.text = "not a code";
        screen.Click("buttonDownloadTrack");
        Assert.Equal(TOMBREX_Texts.Tracks_NoCode, popup.Status);
        popup.codeField.text = "7KQ2MX9D";
        screen.Click("buttonDownloadTrack");
        Assert.Equal(TOMBREX_Texts.Tracks_Offline, popup.Status);

        screen.Click("buttonMyTracks");
        // Going back to the own tracks fills the list anew, so the row is clicked only once both
        // items are there.
        Assert.True(WaitFor(screen, () => popup.Items.Count == 2), popup.Status);
        screen.Click(Row(screen, 1, "ButtonPlay"));

        Assert.Equal(TOMBREX_TrackRun.SCENE_NAME, screen.ActiveScene);
        // The digest shows that the sample track itself was started, which the scene's name alone
        // would not.
        Assert.Equal(TOMBREX_TrackDigest.Of(RecordedRun.SampleTrackRead()), TOMBREX_TrackRun.Digest);
    }

    [Fact]
    public async Task A_track_shared_from_the_list_is_found_among_the_shared_downloaded_by_its_code_into_another_folder_and_shows_its_authors_time()
    {
        await using var backend = await InProcessBackend.StartAsync(Path.Combine(AppContext.BaseDirectory, "Tombrex.Desktop.dll"));
        File.WriteAllText(Path.Combine(mTracks, "two-hills.track.json"), SampleTrack.Text);
        var finished = RecordedRun.OfSampleTrack();
        // The server's address and the library with the finished run are in place before the scene
        // loads. That run is what lets the share below go ahead.
        using var screen = Open(() =>
        {
            OnlineServices.UseServer(backend.Server.BaseAddress);
            var library = new TOMBREX_ReplayLibrary(mReplays);
            library.Keep(finished);
            TOMBREX_ReplayLibrary.Current = library;
        });
        // The online start-up has to be over before the share, and a start-up that hangs fails the
        // test after ten seconds.
        await TOMBREX_FirebaseManager.Instance!.StartupCompletion.WaitAsync(TimeSpan.FromSeconds(10));
        var popup = Popup();
        Assert.True(WaitFor(screen, () => popup.Items.Count == 1), popup.Status);

        // A player without a name gives one first; the track is shared under it.
        screen.Click(Row(screen, 0, "ButtonShare"));
        var entry = screen.Find<TOMBREX_PopupNewPlayer>(TOMBREX_NewPlayerPopupBuilder.OBJECT_NAME);
        Assert.True(entry.gameObject.activeSelf, "the share asked for no name");
        entry.nameField!.text = "Ana";
        entry.RememberMyName();
        // Waits up to 60 seconds instead of the usual 10, as the backend replays the run before it
        // accepts the track.
        Assert.True(WaitFor(screen, () => popup.Status.StartsWith("Shared!", StringComparison.Ordinal), VerifyingSeconds), popup.Status);
        // The message ends with the share code, so its last eight characters are the code.
        var code = popup.Status[^8..];

        screen.Click("buttonNewestTracks");
        Assert.True(WaitFor(screen, () => popup.Items.Count == 1), popup.Status);
        Assert.Equal((code, "Two Hills, by Ana"), (popup.Items[0].code, popup.Items[0].title));
        var second = Directory.CreateTempSubdirectory("tombrex-tracks-second-").FullName;
        try
        {
            // The first folder already holds this track, so an empty one is put in its place to
            // show that the download writes a file.
            TOMBREX_TrackFolder.Current = new TOMBREX_TrackFolder(second);
            // Typed in lower case, as a player might, although codes are handed out in capitals.
            popup.codeField!.text = code.ToLowerInvariant();
            screen.Click("buttonDownloadTrack");
            Assert.True(WaitFor(screen, () => popup.Status == TOMBREX_TextFormat.Of(TOMBREX_Texts.Tracks_Downloaded, "Two Hills")), popup.Status);
            // The message and the refilled list are waited for separately, as one may show before
            // the other.
            Assert.True(WaitFor(screen, () => popup.Items.Count == 1), popup.Status);
            Assert.Equal((TOMBREX_TracksTab.mine, "Two Hills, by Ana"), (popup.Tab, Assert.Single(popup.Items).title));
            Assert.Single(Directory.GetFiles(second, "*" + TOMBREX_TrackFile.EXTENSION));

            screen.Click(Row(screen, 0, "ButtonTimes"));
            // The label is looked up once and its text polled, because the times are filled in
            // when the backend answers.
            var board = screen.Find<Label>("Name_0");
            Assert.True(WaitFor(screen, () => board.text == "Ana"), popup.Status);
            // The board keeps whole seconds, rounded down: a run of 41.8 seconds is expected as
            // 41.
            Assert.Equal(PELDU_GameUtils.ConvertTextFormatForWholeSecondsRaceTime((int)Math.Floor(finished.FinishSeconds()!.Value)), screen.Find<Label>("Time_0").text);
            Assert.False(screen.Find<RectTransform>("BoardLine_1").gameObject.activeSelf, "a line of the board without a run is shown");
        }
        finally
        {
            Directory.Delete(second, recursive: true);
        }
    }

    private StartScreen Open(Action? before = null)
    {
        // The caller's step runs after the folder is set, so it can rely on that folder or replace
        // it.
        var screen = new StartScreen(() =>
        {
            TOMBREX_TrackFolder.Current = new TOMBREX_TrackFolder(mTracks);
            before?.Invoke();
        });
        screen.Click("buttonTracksPopup");
        Assert.True(screen.IsShowing(PopupKind.TRACKS));
        return screen;
    }

    private static TOMBREX_TracksPopup Popup() => Component.FindObjectOfType<TOMBREX_TracksPopup>()!;

    /// <summary>
    /// Goes through the row because the rows share button names: a search of the whole scene for
    /// "ButtonPlay" would find several and Find accepts exactly one. Row 1 with "ButtonPlay" is the
    /// child of that name under "Row_1".
    /// </summary>
    private static RectTransform Row(StartScreen screen, int row, string button) =>
        screen.Find<RectTransform>("Row_" + row.ToString(System.Globalization.CultureInfo.InvariantCulture)).transform.Find(button)!.GetComponent<RectTransform>()!;

    /// <summary>
    /// Reads the button's own switch only; a hidden parent would not show here.
    /// </summary>
    private static bool RowButtonShown(StartScreen screen, int row, string button) => Row(screen, row, button).gameObject.activeSelf;

    // Steps the screen until the condition holds, in real time: the answers come over the wire.
    private static bool WaitFor(StartScreen screen, Func<bool> condition, int seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition() && DateTime.UtcNow < deadline)
        {
            // Each round runs a frame and then sleeps a millisecond, so the backend gets real time
            // between frames.
            screen.Host.Step();
            Thread.Sleep(1);
        }
        return condition();
    }
}
