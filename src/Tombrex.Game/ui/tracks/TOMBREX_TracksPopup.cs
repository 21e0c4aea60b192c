/*
 * Drives a list-and-board popup in which a button press either starts a list load or acts on one
 * row. ShowTab and TurnPage set the tab and page and call Load, which empties mItems, starts a
 * coroutine and lets ShowRows paint what comes back. Lists, downloads, shares and boards all draw
 * a number from the one counter mRequest, and an answer whose number is no longer current is
 * ignored, so starting one of them abandons whatever was still pending. The rows have to be in
 * place before Awake runs, because their handlers are attached there by index.
 */
using System.Collections;
using Tombrex.Game.Data;
using Tombrex.Game.Language;
using Tombrex.Game.Replays;
using Tombrex.Game.Services;
using Tombrex.Game.Tracks;
using Tombrex.Game.Tracks.Online;
using Tombrex.Game.UI.Popups;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using Tombrex.Platform.UI;

namespace Tombrex.Game.UI.Tracks;

/// <summary>
/// The tracks popup of the start screen: the player's tracks from the tracks folder (a refused file
/// with its reason), a page of the shared tracks (newest or most played first), a share code typed
/// and downloaded into the folder, a track played, a track of the folder shared with the player's
/// own finishing run (its code shown), and a track's board of best times. The folder works offline;
/// what needs the backend says so when there is none. Answers that come after the popup moved on are
/// dropped. The folder is read on a worker (<see cref="TOMBREX_TrackListing"/>): the list's place says
/// it is loading until the list arrives, and a list that arrives after the popup closed is dropped.
/// Main thread.
/// </summary>
public sealed class TOMBREX_TracksPopup : Behaviour
{
    /// <summary>
    /// Page size for the local list and the cap on a shared page. An item whose index reaches
    /// rows.Count has no line to appear on, so the widget list needs at least this many entries.
    /// </summary>
    public const int ROWS = 6;
    public const int BOARD_LINES = 8;

    /// <summary>The colour a refused file's reason is written in.</summary>
    private static readonly Color sRefused = new(255, 150, 140);

    private readonly TOMBREX_ButtonListeners mListeners = new();
    /// <summary>
    /// Holds the current page only, so an index into it matches an index into rows. Load empties it
    /// before the new page arrives.
    /// </summary>
    private readonly List<TOMBREX_TrackListItem> mItems = [];
    private TOMBREX_TracksTab mTab = TOMBREX_TracksTab.mine;
    /// <summary>
    /// Counts from 1; TurnPage keeps it from going lower.
    /// </summary>
    private int mPage = 1;
    /// <summary>
    /// False while a list is loading, which hides the next button and makes TurnPage ignore a
    /// forward step until the answer is in.
    /// </summary>
    private bool mHasNextPage;
    /// <summary>
    /// Number of the newest request. A callback compares the number it captured with this one and
    /// does nothing if they differ.
    /// </summary>
    private int mRequest;

    public Button? buttonMine;
    public Button? buttonLatest;
    public Button? buttonMostPlayed;
    public Button? buttonPreviousPage;
    public Button? buttonNextPage;
    public InputField? codeField;
    public Button? buttonDownload;
    public Label? textStatus;
    public Button? buttonBack;
    public GameObject? list;
    public List<TOMBREX_TrackRowView> rows = [];
    public GameObject? board;
    public Label? boardTitle;
    /// <summary>
    /// Parallel to boardNames and boardTimes: one index addresses the same board line in all three.
    /// </summary>
    public List<GameObject> boardLines = [];
    public List<Label> boardNames = [];
    public List<Label> boardTimes = [];
    public Color tabShownColor;
    public Color tabOtherColor;

    /// <summary>The tab listed now.</summary>
    public TOMBREX_TracksTab Tab => mTab;

    /// <summary>The lines of the page shown.</summary>
    public IReadOnlyList<TOMBREX_TrackListItem> Items => mItems;

    /// <summary>The status line's text.</summary>
    public string Status => textStatus?.text ?? string.Empty;

