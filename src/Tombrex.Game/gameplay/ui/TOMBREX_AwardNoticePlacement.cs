using System.Numerics;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Gameplay.UI;

/// <summary>
/// Keeps the distance-award notice off the car and the road ahead: while it shows, each frame it
/// tests where it stands against the car and the ground over the next metres, and when they meet it
/// moves to the first of its places (under the run clock, then high on the right, high on the left,
/// and last low in the middle over the ground under the road, for a wall of road filling the sky) that
/// hides neither. A place that stays clear is kept, so the notice does not wander.
/// Without the ground (a display outside a map) it stays where it was built. Main thread; nothing
/// allocated per frame.
/// </summary>
public sealed class TOMBREX_AwardNoticePlacement : Behaviour
{
    /// <summary>Metres of road ahead of the car the notice must leave in sight.</summary>
    public const float ROAD_AHEAD = 12f;

    /// <summary>Half the size of a car around its centre, metres, with some room.</summary>
    public static readonly Vector2 CarHalfSize = new(1.4f, 1f);

    /// <summary>The notice's places, as anchored positions under the top centre of the display, in order of preference.</summary>
    public Vector2[] places = [];

    /// <summary>The notice's size in reference units (its animation scales it; the places are judged at full size and a little more).</summary>
    public Vector2 size;

    /// <summary>The ground height at an x, from the map; none outside a map.</summary>
    public Func<float, float>? groundHeightAt;

    // The notice is judged a little larger than it is: it overshoots as it pops in, and the car and
    // the camera move on in the frame after it was placed.
    private const float PopInRoom = 1.15f;

    private RectTransform? mNotice;
    private RectTransform? mDisplay;
    private Transform? mCar;
    private int mPlace;

    // Placed as it appears, so that its first frame is clear too, and again after everything moved.
    protected override void OnEnable()
    {
        mNotice ??= GetComponent<RectTransform>();
        mDisplay ??= transform.parent?.GetComponent<RectTransform>();
        Settle();
    }

    protected override void LateUpdate() => Settle();

    private void Settle()
    {
        var notice = mNotice;
        var display = mDisplay;
        var camera = Camera.main;
        if (notice is null || display is null || camera is null || groundHeightAt is null || places.Length == 0)
        {
            return;
        }
        if (mCar is null || mCar.IsDestroyed)
        {
            mCar = GameObject.FindWithTag(TAG_PLAYER)?.transform;
            if (mCar is null)
            {
                return;
            }
        }
        var displayArea = display.GetScreenRect();
        var scale = display.rect.width > 0f ? displayArea.width / display.rect.width : 1f;
        if (IsClear(AreaAt(places[mPlace], displayArea, scale), camera, mCar.position))
        {
            return;
        }
        for (var i = 0; i < places.Length; i++)
        {
            if (i != mPlace && IsClear(AreaAt(places[i], displayArea, scale), camera, mCar.position))
            {
                mPlace = i;
                notice.anchoredPosition = places[i];
                return;
            }
        }
    }

    // The notice's full-size area in window pixels at a place under the display's top centre.
    private Rect AreaAt(Vector2 place, Rect displayArea, float scale)
    {
        var centre = new Vector2(displayArea.x + (displayArea.width * 0.5f) + (place.X * scale), displayArea.y - (place.Y * scale));
        return Rect.FromCenter(centre, size * (scale * PopInRoom));
    }

    private bool IsClear(Rect area, Camera camera, Vector2 car)
    {
        var body = Rect.FromCorners(camera.WorldToScreen(car - CarHalfSize), camera.WorldToScreen(car + CarHalfSize));
        if (body.Overlaps(area))
        {
            return false;
        }
        for (var ahead = 1f; ahead <= ROAD_AHEAD; ahead++)
        {
            var x = car.X + ahead;
            if (area.Contains(camera.WorldToScreen(new Vector2(x, groundHeightAt!(x)))))
            {
                return false;
            }
        }
        return true;
    }
}
