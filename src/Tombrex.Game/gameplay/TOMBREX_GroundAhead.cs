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

    /// <summary>The speed a lip that launches the car is taken at when no gap lies beyond it, m/s.</summary>
    public const float LAUNCH_SPEED = 12f;

    private const float Spacing = 1f;
    private const float RayHeight = 50f;
    private const float RayLength = 1000f;
    private const float DegreesPerRadian = 180f / MathF.PI;

    // A crest over which the slope falls by more than this, degrees per metre, throws a car at speed.
    private const float SharpBend = 4f;

    // A hole ahead this deep whose far side comes back to within this of the lip's height is a gap
    // to jump (a kicker's lip stands above the far rim).
    private const float GapReturn = 3.5f;
    private const float GapDepth = 6f;

    // A lip whose ground rises into it this steeply (radians) launches the car.
    private const float LaunchSlope = 0.35f;
    private const int SightBehindLip = 5;

    // A rise this steep and this high beyond a bend is a face a thrown car flies into.
    private const float FaceGradient = 0.45f;
    private const float FaceHeight = 1.2f;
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
    /// share of air the driver accepts. A lip that launches the car is taken at
    /// <see cref="LAUNCH_SPEED"/> at most. A car thrown level lands on its wheels, so a bend matters
    /// only where the flight would end against a face rising beyond it (a car flying into a wall
    /// stops dead or flips), or, with <paramref name="anyBend"/>, everywhere (a fuel can stands
    /// beyond: a car in the air flies over it). A dip whose far side comes back up to the lip is a
    /// gap: it asks for speed, not caution, and sets no limit.
    /// </summary>
    public float SafeSpeed(float x, float gravity, float airShare, bool anyBend)
    {
        var limit = float.PositiveInfinity;
        var start = Math.Max(1, (int)((x - mFirstX) / Spacing) + 1);
        // Up to a gap's far rim every bend is part of the jump (the run-up, the lip, the pit's far
        // wall): the jump wants all the speed. A pit whose far rim is not in sight yet is a gap too.
        var (lip, farRim) = FirstGap(start);
        for (var i = start; i < mHeights.Length - 2; i++)
        {
            if (lip >= 0 && i >= lip - 2 && (farRim < 0 || i <= farRim + 1))
            {
                continue;
            }
            var before = MathF.Atan2(mHeights[i] - mHeights[i - 1], Spacing);
            var after = MathF.Atan2(mHeights[i + 2] - mHeights[i + 1], Spacing);
            var bend = (before - after) / (2f * Spacing);
            if (bend * DegreesPerRadian < SharpBend)
            {
                continue;
            }
            // A lip that launches the car (the ground rises steeply into it) with no pit behind it:
            // where it comes down lies beyond sight, so it is taken at a speed whose flight stays
            // short. Judged once a few metres behind the lip are in sight (they tell a gap).
            if (before > LaunchSlope && i < mHeights.Length - SightBehindLip)
            {
                limit = MathF.Min(limit, LAUNCH_SPEED);
            }
            if (!anyBend && !HasFaceBeyond(i))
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

    // Beyond the bend at i the ground dips and then rises steeply by more than a wheel's height.
    private bool HasFaceBeyond(int bend)
    {
        var lowest = mHeights[bend];
        for (var j = bend + 1; j < mHeights.Length - 1; j++)
        {
            lowest = MathF.Min(lowest, mHeights[j]);
            var rise = (mHeights[j + 1] - mHeights[j]) / Spacing;
            if (rise > FaceGradient && mHeights[j + 1] - lowest > FaceHeight)
            {
                return true;
            }
        }
        return false;
    }

    // The first lip from start beyond which the ground drops into a pit, and the pit's far rim
    // (where the ground is back to about the lip's height), -1 while it is out of sight; (-1, -1)
    // without a pit in sight.
    private (int Lip, int FarRim) FirstGap(int start)
    {
        for (var lip = start; lip < mHeights.Length - 1; lip++)
        {
            var pit = false;
            for (var j = lip + 1; j < mHeights.Length; j++)
            {
                if (mHeights[lip] - mHeights[j] > GapDepth)
                {
                    pit = true;
                }
                else if (pit && mHeights[j] >= mHeights[lip] - GapReturn)
                {
                    return (lip, j);
                }
            }
            if (pit)
            {
                return (lip, -1);
            }
        }
        return (-1, -1);
    }
}
