using System.Numerics;
using Tombrex.Platform.Physics;

namespace Tombrex.Game.Gameplay;

/// <summary>
/// The ground a player sees in front of the car: its height every metre from just behind the car to
/// the right edge of the view, read once a physics step into a buffer made up front. Answers the
/// slope at a point, the speed the car may take over what lies ahead without being thrown off its
/// wheels, and where a jump would come down. Main thread; allocation-free.
/// </summary>
public sealed class TOMBREX_GroundAhead
{
    /// <summary>
    /// Metres of road in sight ahead of the car: half the width of the map's camera view at 16:9
    /// (5.5 m half height) plus the camera's lead of 3.2 m over the car.
    /// </summary>
    public const float VIEW_AHEAD = 13f;

    /// <summary>Metres behind the car that are sampled too (the slope under the back wheel).</summary>
    public const float VIEW_BEHIND = 3f;

    private const float Spacing = 1f;
    private const float RayHeight = 50f;
    private const float RayLength = 1000f;
    private const float DegreesPerRadian = 180f / MathF.PI;

    // A crest over which the slope falls by more than this, degrees per metre, throws a car at speed.
    private const float SharpBend = 4f;

    // A dip ahead whose far side comes back to within this of the lip's height is a gap to jump.
    private const float GapReturn = 1f;
    private const float GapDepth = 1.5f;
    private static readonly Vector2 sDown = new(0f, -1f);

    private readonly float[] mHeights = new float[(int)((VIEW_AHEAD + VIEW_BEHIND) / Spacing) + 1];
    private readonly int mGroundMask;
    private float mFirstX;

    public TOMBREX_GroundAhead(int groundMask) => mGroundMask = groundMask;

    /// <summary>The right end of what was read, metres.</summary>
    public float LastX => mFirstX + ((mHeights.Length - 1) * Spacing);

    /// <summary>Reads the ground around a car at this point.</summary>
    public void Read(Vector2 car)
    {
        mFirstX = car.X - VIEW_BEHIND;
        var top = car.Y + RayHeight;
        for (var i = 0; i < mHeights.Length; i++)
        {
            var hit = Physics2D.Raycast(new Vector2(mFirstX + (i * Spacing), top), sDown, RayLength, mGroundMask);
            // A miss (past the world's end) reads as the last height seen rather than as y = 0.
            mHeights[i] = hit.collider is not null ? hit.point.Y : i > 0 ? mHeights[i - 1] : car.Y;
        }
    }

    /// <summary>Ground height at x, between the samples; held flat beyond what was read.</summary>
    public float HeightAt(float x)
    {
        var at = Math.Clamp((x - mFirstX) / Spacing, 0f, mHeights.Length - 1.001f);
        var i = (int)at;
        var t = at - i;
        return mHeights[i] + ((mHeights[i + 1] - mHeights[i]) * t);
    }

    /// <summary>Slope of the ground at x over a span either side, degrees (up is positive).</summary>
    public float SlopeAt(float x, float halfSpan = 1.5f) =>
        MathF.Atan2(HeightAt(x + halfSpan) - HeightAt(x - halfSpan), 2f * halfSpan) * DegreesPerRadian;

    /// <summary>
    /// The highest speed at which the car, now at x, stays on its wheels over the bends it can see:
    /// over a crest the ground falls away faster than gravity pulls a fast car down, so the limit
    /// is where the bend's pull (v² times curvature) meets gravity along the ground's normal, times a
    /// share of air the driver accepts. A dip whose far side comes back up is a gap: it asks for
    /// speed, not caution, and sets no limit.
    /// </summary>
    public float SafeSpeed(float x, float gravity, float airShare)
    {
        var limit = float.PositiveInfinity;
        var start = (int)((x - mFirstX) / Spacing) + 1;
        for (var i = Math.Max(1, start); i < mHeights.Length - 2; i++)
        {
            var before = MathF.Atan2(mHeights[i] - mHeights[i - 1], Spacing);
            var after = MathF.Atan2(mHeights[i + 2] - mHeights[i + 1], Spacing);
            var bend = (before - after) / (2f * Spacing);
            if (bend * DegreesPerRadian < SharpBend || IsGapAt(i))
            {
                continue;
            }
            var speed = MathF.Sqrt(gravity * MathF.Cos(after) / bend) * airShare;
            limit = MathF.Min(limit, speed);
        }
        return limit;
    }

    /// <summary>
    /// Where a body flying from this point with this velocity meets the ground it can see: the x of
    /// the landing and the seconds until then; the view's edge when it comes down beyond it.
    /// </summary>
    public (float X, float Seconds) Landing(Vector2 from, Vector2 velocity, float gravity, float clearance)
    {
        const float StepSeconds = 0.05f;
        const float MaxSeconds = 3f;
        for (var t = StepSeconds; t <= MaxSeconds; t += StepSeconds)
        {
            var x = from.X + (velocity.X * t);
            var y = from.Y + (velocity.Y * t) - (0.5f * gravity * t * t);
            if (x >= LastX || y - HeightAt(x) <= clearance)
            {
                return (MathF.Min(x, LastX), t);
            }
        }
        return (MathF.Min(from.X + (velocity.X * MaxSeconds), LastX), MaxSeconds);
    }

    // A lip at i whose ground drops well below it and rises back to about its height within sight.
    private bool IsGapAt(int lip)
    {
        var lowest = mHeights[lip];
        for (var j = lip + 1; j < mHeights.Length; j++)
        {
            lowest = MathF.Min(lowest, mHeights[j]);
            if (mHeights[lip] - lowest > GapDepth && mHeights[j] >= mHeights[lip] - GapReturn)
            {
                return true;
            }
        }
        return false;
    }
}
