using System.Numerics;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// Poses over time, blended between keys with an easing curve. A looping clip repeats; a
/// non-looping one holds its last key. Immutable; share it between animators.
/// </summary>
public sealed class AnimationClip
{
    private readonly AnimationKey[] mKeys;

    /// <param name="keys">Keys in rising time order; at least one.</param>
    /// <param name="loop">Repeat after the last key.</param>
    /// <param name="ease">Curve between each pair of keys.</param>
    public AnimationClip(IReadOnlyList<AnimationKey> keys, bool loop = false, Ease ease = Ease.Linear)
    {
        if (keys.Count == 0)
        {
            throw new ArgumentException("A clip needs at least one key.", nameof(keys));
        }
        mKeys = [.. keys];
        for (var i = 1; i < mKeys.Length; i++)
        {
            if (mKeys[i].time < mKeys[i - 1].time)
            {
                throw new ArgumentException("Clip keys must be in rising time order.", nameof(keys));
            }
        }
        this.loop = loop;
        this.ease = ease;
    }

    public bool loop { get; }

    public Ease ease { get; }

    /// <summary>Time of the last key, seconds.</summary>
    public float length => mKeys[^1].time;

    /// <summary>The pose at <paramref name="time"/> seconds into the clip.</summary>
    public AnimationKey Sample(float time)
    {
        if (mKeys.Length == 1)
        {
            return mKeys[0];
        }
        if (loop && length > 0f)
        {
            time %= length;
        }
        if (time <= mKeys[0].time)
        {
            return mKeys[0];
        }
        for (var i = 1; i < mKeys.Length; i++)
        {
            var b = mKeys[i];
            if (time <= b.time)
            {
                var a = mKeys[i - 1];
                var span = b.time - a.time;
                var t = span <= 0f ? 1f : Easing.Evaluate(ease, (time - a.time) / span);
                return new AnimationKey(time, Vector2.Lerp(a.scale, b.scale, t), a.alpha + ((b.alpha - a.alpha) * t), Vector2.Lerp(a.offset, b.offset, t));
            }
        }
        return mKeys[^1];
    }

    /// <summary>One still pose.</summary>
    public static AnimationClip Hold(float scale = 1f, float alpha = 1f) => new([AnimationKey.At(0f, scale, alpha)]);

    /// <summary>Grows from nothing past full size and settles, fading in (a popup opening).</summary>
    public static AnimationClip PopIn(float seconds = 0.28f) => new(
        [AnimationKey.At(0f, 0.6f, 0f), AnimationKey.At(seconds * 0.65f, 1.08f, 1f), AnimationKey.At(seconds, 1f, 1f)],
        ease: Ease.OutQuad);

    /// <summary>Shrinks and fades out (a popup closing).</summary>
    public static AnimationClip PopOut(float seconds = 0.18f) => new(
        [AnimationKey.At(0f, 1f, 1f), AnimationKey.At(seconds, 0.7f, 0f)],
        ease: Ease.InQuad);

    /// <summary>A repeating swell of <paramref name="amount"/> (0.08 = 8 %) every <paramref name="period"/> seconds (a label pulse).</summary>
    public static AnimationClip Pulse(float period = 0.9f, float amount = 0.08f) => new(
        [AnimationKey.At(0f, 1f), AnimationKey.At(period * 0.5f, 1f + amount), AnimationKey.At(period, 1f)],
        loop: true,
        ease: Ease.InOutQuad);
}
