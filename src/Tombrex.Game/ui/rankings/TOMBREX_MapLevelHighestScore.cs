using Tombrex.Game.Data;
using Tombrex.Game.Language;
using Tombrex.Game.Services;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.UI;

/// <summary>
/// The rankings popup's content: one map's leaderboard at a time (names and race times), paged
/// through the ten maps, with the player's own rows marked. Each opening downloads the rows again and
/// a successful answer replaces the ones kept in the game manager, so that a time set since shows up.
/// Every wait ends in a clear state: the table, "no times yet" for a map nobody has finished, or the
/// no-connection notice (over the rows kept, if any). Lines beyond a map's rows are cleared. Two
/// boards of verified times are shown, switched by the popup's tabs: stock (a level-0 car without
/// refuels or boosts, which no purchase betters; the one shown first) and open (any setup, each line
/// showing its upgrade levels, refuels and boosts). Main thread.
/// </summary>
public sealed class TOMBREX_MapLevelHighestScore : Behaviour
{
    private readonly Action mOnNext;
    private readonly Action mOnPrevious;
    private readonly Action<string, bool> mHandleData;
    private readonly Action mOnStock;
    private readonly Action mOnOpen;
    private readonly List<TOMBREX_LeaderboarData.User> mOwnRows = [];
    private TOMBREX_GameManager? mGameManager;
    private int mCurrentLevel;
    private bool mHasAnswer;

    /// <summary>Put before the time of a row whose time the server verified from the run's replay.</summary>
    public const string VERIFIED_MARK = "\u2713 ";

    /// <summary>The boards, as the leaderboard server names them.</summary>
    public const string STOCK_BOARD = "stock";

    public const string OPEN_BOARD = "open";

    private string mBoard = STOCK_BOARD;

    public TOMBREX_MapLevelHighestScore()
    {
        mOnNext = ShowNextLeaderBoard;
        mOnPrevious = ShowPreviousLeaderBoard;
        mHandleData = HandleData;
        mOnStock = () => ShowBoard(STOCK_BOARD);
        mOnOpen = () => ShowBoard(OPEN_BOARD);
    }

    public List<Label> nameText = [];
    public List<Label> timeText = [];

    /// <summary>One label per line for the run's setup on the open board (empty on the stock board).</summary>
    public List<Label> setupText = [];

    /// <summary>The board tabs, and the colours of the tab shown and of the other.</summary>
    public Button? buttonStock;
    public Button? buttonOpen;
    public Color boardShownColor;
    public Color boardOtherColor;

    /// <summary>One mark per line, shown behind the player's own rows; may be shorter or empty.</summary>
    public List<GameObject> ownRowMarks = [];

    public GameObject? leaderBoard;
    public GameObject? warningNoInternet;

    /// <summary>Shown instead of the table for a map without any time.</summary>
    public GameObject? textNoTimesYet;

    public Button? buttonNext;
    public Button? buttonPrevious;
    public Label? mapName;
    public GameObject? textLoadingLeaderboard;

    /// <summary>The player's best time and stars on the map shown (from the replays folder), and the button that watches that run.</summary>
    public Label? textYourBest;
    public Button? buttonWatchBest;

    /// <summary>The index of the map shown; kept while the popup lives.</summary>
    public int CurrentLevel => mCurrentLevel;

    /// <summary>The board shown: <see cref="STOCK_BOARD"/> or <see cref="OPEN_BOARD"/>.</summary>
    public string Board => mBoard;

    /// <summary>Shows the other board: its rows are asked for again (a row of one board is no row of the other).</summary>
    public void ShowBoard(string board)
    {
        if (board != STOCK_BOARD && board != OPEN_BOARD)
        {
            return;
        }
        var changed = board != mBoard;
        mBoard = board;
        MarkBoardTabs();
        if (!changed)
        {
            return;
        }
        Rows.Clear();
        mHasAnswer = false;
        leaderBoard?.SetActive(false);
        LoadListUsersForLeaderboardFromServer();
    }

    /// <summary>The address of a board's download: the leaderboard's address with "?board=…" (an older server ignores it and sends every run).</summary>
    public static string? BoardAddress(string? leaderboard, string board) =>
        string.IsNullOrEmpty(leaderboard) ? leaderboard : leaderboard + (leaderboard.Contains('?', StringComparison.Ordinal) ? "&" : "?") + "board=" + board;

