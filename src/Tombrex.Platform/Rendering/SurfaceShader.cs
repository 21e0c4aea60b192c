namespace Tombrex.Platform.Rendering;

/// <summary>The fragment shader a primitive is drawn through on the Raylib surface.</summary>
internal enum SurfaceShader
{
    /// <summary>Raylib's own: the texel times the vertex colour.</summary>
    Raylib,

    /// <summary>The vertex colour alone, premultiplied, for shapes (no texture read).</summary>
    Flat,

    /// <summary>The texel times the vertex colour, premultiplied; clear texels are dropped before blending (texts, kept pictures).</summary>
    Textured,
}
