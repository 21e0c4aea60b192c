namespace Tombrex.Game.Editor;

/// <summary>A number of a feature the editor lets the player change; the names are the track file's (a gap's width is its length there).</summary>
public enum TOMBREX_FeatureParameter
{
    at,
    length,
    width,
    height,
    spacing,
    rampLength,
}
