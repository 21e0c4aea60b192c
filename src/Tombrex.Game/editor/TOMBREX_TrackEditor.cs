using Tombrex.Game.Content;
using Tombrex.Game.Language;
using Tombrex.Game.Tracks;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Editor;

/// <summary>
/// The controller of the "TrackEditor" scene: takes the pointer on the view and the keys, turns them
/// into commands on the session's one undo stack, and after each change shows the track again with
/// the checker's verdict, the selection's numbers and what can be undone, saved and shared. Its UI
/// objects are named after these fields, so that a script clicks them by name. Main thread.
/// </summary>
public sealed partial class TOMBREX_TrackEditor : Behaviour
{
    public const string OBJECT_NAME = "TrackEditor";

    // The top bar.
    public Button? buttonBack;
    public InputField? fieldName;
    public Button? buttonTheme;
    public Label? textTheme;
    public Button? buttonCar;
    public Label? textCar;
    public Button? buttonNew;
    public Button? buttonOpen;
    public Button? buttonSave;

    // The tools, in the order of TOMBREX_EditorTool.
    public Button[] buttonsTool = [];

    // The selection's panel.
    public GameObject? panelSelection;
    public Label? textSelection;
    public Label[] textsParameter = [];
    public Label[] textsValue = [];
    public Button[] buttonsLess = [];
    public Button[] buttonsMore = [];
    public GameObject[] rowsParameter = [];
    public Button? buttonDelete;

    // The bottom bar.
    public Button? buttonUndo;
    public Button? buttonRedo;
    public Button? buttonGrid;
    public Button? buttonZoomIn;
    public Button? buttonZoomOut;
    public Button? buttonVerdict;
    public Label? textVerdict;
    public Label? textStatus;
    public Button? buttonDriveHere;
    public Button? buttonDrive;
    public Button? buttonShare;

    // The popups.
    public GameObject? popupUnsaved;
    public GameObject? popupOpen;
    public TOMBREX_EditorOpenList? openList;

    /// <summary>The view's picture and drawing; its image draws it.</summary>
    public TOMBREX_EditorViewDrawing drawing = new();
    public RectTransform? viewRect;

    private TOMBREX_EditorSession mSession = null!;
    private TOMBREX_EditorGround mGround = null!;
    private TOMBREX_UnsavedChangesGuard mGuard = null!;
    private TOMBREX_TrackVerdict mVerdict = null!;
    private TOMBREX_PlayerTrack? mVerdictOf;
    private int mShownRevision = -1;
    private readonly Func<bool> mEscape;
    private readonly TOMBREX_EditorPointer mPointer;
    private readonly TOMBREX_EditorDisplay mDisplay;
    private readonly TOMBREX_EditorShare mShare;

    public TOMBREX_TrackEditor()
    {
        mEscape = OnEscape;
        mPointer = new TOMBREX_EditorPointer(this);
        mDisplay = new TOMBREX_EditorDisplay(this);
        mShare = new TOMBREX_EditorShare(this);
    }

    /// <summary>The editor in the scene, for tests and scripts.</summary>
    public static TOMBREX_TrackEditor? Instance
    {
        get => HostContext.Current.Get<PerHost>().Instance;
        private set => HostContext.Current.Get<PerHost>().Instance = value;
    }

    public TOMBREX_EditorSession Session => mSession;

    /// <summary>The checker's verdict on the track as it is now (during a drag, as it was when the drag began).</summary>
    public TOMBREX_TrackVerdict Verdict => mVerdict;

    public TOMBREX_UnsavedChangesGuard Guard => mGuard;

    /// <summary>The track's ground as the view shows it, for placing and moving points on it.</summary>
    internal TOMBREX_EditorGround Ground => mGround;

    internal TOMBREX_EditorPointer Pointer => mPointer;

    protected override void Awake()
    {
        Instance = this;
        mSession = TOMBREX_EditorSession.Current ??= new TOMBREX_EditorSession(NewTrack(), null);
        mGuard = new TOMBREX_UnsavedChangesGuard(() => mSession.history.IsDirty, Save, show => popupUnsaved?.SetActive(show));
        drawing.view = mSession.view;
        drawing.grid = mSession.grid;
        TOMBREX_EditorButtons.Attach(this);
        // The banner strip a test-drive shows would cover the editor's bottom bar on the way back.
        Services.TOMBREX_AdsManager.Instance?.VisibleBanner(false);
        Refresh(force: true);
    }

    protected override void OnEnable() => EscapeRouter.Register(mEscape);

    protected override void OnDisable() => EscapeRouter.Unregister(mEscape);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    protected override void Update()
    {
        mPointer.UpdateViewRect();
        if (!IsBlocked())
        {
            TOMBREX_EditorKeys.Read(this);
            mPointer.ReadPan();
        }
        mPointer.ReadCursor();
        if (mSession.history.Revision != mShownRevision)
        {
            Refresh(force: false);
        }
    }

    /// <summary>A new track of the player's: the first look and car, named in the player's language.</summary>
    public static TOMBREX_PlayerTrack NewTrack()
    {
        var author = Data.TOMBREX_SaveAndLoadData.Instance?.NameUser ?? string.Empty;
        return TOMBREX_PlayerTrack.CreateNew(TOMBREX_Texts.Editor_NewTrackName, author, TOMBREX_MapThemeId.countryside, 1);
    }

    /// <summary>True while a popup or the name field has the keys and the pointer.</summary>
    internal bool IsBlocked() => popupUnsaved is { activeSelf: true } || popupOpen is { activeSelf: true } || UIInput.focused is InputField;

    /// <summary>Shows the track as the history leaves it: the picture, the verdict, the selection's numbers and the buttons' states.</summary>
    private void Refresh(bool force)
    {
        var history = mSession.history;
        var track = history.Current;
        if (force || mGround is null || !ReferenceEquals(mGround.Track, track))
        {
            mGround = new TOMBREX_EditorGround(track);
        }
        // A drag moves its item every frame: the check (tens of milliseconds on the longest tracks)
        // judges where it was dropped.
        if (force || (!mPointer.IsDragging && !ReferenceEquals(mVerdictOf, track)))
        {
            mVerdict = TOMBREX_TrackCheck.Check(track);
            mVerdictOf = track;
        }
        mSession.KeepSelectionValid();
        mGround.Draw(drawing.picture, mSession.selectedKind, mSession.selectedIndex, mVerdict.accepted ? null : mVerdict.at);
        drawing.picture.theme = TOMBREX_ContentLibrary.Map((int)track.themeId).theme;
        mDisplay.ApplyTheme(drawing.picture.theme);
        mSession.view.KeepOver(-20f, drawing.picture.trackEnd);
        drawing.grid = mSession.grid;
        drawing.Changed();
        mShownRevision = history.Revision;
        mDisplay.ShowTopBar(track);
        mDisplay.ShowTools();
        mDisplay.ShowSelection(track);
        mDisplay.ShowBottomBar();
    }

    /// <summary>A line under the verdict: what the last save or open did.</summary>
    internal void SetStatus(string status)
    {
        mDisplay.Status = status;
        mDisplay.ShowBottomBar();
    }

    private bool OnEscape()
    {
        if (!isActiveAndEnabled)
        {
            return false;
        }
        if (UIInput.focused is InputField)
        {
            UIInput.SetFocus(null);
            return true;
        }
        OnBack();
        return true;
    }

    /// <summary>The statics of this type, one set per host context.</summary>
    private sealed class PerHost
    {
        public TOMBREX_TrackEditor? Instance;
    }
}
