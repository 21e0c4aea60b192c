using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Game.Language;
using Tombrex.Game.Tracks;
using Tombrex.Platform.Rendering;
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
    private string mStatus = string.Empty;
    private readonly Func<bool> mEscape;

    public TOMBREX_TrackEditor()
    {
        mEscape = OnEscape;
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

    protected override void Awake()
    {
        Instance = this;
        mSession = TOMBREX_EditorSession.Current ??= new TOMBREX_EditorSession(NewTrack(), null);
        mGuard = new TOMBREX_UnsavedChangesGuard(() => mSession.history.IsDirty, Save, show => popupUnsaved?.SetActive(show));
        drawing.view = mSession.view;
        drawing.grid = mSession.grid;
        Attach();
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
        UpdateViewRect();
        if (!IsBlocked())
        {
            ReadKeys();
            ReadPan();
        }
        ReadCursor();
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
    private bool IsBlocked() => popupUnsaved is { activeSelf: true } || popupOpen is { activeSelf: true } || UIInput.focused is InputField;

    // The view's rectangle in window pixels: the pointer is read against it before it was ever drawn (headless).
    private void UpdateViewRect()
    {
        if (viewRect is null)
        {
            return;
        }
        var screen = viewRect.GetScreenRect();
        var view = mSession.view;
        var origin = new Vector2(screen.x, screen.y);
        var size = new Vector2(screen.width, screen.height);
        if (origin != view.viewOrigin || size != view.viewSize)
        {
            view.viewOrigin = origin;
            view.viewSize = size;
            drawing.Changed();
        }
    }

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
        if (force || (!mDragging && !ReferenceEquals(mVerdictOf, track)))
        {
            mVerdict = TOMBREX_TrackCheck.Check(track);
            mVerdictOf = track;
        }
        KeepSelectionValid();
        mGround.Draw(drawing.picture, mSession.selectedKind, mSession.selectedIndex, mVerdict.accepted ? null : mVerdict.at);
        drawing.picture.theme = TOMBREX_ContentLibrary.Map((int)track.themeId).theme;
        ApplyTheme(drawing.picture.theme);
        mSession.view.KeepOver(-20f, drawing.picture.trackEnd);
        drawing.grid = mSession.grid;
        drawing.Changed();
        mShownRevision = history.Revision;
        ShowTopBar(track);
        ShowTools();
        ShowSelection(track);
        ShowBottomBar();
    }

    private void KeepSelectionValid()
    {
        var track = mSession.track;
        var count = mSession.selectedKind switch
        {
            TOMBREX_EditorItemKind.Point => track.terrain.points.Count,
            TOMBREX_EditorItemKind.Feature => track.terrain.features.Count,
            TOMBREX_EditorItemKind.Coin or TOMBREX_EditorItemKind.Gem or TOMBREX_EditorItemKind.Fuel => track.pickups.Count,
            _ => 1,
        };
        if (mSession.selectedIndex >= count || (mSession.selectedKind is TOMBREX_EditorItemKind.Coin or TOMBREX_EditorItemKind.Gem or TOMBREX_EditorItemKind.Fuel && TOMBREX_EditorGround.KindOf(track.pickups[mSession.selectedIndex].kind) != mSession.selectedKind))
        {
            mSession.Select(TOMBREX_EditorItemKind.None, -1);
        }
    }

    // The sky and the ground in the colours of the track's look, drawn by the game's own renderers.
    private void ApplyTheme(TOMBREX_MapTheme theme)
    {
        if (drawing.sky is { } sky)
        {
            sky.topColor = theme.skyTop;
            sky.horizonColor = theme.skyBottom;
            sky.sunColor = theme.sun.color;
            sky.sunPosition = theme.sun.position;
            sky.sunRadius = theme.sun.radius;
        }
        if (drawing.chasms is { } chasms)
        {
            chasms.lips = [.. drawing.picture.lips];
            chasms.farRims = [.. drawing.picture.farRims];
            chasms.rimColor = Color.Lerp(theme.groundDeep, Color.Black, 0.35f);
            chasms.depthColor = Color.Lerp(theme.groundDeep, Color.Black, 0.8f);
        }
        if (drawing.terrain is { } ground)
        {
            ground.points = drawing.picture.ground;
            ground.color = theme.groundFill;
            ground.deepColor = theme.groundDeep;
            ground.edgeColor = theme.groundEdge;
            ground.edgeWidth = theme.groundEdgeWidth;
            ground.topColor = theme.groundTop.A > 0 ? theme.groundTop : null;
        }
    }

    private void ShowTopBar(TOMBREX_PlayerTrack track)
    {
        if (fieldName is not null && !fieldName.isEditing && fieldName.text != track.name)
        {
            fieldName.SetTextWithoutNotify(track.name);
        }
        textTheme?.text = TOMBREX_Texts.Editor_Theme + ": " + TOMBREX_ContentNames.Map((int)track.themeId);
        textCar?.text = TOMBREX_Texts.Editor_Car + ": " + TOMBREX_ContentNames.Car(track.carIndex);
    }

    private void ShowTools()
    {
        var theme = Theme.Default;
        for (var i = 0; i < buttonsTool.Length; i++)
        {
            if (buttonsTool[i].targetGraphic is { } back)
            {
                back.color = i == (int)mSession.tool ? theme.primary : theme.secondary;
            }
        }
        if (buttonGrid?.targetGraphic is { } grid)
        {
            grid.color = mSession.grid ? theme.primary : theme.secondary;
        }
    }

    private void ShowBottomBar()
    {
        var history = mSession.history;
        buttonUndo?.interactable = history.CanUndo;
        buttonRedo?.interactable = history.CanRedo;
        buttonShare?.interactable = mSession.CanShare;
        buttonDrive?.interactable = mVerdict.accepted;
        buttonDriveHere?.interactable = mVerdict.accepted;
        textVerdict?.text = mVerdict.accepted ? TOMBREX_Texts.Editor_Ready : TOMBREX_EditorTexts.Problem(mVerdict);
        textVerdict?.color = mVerdict.accepted ? Theme.Default.positive : Theme.Default.negative;
        var drive = mSession.CanShare ? TOMBREX_Texts.Editor_Finished : TOMBREX_Texts.Editor_DriveToShare;
        textStatus?.text = mStatus.Length > 0 ? mStatus + " · " + drive : drive;
    }

    /// <summary>A line under the verdict: what the last save or open did.</summary>
    private void SetStatus(string status)
    {
        mStatus = status;
        ShowBottomBar();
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
