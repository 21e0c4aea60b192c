using System.Numerics;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Gameplay;

/// <summary>
/// Keeps the road ahead of the car in sight above the display along the bottom of the screen (the
/// gauges): each frame it looks at the ground over the next stretch in the direction the car goes,
/// and lowers the follow camera's aim as far as that ground would otherwise sink behind the
/// display, never so far that the car nears the top of the view. On the level it changes nothing.
/// Main thread; nothing allocated per frame.
/// </summary>
public sealed class TOMBREX_TrackAheadFraming : Behaviour
{
    /// <summary>Metres of road ahead that must stay visible.</summary>
    public float distanceAhead = 12f;

    /// <summary>Clearance kept between that road and the top of the bottom display, metres.</summary>
    public float clearance = 0.6f;

    /// <summary>Room kept above the car's centre to the top of the view, metres.</summary>
    public float roomAboveCar = 2.2f;

    /// <summary>The ground height at an x, from the map.</summary>
    public Func<float, float>? groundHeightAt;

    /// <summary>The tallest piece of the display along the bottom of the screen.</summary>
    public RectTransform? bottomDisplay;

    private const float SampleStep = 1f;
    private const float MovingSpeed = 0.5f;

    private FollowCamera? mFollow;
    private Camera? mCamera;

    protected override void Start()
    {
        mFollow = GetComponent<FollowCamera>();
        mCamera = GetComponent<Camera>();
    }

    protected override void Update()
    {
        var follow = mFollow;
        var camera = mCamera;
        if (follow is null || camera is null)
        {
            return;
        }
        follow.aimShift = Vector2.Zero;
        var target = follow.Follow;
        if (target is null || target.IsDestroyed || groundHeightAt is null)
        {
            return;
        }
        var car = target.position;
        var direction = follow.targetVelocity.X < -MovingSpeed ? -1f : 1f;
        var lowest = float.PositiveInfinity;
        for (var d = 0f; d <= distanceAhead; d += SampleStep)
        {
            lowest = MathF.Min(lowest, groundHeightAt(car.X + (direction * d)));
        }
        var size = camera.orthographicSize;
        // How high the display reaches into the view, and the view centres that keep the road above it
        // and the car below the top.
        var displayTop = DisplayTopFraction() * 2f * size;
        var highestCentre = lowest - clearance - displayTop + size;
        var lowestCentre = car.Y + roomAboveCar - size;
        var wantedCentre = MathF.Max(lowestCentre, highestCentre);
        var aimY = car.Y + follow.offset.Y;
        if (wantedCentre < aimY)
        {
            follow.aimShift = new Vector2(0f, wantedCentre - aimY);
        }
    }

    // The top of the bottom display as a fraction of the screen's height, from the bottom.
    private float DisplayTopFraction()
    {
        if (bottomDisplay is null || Screen.height <= 0)
        {
            return 0f;
        }
        var rect = bottomDisplay.GetScreenRect();
        return Math.Clamp((Screen.height - rect.y) / Screen.height, 0f, 1f);
    }
}