    protected override void Awake()
    {
        mListeners.Attach(buttonMine, () => ShowTab(TOMBREX_TracksTab.mine));
        mListeners.Attach(buttonLatest, () => ShowTab(TOMBREX_TracksTab.latest));
        mListeners.Attach(buttonMostPlayed, () => ShowTab(TOMBREX_TracksTab.mostPlayed));
        mListeners.Attach(buttonPreviousPage, () => TurnPage(-1));
        mListeners.Attach(buttonNextPage, () => TurnPage(1));
        mListeners.Attach(buttonDownload, OnDownload);
        mListeners.Attach(buttonBack, ShowList);
        for (var i = 0; i < rows.Count; i++)
        {
            // A for loop has a single variable shared by all its lambdas, so capturing i would
            // hand every handler the final value (6 with six rows). The copy gives each row its
            // own index.
            var index = i;
            mListeners.Attach(rows[i].play, () => OnPlay(index));
            mListeners.Attach(rows[i].share, () => OnShare(index));
            mListeners.Attach(rows[i].times, () => OnTimes(index));
        }
    }

    protected override void OnEnable()
    {
        // Clears the message left from the last showing; Load writes its loading text on the local
        // tab only when the status is empty.
        Say(string.Empty);
        ShowTab(TOMBREX_TracksTab.mine);
    }

    // A list or answer still on its way belongs to a popup no longer shown.
    protected override void OnDisable() => mRequest++;

    /// <summary>
    /// Pairs with Awake, not OnEnable: the handlers stay attached while the popup is merely
    /// disabled.
    /// </summary>
    protected override void OnDestroy() => mListeners.DetachAll();

    /// <summary>Lists <paramref name="tab"/> from its first page.</summary>
    public void ShowTab(TOMBREX_TracksTab tab)
    {
        mTab = tab;
        mPage = 1;
        Load();
    }

    private void TurnPage(int by)
    {
        // On page 1 a step of -1 does nothing, and a step of +1 needs a known next page, so the
        // page number stays within what the last list reported.
        if ((by < 0 && mPage > 1) || (by > 0 && mHasNextPage))
        {
            mPage += by;
            Load();
        }
    }

    private void Load()
    {
        // Taking the number first makes older answers stale before the state they would write to
        // is reset.
        var request = ++mRequest;
        ShowList();
        MarkTabs();
        mItems.Clear();
        mHasNextPage = false;
        if (mTab == TOMBREX_TracksTab.mine)
        {
            // mItems is empty here, so this hides the old lines while the folder is being read.
            ShowRows();
            // A message already showing is kept. After a typed code is downloaded, the status
            // names the track and this reload must not wipe it.
            if (Status.Length == 0)
            {
                Say(TOMBREX_Texts.Tracks_Loading);
            }
            StartCoroutine(ListMine(request, TOMBREX_TrackListing.Start(TOMBREX_TrackFolder.Current)));
            return;
        }
        ShowRows();
        // The lines are already cleared, so without a backend the tab shows an empty list and the
        // offline text, not the previous tab's tracks.
        if (Address() is not { } address)
        {
            Say(TOMBREX_Texts.Tracks_Offline);
            return;
        }
        Say(TOMBREX_Texts.Tracks_Loading);
        var order = mTab == TOMBREX_TracksTab.mostPlayed ? TOMBREX_SharedTrackOrder.mostPlayed : TOMBREX_SharedTrackOrder.latest;
        StartCoroutine(TOMBREX_SharedTracks.List(address, order, mPage, page =>
        {
            // Checked before anything is written: by now the player may have changed tab or page,
            // or closed the popup.
            if (request != mRequest)
            {
                return;
            }
            if (!page.ok)
            {
                Say(TOMBREX_OnlineProblemText.Of(page.problem));
                return;
            }
            // An answer longer than the page is cut to ROWS; whether another page exists comes
            // from the answer's nextPage, not from a count.
            mItems.AddRange(page.tracks.Take(ROWS).Select(TOMBREX_TrackListItem.Of));
            mHasNextPage = page.nextPage is not null;
            Say(mItems.Count == 0 ? TOMBREX_Texts.Tracks_NoneShared : string.Empty);
            ShowRows();
        }));
    }

    private IEnumerator ListMine(int request, TOMBREX_TrackListing listing)
    {
        yield return listing;
        if (request != mRequest)
        {
            yield break;
        }
        var entries = listing.entries;
        var library = TOMBREX_ReplayLibrary.Current;
        // With 13 entries, page 1 skips 0 and takes 6, page 2 skips 6, and page 3 skips 12 and
        // takes the last one.
        foreach (var entry in entries.Skip((mPage - 1) * ROWS).Take(ROWS))
        {
            // An entry with an empty digest is not looked up in the replay library; it gets null,
            // as it does when there is no library.
            mItems.Add(TOMBREX_TrackListItem.Of(entry, entry.digest.Length > 0 ? library?.BestOnTrack(entry.digest) : null));
        }
        // Strictly greater, so a full last page offers no empty one after it: 12 entries on page 2
        // give 12 > 12, false.
        mHasNextPage = entries.Count > mPage * ROWS;
        // Only the loading text is replaced. Another message, such as the one for a finished
        // download, stays readable.
        if (Status == TOMBREX_Texts.Tracks_Loading)
        {
            Say(entries.Count == 0 ? TOMBREX_Texts.Tracks_NoneYet : string.Empty);
        }
        ShowRows();
    }