    /// <summary>The setup an open row shows: "Lv 2/0/5/5 · 1 refuel · 3 boosts"; empty for a row without one.</summary>
    public static string SetupText(TOMBREX_LeaderboarData.User row)
    {
        if (row.upgrades is not { Length: > 0 } levels)
        {
            return string.Empty;
        }
        var text = TOMBREX_TextFormat.Of(TOMBREX_Texts.Rankings_Levels, string.Join('/', levels.Select(level => level.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        if (row.refuels > 0)
        {
            text += TOMBREX_TextFormat.Of(TOMBREX_ItemPlural.Pick(row.refuels, TOMBREX_Texts.Rankings_Refuels_One, TOMBREX_Texts.Rankings_Refuels_Few, TOMBREX_Texts.Rankings_Refuels_Many), row.refuels);
        }
        if (row.boosts > 0)
        {
            text += TOMBREX_TextFormat.Of(TOMBREX_ItemPlural.Pick(row.boosts, TOMBREX_Texts.Rankings_Boosts_One, TOMBREX_Texts.Rankings_Boosts_Few, TOMBREX_Texts.Rankings_Boosts_Many), row.boosts);
        }
        return text;
    }

    /// <summary>Shows the loading notice and asks the leaderboard server for the rows.</summary>
    public void LoadListUsersForLeaderboardFromServer()
    {
        textLoadingLeaderboard?.SetActive(true);
        textNoTimesYet?.SetActive(false);
        var firebase = TOMBREX_FirebaseManager.Instance;
        if (firebase is null)
        {
            HandleData(string.Empty, false);
            return;
        }
        StartCoroutine(PELDU_GameUtils.GetDataFromServer(BoardAddress(firebase.ServerURL, mBoard), mHandleData));
    }

    /// <summary>
    /// The download's answer: rows of the server's shape replace the rows kept; anything else (a
    /// failure, text that is not JSON, an array of another shape) shows the no-connection notice over
    /// the rows kept.
    /// </summary>
    public void HandleData(string data, bool isGetDataSuccess)
    {
        if (!isGetDataSuccess || !TOMBREX_LeaderboarData.TryParseUsers(data, out var answer))
        {
            warningNoInternet?.SetActive(true);
            textLoadingLeaderboard?.SetActive(false);
            if (Rows.Count > 0)
            {
                mHasAnswer = true;
                ShowLeaderBoard();
                warningNoInternet?.SetActive(true);
            }
            return;
        }
        mGameManager = TOMBREX_GameManager.Instance;
        var rows = Rows;
        rows.Clear();
        rows.AddRange(answer);
        mHasAnswer = true;
        warningNoInternet?.SetActive(false);
        ShowLeaderBoard();
    }

    /// <summary>Draws the current map: its title, then its rows or "no times yet".</summary>
    public void ShowLeaderBoard()
    {
        if (mapName is not null)
        {
            mapName.text = TOMBREX_ContentNames.Map(mCurrentLevel);
        }
        ShowYourBest();
        if (!mHasAnswer)
        {
            return;
        }
        textLoadingLeaderboard?.SetActive(false);
        var ownId = TOMBREX_SaveAndLoadData.Instance?.UUID;
        var lines = Math.Max(nameText.Count, timeText.Count);
        var line = 0;
        foreach (var row in Rows)
        {
            // A row of the other board (an answer that came late) is not this board's.
            if (row.map != mCurrentLevel || line >= lines || (!string.IsNullOrEmpty(row.board) && row.board != mBoard))
            {
                continue;
            }
            // The board keeps whole seconds: the same form as every race time, without hundredths it does not have.
            var time = PELDU_GameUtils.ConvertTextFormatForWholeSecondsRaceTime(row.race_time);
            // The server shows each row's device in its public form, never the identifier itself.
            SetLine(line, row.full_name, row.verified ? VERIFIED_MARK + time : time, mBoard == OPEN_BOARD ? SetupText(row) : string.Empty, TOMBREX_LeaderboarData.IsOwnRow(row, ownId));
            line++;
        }
        for (var i = line; i < lines; i++)
        {
            SetLine(i, string.Empty, string.Empty, string.Empty, false);
        }
        leaderBoard?.SetActive(line > 0);
        textNoTimesYet?.SetActive(line == 0);
    }

    /// <summary>The next map, wrapping from the last to the first.</summary>
    public void ShowNextLeaderBoard()
    {
        mCurrentLevel = mCurrentLevel + 1 >= Content.TOMBREX_ContentLibrary.MAP_COUNT ? 0 : mCurrentLevel + 1;
        ShowLeaderBoard();
    }

    /// <summary>The previous map, wrapping from the first to the last.</summary>
    public void ShowPreviousLeaderBoard()
    {
        mCurrentLevel = mCurrentLevel - 1 < 0 ? Content.TOMBREX_ContentLibrary.MAP_COUNT - 1 : mCurrentLevel - 1;
        ShowLeaderBoard();
    }

    /// <summary>Hides the table and the no-connection notice.</summary>
    public void HideLeaderBoard()
    {
        leaderBoard?.SetActive(false);
        warningNoInternet?.SetActive(false);
    }

    /// <summary>The player's best on the current map, or that there is none yet.</summary>
    public void ShowYourBest()
    {
        var best = Replays.TOMBREX_ReplayLibrary.Current?.Best(mCurrentLevel);
        var seconds = best?.FinishSeconds();
        if (textYourBest is not null)
        {
            textYourBest.text = seconds is null
                ? TOMBREX_Texts.Rankings_YourBestNone
                : TOMBREX_TextFormat.Of(TOMBREX_Texts.Rankings_YourBest, new string('\u2605', Math.Clamp(best!.stars, 0, 3)) + "  " + TOMBREX_MapTileBest.FormatTime(seconds.Value));
        }
        buttonWatchBest?.gameObject.SetActive(seconds is not null);
    }

    /// <summary>Watches the best run of the current map; a replay of other physics says so instead.</summary>
    public void OnWatchBest()
    {
        var refusal = Replays.TOMBREX_ReplayWatch.TryWatch(Replays.TOMBREX_ReplayLibrary.Current?.Best(mCurrentLevel));
        if (refusal is not null && textYourBest is not null)
        {
            textYourBest.text = refusal;
        }
    }

    protected override void Start()
    {
        buttonStock?.onClick.AddListener(mOnStock);
        buttonOpen?.onClick.AddListener(mOnOpen);
        MarkBoardTabs();
        buttonWatchBest?.onClick.AddListener(OnWatchBest);
        buttonNext?.onClick.AddListener(mOnNext);
        buttonPrevious?.onClick.AddListener(mOnPrevious);
    }

    protected override void OnEnable()
    {
        if (mapName is not null)
        {
            mapName.text = TOMBREX_ContentNames.Map(mCurrentLevel);
        }
        LoadListUsersForLeaderboardFromServer();
    }

    protected override void OnDestroy()
    {
        buttonNext?.onClick.RemoveListener(mOnNext);
        buttonPrevious?.onClick.RemoveListener(mOnPrevious);
        buttonStock?.onClick.RemoveListener(mOnStock);
        buttonOpen?.onClick.RemoveListener(mOnOpen);
    }

    // The tab of the board shown stands out.
    private void MarkBoardTabs()
    {
        if (buttonStock?.targetGraphic is Image stock)
        {
            stock.color = mBoard == STOCK_BOARD ? boardShownColor : boardOtherColor;
        }
        if (buttonOpen?.targetGraphic is Image open)
        {
            open.color = mBoard == OPEN_BOARD ? boardShownColor : boardOtherColor;
        }
    }

    // The rows live in the game manager (they outlive the scene); without one, in this popup.
    private List<TOMBREX_LeaderboarData.User> Rows => (mGameManager ?? TOMBREX_GameManager.Instance)?.ListUsersForLeaderboard ?? mOwnRows;

    private void SetLine(int index, string name, string time, string setup, bool isOwn)
    {
        if (index < setupText.Count)
        {
            setupText[index].text = setup;
        }
        if (index < nameText.Count)
        {
            nameText[index].text = name;
        }
        if (index < timeText.Count)
        {
            timeText[index].text = time;
        }
        if (index < ownRowMarks.Count)
        {
            ownRowMarks[index].SetActive(isOwn);
        }
    }
}
