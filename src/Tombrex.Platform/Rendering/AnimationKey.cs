using System.Numerics;

namespace Tombrex.Platform.Rendering;

/// <summary>One pose of an animation clip at <paramref name="time"/> seconds: a scale factor, an alpha and a position offset (local units).</summary>
public readonly record struct AnimationKey(float time, Vector2 scale, float alpha, Vector2 offset)
{
    /// <summary>A key with a uniform scale, no offset.</summary>
    public static AnimationKey At(float time, float scale, float alpha = 1f) => new(time, new Vector2(scale, scale), alpha, Vector2.Zero);
}
