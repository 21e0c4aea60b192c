namespace Tombrex.Platform.Rendering;

/// <summary>How colours are blended into the target: what the bound shader gives, and what it is drawn into.</summary>
internal enum SurfaceBlend
{
    Unknown,
    Straight,
    Premultiplied,
    StraightIntoPicture,
}
