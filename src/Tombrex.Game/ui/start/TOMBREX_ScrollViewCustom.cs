using System.Numerics;
using Tombrex.Game.Data;
using Tombrex.Game.Progression.Unlocking;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.UI.Start;

/// <summary>
/// The map carousel: a horizontal scroll view of map tiles, in the maps' difficulty order
/// (<see cref="mapOfTile"/>), that, once it slows down, glides the tile nearest its centre line onto
/// that line and stops; tiles grow and brighten as they near the centre. Its current map is the one
/// the play button starts; the buttons step along the tiles' order. Maps are named by their index
/// (the stored keys' and scenes' number) everywhere outside; only the tiles' order differs. The
/// carousel's "world" is its own centre line as x = 0, measured in <see cref="unitsPerWorldUnit"/>
/// reference units, so that the tuning values keep their sense whatever the tile size. Main thread;
/// the per-frame step allocates nothing.
/// </summary>
public sealed partial class TOMBREX_ScrollViewCustom : ScrollView
{
    private const float OriginTolerance = 0.00001f;
    private const float FarAway = 100000f;

    private readonly Action mOnNext;
    private readonly Action mOnPrevious;
    private readonly Action<Vector2> mOnScrolling;
    private bool mIsEndDrag = true;
    private RectTransform[] mElementsOfContent = [];
    private Image?[] mElementImages = [];
    private Vector2 mOriginalScaleOfEachElement = Vector2.One;
    private MoveType mMoveType = MoveType.OnScroll;
    // Where the content came to rest: moved from there while at rest, it glides again.
    private float mRestContentX = float.NaN;
    private int mCurrentPosition;
    private int[] mMapOfElement = [];
    private int mLockShownFor = -1;
    private int mLockShownAtUnlocks = -1;

    public TOMBREX_ScrollViewCustom()
    {
        mOnNext = () => OnShowNextOrPreviewMapLevel(true);
        mOnPrevious = () => OnShowNextOrPreviewMapLevel(false);
        mOnScrolling = OnScrolling;
        horizontal = true;
        vertical = false;
        movementType = ScrollMovement.Unrestricted;
    }

    /// <summary>The map index of each tile, in the content's order; empty when tile i is map i.</summary>
    public int[] mapOfTile = [];

    /// <summary>One picture per map, by map index (drawn in code).</summary>
    public Action<IGraphics, Rect, Color>?[] iconMaps = [];

    /// <summary>Shows the picture of the current map; may be unset.</summary>
    public Image? currentMapIconViewed;

    /// <summary>The lock symbol beside that picture; may be unset.</summary>
    public GameObject? tfmIconLockForCurrentMapIconViewd;

    public Button? buttonNextMapLevel;

    public Button? buttonPreviewMapLevel;

    /// <summary>The horizontal speed below which gliding starts, and the gliding speed in world units a second.</summary>
    public float velocityAfterEndScroll = 3.2f;

    /// <summary>The extra scale of a tile at the exact centre (0.5 is half again as large).</summary>
    public float maxRatioScale = 0.5f;

    /// <summary>The world distance from the centre within which tiles grow and brighten.</summary>
    public float distanceToStartScale = 3.5f;

    /// <summary>Reference units in one world unit of the carousel.</summary>
    public float unitsPerWorldUnit = 120f;

    /// <summary>The current map's index: the map the play button starts. Set to a map without a tile, nothing changes.</summary>
    public int CurrentMapLevel
    {
        get => MapOf(mCurrentPosition);
        set
        {
            var position = PositionOf(value);
            if (position >= 0)
            {
                mCurrentPosition = position;
            }
        }
    }

    /// <summary>Where the current map's tile stands in the carousel (0 is the leftmost).</summary>
    public int CurrentPosition => mCurrentPosition;

    /// <summary>What drives the current index now.</summary>
    public MoveType CurrentMoveType => mMoveType;

    /// <summary>The number of tiles collected at start-up.</summary>
    public int ElementCount => mElementsOfContent.Length;

    /// <summary>Steps the current index one map on (or back); the carousel glides there in the per-frame step.</summary>
    public void OnShowNextOrPreviewMapLevel(bool isNextMap)
    {
        // Signed on purpose: a fling to the right blocks the buttons, one to the left does not.
        if (velocity.X > 1f || IsPopupShowing())
        {
            return;
        }
        mMoveType = MoveType.PressButton;
        if (isNextMap)
        {
            if (mCurrentPosition < mElementsOfContent.Length - 1)
            {
                mCurrentPosition++;
            }
        }
        else if (mCurrentPosition > 0)
        {
            mCurrentPosition--;
        }
    }

