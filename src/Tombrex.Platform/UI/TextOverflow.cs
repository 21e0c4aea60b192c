namespace Tombrex.Platform.UI;

/// <summary>What a label does with text that does not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Drawn past the rectangle.</summary>
    Overflow,
    /// <summary>Cut at the rectangle's edges.</summary>
    Clip,
    /// <summary>The font shrinks (down to <see cref="Label.minFontSize"/>) until the text fits.</summary>
    Shrink,
}
