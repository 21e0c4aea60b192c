namespace Tombrex.Platform.Rendering;

/// <summary>The silhouette a <see cref="ParallaxLayer"/> draws.</summary>
public enum ParallaxKind
{
    /// <summary>Soft rolling hills.</summary>
    Hills,

    /// <summary>Jagged peaks, with snow caps when the layer has a cap colour.</summary>
    Mountains,

    /// <summary>Puffy clouds floating at the layer's height.</summary>
    Clouds,
}
