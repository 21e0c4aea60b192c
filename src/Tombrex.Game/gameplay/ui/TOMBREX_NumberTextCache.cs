namespace Tombrex.Game.Gameplay.UI;

/// <summary>
/// The display texts of whole numbers made by one formatting rule, kept once made: labels that
/// change many times a second (fuel, distance, time) then take a stored text instead of a new one
/// every frame. Numbers from 0 to <see cref="Limit"/> are kept; others are formatted each time.
/// Main thread.
/// </summary>
public sealed class TOMBREX_NumberTextCache
{
    /// <summary>Largest number kept.</summary>
    public const int Limit = 100_000;

    private readonly Func<int, string> mFormat;
    private string?[] mTexts = new string?[64];

    public TOMBREX_NumberTextCache(Func<int, string> format)
    {
        mFormat = format;
    }

    /// <summary>The text of <paramref name="value"/>, made at the first request.</summary>
    public string Get(int value)
    {
        if (value < 0 || value > Limit)
        {
            return mFormat(value);
        }
        if (value >= mTexts.Length)
        {
            Grow(value);
        }
        return mTexts[value] ??= mFormat(value);
    }

    /// <summary>Makes the texts of 0 to <paramref name="last"/> now, at a moment when a pause does not show (a scene's start).</summary>
    public void Prewarm(int last)
    {
        var upTo = Math.Min(last, Limit);
        for (var i = 0; i <= upTo; i++)
        {
            _ = Get(i);
        }
    }

    private void Grow(int value)
    {
        var size = mTexts.Length;
        while (size <= value)
        {
            size *= 2;
        }
        Array.Resize(ref mTexts, Math.Min(size, Limit + 1));
    }
}
