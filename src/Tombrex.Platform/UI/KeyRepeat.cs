using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;
using RuntimeInput = Tombrex.Platform.Runtime.Input;

namespace Tombrex.Platform.UI;

/// <summary>
/// Typing-style key repeat for editing keys: a key counts once when it goes down, then again every
/// <see cref="Interval"/> seconds after it has been held for <see cref="Delay"/> (real time).
/// Only the last key pressed repeats.
/// </summary>
internal struct KeyRepeat
{
    public const float Delay = 0.45f;
    public const float Interval = 0.04f;

    private Key mKey;
    private float mTimer;

    /// <summary>Advances the timer; call once a frame before <see cref="Pressed"/>.</summary>
    public void Tick()
    {
        if (mKey != Key.None && RuntimeInput.GetKey(mKey))
        {
            mTimer -= Time.unscaledDeltaTime;
        }
        else
        {
            mKey = Key.None;
        }
    }

    /// <summary>True when the key went down this frame or repeats now.</summary>
    public bool Pressed(Key key)
    {
        if (RuntimeInput.GetKeyDown(key))
        {
            mKey = key;
            mTimer = Delay;
            return true;
        }
        if (key == mKey && mTimer <= 0f)
        {
            mTimer += Interval;
            return true;
        }
        return false;
    }
}
