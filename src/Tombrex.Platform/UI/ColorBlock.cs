using Tombrex.Platform.Rendering;

namespace Tombrex.Platform.UI;

/// <summary>
/// The looks of a selectable's states: a tint multiplied into its target graphic's colour, then a
/// lightening (0 to 1) for the hover and selected states, and the time it fades between looks.
/// </summary>
public readonly record struct ColorBlock(
    Color normalColor,
    Color highlightedColor,
    Color pressedColor,
    Color selectedColor,
    Color disabledColor,
    float highlightedLightening,
    float selectedLightening,
    float fadeDuration)
{
    /// <summary>Lighter on hover, darker when pressed, grey and translucent when disabled.</summary>
    public static ColorBlock Default { get; } = new(
        Color.White,
        Color.White,
        new Color(196, 196, 196),
        Color.White,
        new Color(150, 150, 150, 200),
        0.14f,
        0.08f,
        0.08f);

    public Color TintOf(SelectionState state) => state switch
    {
        SelectionState.Highlighted => highlightedColor,
        SelectionState.Pressed => pressedColor,
        SelectionState.Selected => selectedColor,
        SelectionState.Disabled => disabledColor,
        _ => normalColor,
    };

    public float LighteningOf(SelectionState state) => state switch
    {
        SelectionState.Highlighted => highlightedLightening,
        SelectionState.Selected => selectedLightening,
        _ => 0f,
    };
}