    /// <summary>Centres the tile of map <paramref name="indexMap"/> at once, without gliding; a map without a tile changes nothing.</summary>
    public void ShowThePreviousMapPlayed(int indexMap)
    {
        var position = PositionOf(indexMap);
        if (position < 0 || content is null)
        {
            return;
        }
        MoveContentBy(-WorldX(mElementsOfContent[position]));
        ScaleForElementOfContent();
    }

    /// <summary>The tile of map <paramref name="index"/>, or null for a map without a tile.</summary>
    public GameObject? GetElementOfContent(int index)
    {
        var position = PositionOf(index);
        return position >= 0 ? mElementsOfContent[position].gameObject : null;
    }

    /// <summary>The world x of the tile nearest the centre, which becomes current; 0 without tiles. The earlier tile wins a tie.</summary>
    public float GetPositionOfBestElementNearCenter()
    {
        var best = FarAway;
        var position = 0f;
        for (var i = 0; i < mElementsOfContent.Length; i++)
        {
            var x = WorldX(mElementsOfContent[i]);
            if (MathF.Abs(x) < best)
            {
                best = MathF.Abs(x);
                position = x;
                mCurrentPosition = i;
            }
        }
        return position;
    }

    /// <summary>The world x of a tile: its centre's distance from the carousel's centre line.</summary>
    public float WorldX(RectTransform element)
    {
        var view = (viewport ?? GetComponent<RectTransform>())?.canvasRect ?? default;
        return (element.canvasRect.center.X - view.center.X) / MathF.Max(1f, unitsPerWorldUnit);
    }

    /// <summary>Sets every tile's scale and grey level from its distance to the centre line.</summary>
    public void ScaleForElementOfContent()
    {
        for (var i = 0; i < mElementsOfContent.Length; i++)
        {
            var element = mElementsOfContent[i];
            var d = MathF.Abs(WorldX(element));
            float grey;
            if (d <= distanceToStartScale)
            {
                var t = distanceToStartScale > 0f ? d / distanceToStartScale : 0f;
                var r = maxRatioScale * (1f - t);
                element.localScale = mOriginalScaleOfEachElement * (1f + r);
                grey = MathF.Max(1f - t, 0.5f);
            }
            else
            {
                element.localScale = mOriginalScaleOfEachElement;
                grey = 0.5f;
            }
            if (mElementImages[i] is { } image)
            {
                var level = (byte)MathF.Round(grey * 255f);
                image.color = new Color(level, level, level, (byte)255);
            }
        }
    }

    /// <summary>Switches the lock symbol on exactly when the current map is locked.</summary>
    public void ControlLockIconForCurrentMapIconViewed()
    {
        var store = TOMBREX_SaveAndLoadData.Instance;
        if (store is null || tfmIconLockForCurrentMapIconViewd is null)
        {
            return;
        }
        // The store is asked again only when the map or the unlocks have changed since.
        var map = CurrentMapLevel;
        if (mLockShownFor == map && mLockShownAtUnlocks == TOMBREX_MapUnlockPurchase.UnlocksStored)
        {
            return;
        }
        mLockShownFor = map;
        mLockShownAtUnlocks = TOMBREX_MapUnlockPurchase.UnlocksStored;
        var locked = !store.HasUnLockForThisMapLevel(map);
        if (tfmIconLockForCurrentMapIconViewd.activeSelf != locked)
        {
            tfmIconLockForCurrentMapIconViewd.SetActive(locked);
        }
    }

