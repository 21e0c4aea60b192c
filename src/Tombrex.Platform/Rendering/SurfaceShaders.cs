using Raylib_cs;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// The fragment shaders of the Raylib surface, compiled on first use, and which one is bound. A
/// software rasterizer runs the shader for every pixel: Raylib's own multiplies each filled pixel
/// of a shape by a white texel it samples, and blends the clear texels around glyphs and inside a
/// kept picture's margins into the frame, where they change nothing. Both give premultiplied
/// colours, so that shapes, texts and kept pictures blend one way and the frame needs no blending
/// switch around a picture (within a level or two of straight blending). A shader that does not
/// compile leaves Raylib's in its place. Main thread, window open.
/// </summary>
internal sealed class SurfaceShaders : IDisposable
{
    private const string FlatSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(fragColor.rgb * fragColor.a, fragColor.a);
        }
        """;

    private const string TexturedSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            if (texel.a == 0.0)
            {
                discard;
            }
            // A glyph's texel is white with coverage for alpha, a kept picture's is premultiplied
            // (its colour never above its alpha): the smaller of the two is the premultiplied texel.
            vec4 tint = colDiffuse * fragColor;
            finalColor = vec4(min(texel.rgb, vec3(texel.a)) * tint.rgb * tint.a, texel.a * tint.a);
        }
        """;

    private readonly Shader?[] mShaders = new Shader?[3];
    private SurfaceShader mBound = SurfaceShader.Raylib;

    /// <summary>The shader bound now: Raylib's where the one asked for did not compile.</summary>
    public SurfaceShader Bound => mBound;

    /// <summary>
    /// Binds <paramref name="wanted"/> (or Raylib's, when it did not compile); returns true when
    /// that changed the bound shader, which flushes Raylib's batch.
    /// </summary>
    public bool Use(SurfaceShader wanted)
    {
        if (wanted != SurfaceShader.Raylib && Load(wanted) is null)
        {
            wanted = SurfaceShader.Raylib;
        }
        if (wanted == mBound)
        {
            return false;
        }
        if (wanted == SurfaceShader.Raylib)
        {
            Raylib.EndShaderMode();
        }
        else
        {
            Raylib.BeginShaderMode(mShaders[(int)wanted]!.Value);
        }
        mBound = wanted;
        return true;
    }

    public void Dispose()
    {
        Use(SurfaceShader.Raylib);
        for (var i = 0; i < mShaders.Length; i++)
        {
            if (mShaders[i] is { Id: not 0 } shader)
            {
                Raylib.UnloadShader(shader);
            }
            mShaders[i] = null;
        }
    }

    private Shader? Load(SurfaceShader kind)
    {
        if (mShaders[(int)kind] is { } loaded)
        {
            return loaded.Id == 0 ? null : loaded;
        }
        var shader = Raylib.LoadShaderFromMemory(null, kind == SurfaceShader.Flat ? FlatSource : TexturedSource);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Warning($"The {kind} shader did not compile; Raylib's draws in its place.");
            shader = default;
        }
        mShaders[(int)kind] = shader;
        return shader.Id == 0 ? null : shader;
    }
}