    private void ShowRows()
    {
        // Runs over the widgets, not the items, so lines beyond a short page are switched off.
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var item = i < mItems.Count ? mItems[i] : null;
            row.line.SetActive(item is not null);
            if (item is null)
            {
                continue;
            }
            row.title.text = item.title;
            row.details.text = item.details;
            row.details.color = item.refused ? sRefused : Theme.Default.textDim;
            row.play.gameObject.SetActive(!item.refused);
            // Sharing is offered only for files in the player's own folder; the other two tabs
            // list tracks that are already shared.
            row.share.gameObject.SetActive(!item.refused && mTab == TOMBREX_TracksTab.mine);
            row.times.gameObject.SetActive(!item.refused);
        }
        buttonPreviousPage?.gameObject.SetActive(mPage > 1);
        buttonNextPage?.gameObject.SetActive(mHasNextPage);
    }

    private void MarkTabs()
    {
        foreach (var (button, tab) in (ReadOnlySpan<(Button?, TOMBREX_TracksTab)>)[(buttonMine, TOMBREX_TracksTab.mine), (buttonLatest, TOMBREX_TracksTab.latest), (buttonMostPlayed, TOMBREX_TracksTab.mostPlayed)])
        {
            // A button that is missing or whose target graphic is not an Image is passed over.
            if (button?.targetGraphic is Image image)
            {
                image.color = tab == mTab ? tabShownColor : tabOtherColor;
            }
        }
    }

    private void OnPlay(int index)
    {
        if (Item(index) is not { } item)
        {
            return;
        }
        // An item that carries its track is played at once. One without it is fetched by its code
        // first, and Play then runs as the download's callback.
        if (item.track is { } track)
        {
            Play(track);
            return;
        }
        Download(item.code, Play);
    }

    private void Play(TOMBREX_PlayerTrack track)
    {
        var verdict = TOMBREX_TrackRun.Play(track);
        if (!verdict.accepted)
        {
            Say(TOMBREX_TextFormat.Of(TOMBREX_Texts.Tracks_RefusedFile, TOMBREX_TrackRefusalTexts.For(verdict)));
        }
    }

    private void OnDownload()
    {
        if (TOMBREX_ShareCode.Normalize(codeField?.text) is not { } code)
        {
            Say(TOMBREX_Texts.Tracks_NoCode);
            return;
        }
        // The downloaded track itself is not needed here: going back to the local tab rereads the
        // folder it was saved in.
        Download(code, _ => ShowTab(TOMBREX_TracksTab.mine));
    }

    // Downloads the shared track into the tracks folder, says so, then does what was asked with it.
    private void Download(string? code, Action<TOMBREX_PlayerTrack> then)
    {
        if (Address() is not { } address)
        {
            Say(TOMBREX_Texts.Tracks_Offline);
            return;
        }
        var request = ++mRequest;
        Say(TOMBREX_Texts.Tracks_Loading);
        StartCoroutine(TOMBREX_SharedTracks.Download(address, code, TOMBREX_TrackFolder.Current, answer =>
        {
            if (request != mRequest)
            {
                return;
            }
            if (!answer.ok || answer.track is not { } track)
            {
                Say(TOMBREX_OnlineProblemText.Of(answer.problem));
                return;
            }
            // Said before the follow-up runs, so that a refusal reported by Play overwrites it,
            // while the reload after a typed code leaves it standing.
            Say(TOMBREX_TextFormat.Of(TOMBREX_Texts.Tracks_Downloaded, track.name));
            then(track);
        }));
    }

    private void OnShare(int index)
    {
        // One pattern covers both an index past the page and an item without a local track;
        // neither can be shared.
        if (Item(index) is not { track: { } track } item)
        {
            return;
        }
        if (item.finishingRun is not { } finished)
        {
            Say(TOMBREX_Texts.Tracks_FinishFirst);
            return;
        }
        if (Address() is not { } address)
        {
            Say(TOMBREX_Texts.Tracks_Offline);
            return;
        }
        var store = TOMBREX_SaveAndLoadData.Instance;
        if (store?.IsUserLogined() != true)
        {
            // The track goes under the player's name: the name entry first, then the share.
            if (TOMBREX_PopupManager.Instance?.ShowAndGetPopupComponent<TOMBREX_PopupNewPlayer>(PopupKind.NEWPLAYER) is { } entry)
            {
                // Starts over from the top once a name is given, so the item, run, address and
                // login are all checked again.
                entry.onNameGiven = () => OnShare(index);
            }
            return;
        }
        var request = ++mRequest;
        Say(TOMBREX_Texts.Tracks_Loading);
        StartCoroutine(TOMBREX_SharedTracks.Share(address, track, finished, DeviceIdentity.deviceUniqueIdentifier, store.NameUser, answer =>
        {
            if (request == mRequest)
            {
                Say(answer.ok ? TOMBREX_TextFormat.Of(TOMBREX_Texts.Tracks_Shared, answer.code) : TOMBREX_OnlineProblemText.Of(answer.problem));
            }
        }));
    }

    private void OnTimes(int index)
    {
        if (Item(index) is not { } item)
        {
            return;
        }
        if (Address() is not { } address)
        {
            Say(TOMBREX_Texts.Tracks_Offline);
            return;
        }
        var request = ++mRequest;
        Say(TOMBREX_Texts.Tracks_Loading);
        // Captures the item and request number, so both Board calls below, by track or by code,
        // can share one callback.
        void Shown(TOMBREX_SharedBoard answer)
        {
            if (request != mRequest)
            {
                return;
            }
            if (!answer.ok)
            {
                Say(TOMBREX_OnlineProblemText.Of(answer.problem));
                return;
            }
            ShowBoard(item, answer.rows);
        }
        StartCoroutine(item.track is { } track
            ? TOMBREX_SharedTracks.Board(address, track, stock: false, Shown)
            : TOMBREX_SharedTracks.Board(address, item.code, stock: false, Shown));
    }

    /// <summary>
    /// Swaps the list for the board and fills it. The loop follows boardNames: lines beyond it are
    /// not shown, and boardTimes must be at least as long because it is indexed unchecked.
    /// </summary>
    private void ShowBoard(TOMBREX_TrackListItem item, IReadOnlyList<TOMBREX_LeaderboarData.User> lines)
    {
        list?.SetActive(false);
        board?.SetActive(true);
        buttonBack?.gameObject.SetActive(true);
        if (boardTitle is not null)
        {
            // A shared item may have no local track, in which case its list title stands in for
            // the track name.
            boardTitle.text = TOMBREX_TextFormat.Of(TOMBREX_Texts.Tracks_BoardTitle, item.track?.name ?? item.title);
        }
        for (var i = 0; i < boardNames.Count; i++)
        {
            var shown = i < lines.Count;
            if (i < boardLines.Count)
            {
                boardLines[i].SetActive(shown);
            }
            boardNames[i].text = shown ? lines[i].full_name : string.Empty;
            boardTimes[i].text = shown ? PELDU_GameUtils.ConvertTextFormatForWholeSecondsRaceTime(lines[i].race_time) : string.Empty;
        }
        // Also removes the loading text that OnTimes put up.
        Say(lines.Count == 0 ? TOMBREX_Texts.Tracks_NoTimes : string.Empty);
    }

    /// <summary>
    /// Changes visibility only, so the back button returns to the same page without loading it
    /// again.
    /// </summary>
    private void ShowList()
    {
        board?.SetActive(false);
        list?.SetActive(true);
        buttonBack?.gameObject.SetActive(false);
    }

    /// <summary>
    /// Null when the line has no item, for instance after Load emptied the page. Only the upper
    /// bound is tested, as the indices come from the loop in Awake and start at 0.
    /// </summary>
    private TOMBREX_TrackListItem? Item(int index) => index < mItems.Count ? mItems[index] : null;

    private void Say(string text)
    {
        if (textStatus is not null)
        {
            textStatus.text = text;
        }
    }

    /// <summary>
    /// An empty server URL counts as no backend, so callers have just null to test for.
    /// </summary>
    private static string? Address() => TOMBREX_FirebaseManager.Instance?.ServerURL is { Length: > 0 } address ? address : null;
}
