namespace Tombrex.Platform.Rendering;

/// <summary>How one particle is drawn.</summary>
public enum ParticleShape
{
    Circle,
    Square,

    /// <summary>A four-pointed star (sparkles).</summary>
    Star,
}