    /// <summary>The per-frame step: the current index, the picture beside the carousel, and the glide.</summary>
    public void LateOnValueChanged()
    {
        if (mElementsOfContent.Length == 0 || mCurrentPosition < 0 || mCurrentPosition >= mElementsOfContent.Length)
        {
            return;
        }
        var target = mMoveType == MoveType.OnScroll ? GetPositionOfBestElementNearCenter() : WorldX(mElementsOfContent[mCurrentPosition]);
        var map = CurrentMapLevel;
        if (currentMapIconViewed is not null && map >= 0 && map < iconMaps.Length && iconMaps[map] is { } picture
            && !ReferenceEquals(currentMapIconViewed.drawIcon, picture))
        {
            currentMapIconViewed.drawIcon = picture;
            ControlLockIconForCurrentMapIconViewed();
        }
        ShowEndArrows();
        if (mMoveType == MoveType.None && mIsEndDrag && content is not null && content.anchoredPosition.X != mRestContentX)
        {
            // Moved while at rest by something other than a drag or the buttons (the mouse wheel):
            // it glides back onto the nearest tile instead of staying off centre.
            mMoveType = MoveType.OnScroll;
            target = GetPositionOfBestElementNearCenter();
        }
        if (velocity.X >= velocityAfterEndScroll || mMoveType == MoveType.None)
        {
            return;
        }
        if (MathF.Abs(target) <= OriginTolerance)
        {
            mMoveType = MoveType.None;
            mRestContentX = content?.anchoredPosition.X ?? float.NaN;
        }
        if (mIsEndDrag)
        {
            var step = velocityAfterEndScroll * Time.unscaledDeltaTime;
            MoveContentBy(-Math.Clamp(target, -step, step));
        }
    }

    // The arrow that can go no further looks dead, as it acts: previous at the first map, next at the last.
    private void ShowEndArrows()
    {
        var canGoBack = mCurrentPosition > 0;
        var canGoOn = mCurrentPosition < mElementsOfContent.Length - 1;
        if (buttonPreviewMapLevel is not null && buttonPreviewMapLevel.interactable != canGoBack)
        {
            buttonPreviewMapLevel.interactable = canGoBack;
        }
        if (buttonNextMapLevel is not null && buttonNextMapLevel.interactable != canGoOn)
        {
            buttonNextMapLevel.interactable = canGoOn;
        }
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (IsPopupShowing())
        {
            return;
        }
        base.OnDrag(eventData);
        mIsEndDrag = false;
        mMoveType = MoveType.OnScroll;
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (IsPopupShowing())
        {
            return;
        }
        base.OnEndDrag(eventData);
        mIsEndDrag = true;
    }

    /// <summary>The scroll view moved: rescale the tiles.</summary>
    public void OnScrolling(Vector2 value) => ScaleForElementOfContent();

    protected override void Start()
    {
        mIsEndDrag = true;
        CollectElements();
        mMoveType = MoveType.OnScroll;
        if (mElementsOfContent.Length > 0)
        {
            mOriginalScaleOfEachElement = mElementsOfContent[^1].localScale;
        }
        ScaleForElementOfContent();
    }

    protected override void OnEnable()
    {
        onValueChanged.AddListener(mOnScrolling);
        buttonNextMapLevel?.onClick.AddListener(mOnNext);
        buttonPreviewMapLevel?.onClick.AddListener(mOnPrevious);
    }

    protected override void OnDisable()
    {
        onValueChanged.RemoveListener(mOnScrolling);
        buttonNextMapLevel?.onClick.RemoveListener(mOnNext);
        buttonPreviewMapLevel?.onClick.RemoveListener(mOnPrevious);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        LateOnValueChanged();
        ControlLockIconForCurrentMapIconViewed();
    }

    private void CollectElements()
    {
        var children = new List<RectTransform>();
        if (content is not null)
        {
            for (var i = 0; i < content.transform.childCount; i++)
            {
                if (content.transform.GetChild(i).gameObject.GetComponent<RectTransform>() is { } rect)
                {
                    children.Add(rect);
                }
            }
        }
        mElementsOfContent = [.. children];
        mMapOfElement = new int[mElementsOfContent.Length];
        for (var i = 0; i < mMapOfElement.Length; i++)
        {
            mMapOfElement[i] = i < mapOfTile.Length ? mapOfTile[i] : i;
        }
        mElementImages = new Image?[mElementsOfContent.Length];
        for (var i = 0; i < mElementsOfContent.Length; i++)
        {
            mElementImages[i] = mElementsOfContent[i].gameObject.GetComponent<Image>();
        }
    }

    // The map of the tile at a position; before the tiles are collected, the position itself.
    private int MapOf(int position) => position >= 0 && position < mMapOfElement.Length ? mMapOfElement[position] : position;

    private int PositionOf(int map)
    {
        for (var i = 0; i < mMapOfElement.Length; i++)
        {
            if (mMapOfElement[i] == map)
            {
                return i;
            }
        }
        return -1;
    }

    private void MoveContentBy(float worldDx)
    {
        if (content is not null && worldDx != 0f)
        {
            content.anchoredPosition += new Vector2(worldDx * unitsPerWorldUnit, 0f);
        }
    }

    private static bool IsPopupShowing() => TOMBREX_PopupManager.Instance?.HasPopupShowing() == true;
}
